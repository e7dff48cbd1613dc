using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Bench.Window;

/// <summary>The game's own window and engine host, as the App opens them, with the frame rate left uncapped.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow(EngineHost host)
    {
        Host = host;
    }

    public EngineHost Host { get; }

    public static GameWindow Open(IPreferenceStorage? preferences = null)
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        var log = new Logger();
        log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warn)
                Console.Error.WriteLine($"{level}: {message}");
        });
        var platform = RaylibPlatform.Open(new RaylibWindowOptions
        {
            FontPath = Path.Combine(fonts, "NotoSansSC-Subset.otf"),
            CodepointsPath = Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"),
        }, log);
        // The game keeps frames 1/60 s apart; the bench wants the cost of a frame, not the wait.
        platform.Paced = false;
        var host = new EngineHost(new HostOptions
        {
            Platform = platform,
            Preferences = preferences ?? new MemoryPreferenceStorage(),
            Seed = 1,
            Log = log,
        });
        return new GameWindow(host);
    }

    public void Dispose() => Host.Dispose();
}
