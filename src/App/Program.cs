using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using CanvasCoin.Game;

namespace CanvasCoin.App;

public static class Program
{
    public const string NoDisplayMessage = "no display found; run with --headless or set DISPLAY";

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (!options.Headless && !DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 2;
        }
        var paths = AppPaths.Resolve(options.DataDir);
        var log = new Logger();
        log.AddSink(Logger.ConsoleSink());
        log.AddSink(Logger.FileSink(paths.LogFile));
        try
        {
            return Run(options, paths, log);
        }
        catch (Exception e)
        {
            log.Error($"the game stopped: {e}");
            return 1;
        }
    }

    private static int Run(AppOptions options, AppPaths paths, Logger log)
    {
        log.Info($"settings in {paths.Settings}, saves in {paths.Saves}, log in {paths.LogFile}");
        IPlatform platform = options.Headless ? new HeadlessPlatform() : RaylibPlatform.Open(WindowOptions(), log);
        // The demo works the real window's pointer from a script; headless input is scripted already.
        if (options.Demo && !options.Headless)
            platform = new ScriptedInputPlatform(platform);
        using var host = new EngineHost(new HostOptions
        {
            Platform = platform,
            Preferences = new FilePreferenceStorage(paths.PreferencesFile),
            Seed = options.Seed,
            Log = log,
            DataDirectory = paths.Saves,
        });
        using var stop = new QuitOnSignal(host);
        GameScenes.Register(host, new GameOptions
        {
            Demo = options.Demo,
            UntilLevel = options.UntilLevel,
            NoAnalytics = options.NoAnalytics,
            Offline = options.Offline,
            TimeServerUrl = options.TimeServer,
        });
        host.RunFrame();
        using (var self = Process.GetCurrentProcess())
            log.Info($"first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start");
        host.Run(options.Frames is { } n ? n - 1 : long.MaxValue);
        log.Info("quitting");
        return host.ExitCode;
    }

    private static RaylibWindowOptions WindowOptions()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        return new RaylibWindowOptions
        {
            FontPath = Path.Combine(fonts, "NotoSansSC-Subset.otf"),
            CodepointsPath = Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"),
        };
    }
}
