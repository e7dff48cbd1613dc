using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// raylib's own messages go into the game's log instead of straight to the terminal: its errors as
/// errors, its warnings as warnings, its information as debug lines. A warning about something the
/// game says itself in its own words (a missing sound device) is a debug line too.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>What the game reports itself, so raylib's line would only say it twice.</summary>
    private static readonly string[] SaidByTheGame = ["AUDIO: Failed to initialize playback device"];

    // raylib calls back from native code with no way to pass a target: one log for the process.
    private static Logger? _target;

    public static void Route(Logger log)
    {
        _target = log;
        // raylib formats its information lines only for a log that keeps debug lines.
        Rl.SetTraceLogLevel(log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&Write);
    }

    public static LogLevel LevelOf(TraceLogLevel level, string message) => level switch
    {
        >= TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Warning when !SaidByTheGame.Any(message.StartsWith) => LogLevel.Warn,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((nint)format, (nint)args);
            _target?.Write(LevelOf((TraceLogLevel)level, message), "raylib: " + message);
        }
        catch (Exception e)
        {
            // An exception must not cross into native code.
            _target?.Warn($"a raylib message could not be read: {e.Message}");
        }
    }
}
