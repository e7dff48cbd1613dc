using System.Collections;

namespace CanvasCoin.Engine;

/// <summary>Holds the running tasks of all components and resumes them at their frame step.</summary>
internal sealed class TaskScheduler
{
    private readonly EngineHost _host;
    private readonly List<Coroutine> _running = new();
    private readonly Predicate<Coroutine> _ended;

    public TaskScheduler(EngineHost host)
    {
        _host = host;
        _ended = c =>
        {
            if (c.IsRunning)
                return false;
            c.Unwind(_host);
            return true;
        };
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var c in _running)
                if (c.IsRunning)
                    n++;
            return n;
        }
    }

    /// <summary>Tasks started since the host began, for counting what a frame did.</summary>
    public long StartedCount { get; private set; }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var task = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            _host.Log.Warn($"task not started: {owner.gameObject.name} is not active");
            task.Stop();
            return task;
        }
        _running.Add(task);
        StartedCount++;
        task.Advance(_host, inEndOfFramePass: false);
        return task;
    }

    public void StopAllOf(Component owner)
    {
        foreach (var task in _running)
            if (task.Owner == owner)
                task.Stop();
    }

    /// <summary>Resumes every task whose wait is over; the end-of-frame pass resumes only end-of-frame waits.</summary>
    public void Resume(bool endOfFramePass)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var task = _running[i];
            if (!task.IsRunning || task.WaitsForEndOfFrame != endOfFramePass)
                continue;
            if (task.IsReady(_host.Time, endOfFramePass))
                task.Advance(_host, endOfFramePass);
        }
        _running.RemoveAll(_ended);
    }
}
