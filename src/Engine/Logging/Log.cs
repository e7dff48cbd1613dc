namespace CanvasCoin.Engine;

/// <summary>Short-hand for the current host's logger; off the main thread it writes to the console.</summary>
public static class Log
{
    private static void Write(LogLevel level, string message)
    {
        var host = EngineHost.CurrentOrNull;
        if (host is not null)
            host.Log.Write(level, message);
        else
            Logger.ConsoleSink()(level, message);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>See <see cref="Logger.WritesDebugOf"/>; off the main thread only the switch counts.</summary>
    public static bool WritesDebugOf(bool debugSwitch) => EngineHost.CurrentOrNull?.Log.WritesDebugOf(debugSwitch) ?? debugSwitch;

    /// <summary>A debug line a component's debug switch asked for; shown whatever the log's minimum level.</summary>
    public static void DebugOn(string message)
    {
        var host = EngineHost.CurrentOrNull;
        if (host is not null)
            host.Log.DebugOn(message);
        else
            Logger.ConsoleSink()(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);
}
