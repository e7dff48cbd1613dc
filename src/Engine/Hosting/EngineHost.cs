namespace CanvasCoin.Engine;

/// <summary>
/// The engine: owns the clock, input, scenes, objects, tasks, preferences, random source, log and
/// backend, and runs the frame loop. Every frame is "update, then draw", in this order:
/// input → pending scene load → Start of new components → interface pointer events → Update →
/// tasks waiting for a frame, seconds or a condition → delayed calls → LateUpdate → render →
/// tasks waiting for the end of the frame → unlink destroyed objects → preferences flushed if changed.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? _current;

    private readonly DrawList _drawList = new();
    private readonly SketchPass _sketches;
    private long _nextVoice;
    private bool _disposed;

    public EngineHost(HostOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("another engine host is running on this thread");
        _current = this;
        try
        {
            Platform = options.Platform;
            Log = options.Log;
            ApplicationId = options.ApplicationId;
            DataDirectory = options.DataDirectory;
            Files = options.Files;
            Random = new RandomSource(options.Seed);
            Time = new FrameTime();
            Input = new InputState();
            Objects = new ObjectWorld(this);
            Scenes = new SceneManager(this);
            DelayedCalls = new DelayedCalls(this);
            Prefs = new PreferenceStore(options.Preferences, Log);
            Ui = new UiSystem(this);
            World = new WorldRenderer(this);
            _sketches = new SketchPass(this);
        }
        catch
        {
            // A host that failed to start must not keep the thread from starting another.
            _current = null;
            throw;
        }
    }

    /// <summary>The host running on this thread.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("no engine host is running on this thread");

    public static EngineHost? CurrentOrNull => _current;

    public IPlatform Platform { get; }

    public Logger Log { get; }

    public string ApplicationId { get; }

    public string? DataDirectory { get; }

    public IFileSystem Files { get; }

    public RandomSource Random { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    public ObjectWorld Objects { get; }

    public SceneManager Scenes { get; }

    public DelayedCalls DelayedCalls { get; }

    public PreferenceStore Prefs { get; }

    public UiSystem Ui { get; }

    public WorldRenderer World { get; }

    public IAudioDevice Audio => Platform.Audio;

    public int RunningTaskCount => Objects.Tasks.RunningCount;

    /// <summary>Tasks started so far: a frame that started one and ended another leaves <see cref="RunningTaskCount"/> as it was.</summary>
    public long StartedTaskCount => Objects.Tasks.StartedCount;

    /// <summary>Set by <see cref="Quit"/> or by the window closing; the loop stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The status the process should end with; set by <see cref="Quit(int)"/>, 0 otherwise.</summary>
    public int ExitCode { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once when a run that was asked to quit ends, before any object is destroyed: the last
    /// moment the whole scene is there to be kept. A host disposed without a quit does not raise it.
    /// </summary>
    public event Action? Quitting;

    /// <summary>Asks for the loop to stop and tells the process how the run ended.</summary>
    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        QuitRequested = true;
    }

    internal long NextVoice() => ++_nextVoice;

    /// <summary>One frame of the loop.</summary>
    public void RunFrame()
    {
        double delta = Platform.BeginFrame(Input);
        Time.BeginFrame(delta);
        Scenes.FinishPendingLoad();
        Objects.RunStarts();
        Ui.ProcessPointer();
        Objects.RunUpdates(late: false);
        Objects.Tasks.Resume(endOfFramePass: false);
        DelayedCalls.Run();
        Objects.RunUpdates(late: true);
        Render();
        Objects.Tasks.Resume(endOfFramePass: true);
        Objects.Unlink();
        Prefs.Flush();
        if (Platform.CloseRequested)
            QuitRequested = true;
    }

    private void Render()
    {
        _drawList.Clear();
        World.Render(_drawList);
        Ui.Render(_drawList, belowSketch: true);
        _sketches.Render(_drawList);
        Ui.Render(_drawList, belowSketch: false);
        Platform.Present(_drawList);
    }

    /// <summary>Runs frames until quit is asked for or <paramref name="maxFrames"/> have run.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !QuitRequested; i++)
            RunFrame();
    }

    /// <summary>Runs a piece of game code; a fault is logged with its source and the frame goes on.</summary>
    internal void Guard(Component source, string step, Action action) => Guard(source, step, static (_, call) => call(), action);

    /// <summary>As <see cref="Guard(Component, string, Action)"/>, for a step that takes the component: one delegate serves them all.</summary>
    internal void Guard(Component source, string step, Action<Component> action) => Guard(source, step, static (c, call) => call(c), action);

    private void Guard<T>(Component source, string step, Action<Component, T> action, T state)
    {
        try
        {
            action(source, state);
        }
        catch (Exception e)
        {
            Log.Error($"{step} of {source.GetType().Name} on {source.gameObject.name} failed: {e}");
        }
    }

    // A listener that fails is logged; the others and the shutdown still run.
    private void RaiseQuitting()
    {
        foreach (var listener in Quitting?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Error($"a quitting listener failed: {e}");
            }
        }
    }

    /// <summary>Destroys every object, writes the preferences (waiting within a bound), clears the registered statics.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            if (QuitRequested)
                RaiseQuitting();
            Objects.DestroyAll();
            Prefs.Dispose();
            StaticResets.RunAll();
            Platform.Dispose();
        }
        finally
        {
            _current = null;
        }
    }
}
