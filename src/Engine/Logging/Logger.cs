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
                sink(level, message);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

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

    /// <summary>A sink that appends to a file; a file that cannot be written turns the sink off with one console line.</summary>
    public static Action<LogLevel, string> FileSink(string path)
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be written ({e.Message}); logging to the console only");
        }
        return (level, message) => writer?.WriteLine(Format(level, message));
    }
}
