using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// A host on the headless backend, for tests, benchmarks and --headless runs: a fixed step,
/// scripted pointer and keyboard input, a seeded random source, preferences in memory unless given.
/// Every input helper queues its frames and steps through them, so a call returns with its effect done.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _logs = new();

    /// <param name="backend">A backend built on the headless one to run on instead of it (a stand-in for a GPU, say); input still goes through <see cref="Platform"/>.</param>
    public HeadlessHost(int seed = 1, double step = 1.0 / 60.0, IPreferenceStorage? preferences = null, string? dataDirectory = null,
        Func<HeadlessPlatform, IPlatform>? backend = null)
    {
        Platform = new HeadlessPlatform(step);
        var log = new Logger();
        log.AddSink((level, message) =>
        {
            lock (_logs)
                _logs.Add((level, message));
        });
        Host = new EngineHost(new HostOptions
        {
            Platform = backend?.Invoke(Platform) ?? Platform,
            Preferences = preferences ?? new MemoryPreferenceStorage(),
            Seed = seed,
            Log = log,
            DataDirectory = dataDirectory,
        });
    }

    public EngineHost Host { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>
    /// Every line the host logged so far, for tests that expect (or forbid) a message. A copy: the
    /// preference writer logs from its own thread, also while a test looks through these.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Logs
    {
        get
        {
            lock (_logs)
                return _logs.ToArray();
        }
    }

    /// <summary>The error lines so far, copied as <see cref="Logs"/> is; long runs look at them every frame, so only they are copied.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_logs)
                return _logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        }
    }

    /// <summary>The lines so far, which are then forgotten, as one step: a line logged meanwhile is in these or kept for the next.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> TakeLogs()
    {
        lock (_logs)
        {
            var lines = _logs.ToArray();
            _logs.Clear();
            return lines;
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Host.RunFrame();
    }

    /// <summary>Steps frames until this much real time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Platform.Step - 1e-9);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if it did not within the bound of real time.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
                return false;
            Host.RunFrame();
            elapsed += Platform.Step;
        }
        return true;
    }

    /// <summary>
    /// Steps until the condition holds, for work done on other threads: false once this much real time has
    /// passed, however many frames that took (a worker on a busy machine takes real time, not frames).
    /// </summary>
    public bool StepUntilReally(Func<bool> condition, double maxSeconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds >= maxSeconds)
                return false;
            Host.RunFrame();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Builds objects as one batch, as a scene load would.</summary>
    public void Build(Action build) => Host.Objects.RunBatch(build);

    public void MovePointer(Vector2 position)
    {
        Platform.Enqueue(i => i.SetPointer(position));
        Step();
    }

    public void PointerDown(Vector2 position)
    {
        Platform.Enqueue(i =>
        {
            i.SetPointer(position);
            i.SetButton(0, true);
        });
        Step();
    }

    public void PointerUp(Vector2 position)
    {
        Platform.Enqueue(i =>
        {
            i.SetPointer(position);
            i.SetButton(0, false);
        });
        Step();
    }

    /// <summary>A press and a release at one place, on two frames.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>A press, moves in <paramref name="steps"/> frames along the points, and a release at the last.</summary>
    public void Drag(IReadOnlyList<Vector2> points, int stepsBetween = 1)
    {
        PointerDown(points[0]);
        for (int p = 1; p < points.Count; p++)
            for (int s = 1; s <= stepsBetween; s++)
            {
                var at = Vector2.Lerp(points[p - 1], points[p], s / (float)stepsBetween);
                Platform.Enqueue(i => i.SetPointer(at));
                Step();
            }
        PointerUp(points[^1]);
    }

    /// <summary>A key pressed on one frame and released on the next.</summary>
    public void PressKey(KeyCode key, params KeyCode[] modifiers)
    {
        Platform.Enqueue(i =>
        {
            foreach (var m in modifiers)
                i.SetKey(m, true);
            i.SetKey(key, true);
        });
        Step();
        Platform.Enqueue(i =>
        {
            i.SetKey(key, false);
            foreach (var m in modifiers)
                i.SetKey(m, false);
        });
        Step();
    }

    /// <summary>Types text, one frame for it all, as a fast typist's frame would bring.</summary>
    public void Type(string text)
    {
        Platform.Enqueue(i => i.AddText(text));
        Step();
    }

    public void Dispose() => Host.Dispose();
}
