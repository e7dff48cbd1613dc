using System.Collections;

namespace CanvasCoin.Engine;

/// <summary>
/// A running task: a stack of enumerators owned by one component. A nested enumerator yielded by the
/// task runs inside it; the task resumes at the frame step its current wait names.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private long _waitFrame;
    private bool _waitSetAtEndOfFrame;
    private double _waitStart;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    internal Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Once ended, however it ended (done, stopped, failed), the routines still on the stack are disposed,
    /// innermost first, so their finally blocks run: a task that switched something off puts it back.
    /// </summary>
    internal void Unwind(EngineHost host)
    {
        while (_stack.Count > 0)
        {
            var routine = _stack.Pop();
            try
            {
                (routine as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                host.Log.Error($"task of {Owner.gameObject.name}/{Owner.GetType().Name} failed while ending: {e}");
            }
        }
        _wait = null;
    }

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    internal bool IsReady(FrameTime time, bool endOfFramePass)
    {
        long frame = time.frameCount;
        if (endOfFramePass)
            return frame > _waitFrame || !_waitSetAtEndOfFrame;
        if (frame <= _waitFrame)
            return false;
        return _wait switch
        {
            null => true,
            WaitForSeconds w => time.timeAsDouble - _waitStart >= w.seconds,
            WaitForSecondsRealtime w => time.realtimeAsDouble - _waitStart >= w.seconds,
            WaitUntil w => w.IsSatisfied(),
            WaitWhile w => w.IsSatisfied(),
            Coroutine c => !c.IsRunning,
            AsyncOperation op => op.isDone,
            _ => true,
        };
    }

    /// <summary>Runs steps until the task waits or ends. Faults end the task with a log line.</summary>
    internal void Advance(EngineHost host, bool inEndOfFramePass)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Log.Error($"task of {Owner.gameObject.name}/{Owner.GetType().Name} failed: {e}");
                IsRunning = false;
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _wait = yielded;
            _waitFrame = host.Time.frameCount;
            _waitSetAtEndOfFrame = inEndOfFramePass;
            _waitStart = yielded is WaitForSecondsRealtime ? host.Time.realtimeAsDouble : host.Time.timeAsDouble;
            return;
        }
        IsRunning = false;
    }
}
