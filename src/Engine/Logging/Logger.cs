namespace CanvasCoin.Engine;

/// <summary>
/// One logger per host: lines go to every sink (console, a file, or a list in tests).
/// Safe to call from worker threads.
/// </summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private readonly List<Action<LogLevel, string>> _sinks = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate)
            _sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        lock (_gate)
            foreach (var sink in _sinks)
            {
                // A sink that fails (a full disk under the log file) must not take the caller down with it.
                try
                {
                    sink(level, message);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                }
            }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>
    /// Whether a component's debug lines go to the log: its own debug switch is on, or the log takes every
    /// debug line (the game's --verbose). Asked before the line is built, so a quiet log costs no text.
    /// </summary>
    public bool WritesDebugOf(bool debugSwitch) => debugSwitch || MinimumLevel <= LogLevel.Debug;

    /// <summary>A debug line that a component's own debug switch asked for: written whatever the minimum level.</summary>
    public void DebugOn(string message)
    {
        lock (_gate)
            foreach (var sink in _sinks)
                sink(LogLevel.Debug, message);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warn, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public static string Format(LogLevel level, string message) =>
        $"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-5} {message}";

    public static Action<LogLevel, string> ConsoleSink() =>
        (level, message) => (level >= LogLevel.Warn ? Console.Error : Console.Out).WriteLine(Format(level, message));

    /// <summary>
    /// A sink that appends to a file. A file that cannot be opened or written (a full disk, a read-only
    /// folder, a folder in its place) is said once on the console; the lines meanwhile are dropped and the
    /// file is tried again after a pause that doubles up to a minute, so logging never fails the game.
    /// </summary>
    public static Action<LogLevel, string> FileSink(string path, IFileSystem files) => new LogFile(path, files).Write;
}
