using System.Diagnostics;
using System.Runtime;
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
        if (options.Version)
        {
            Console.WriteLine($"Canvas & Coin {GameVersion.Text}");
            return 0;
        }
        if (!options.Headless && !DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 2;
        }
        // With a data folder, nothing lives in the home folder.
        string? home = options.DataDir is null ? HomeFolder.Resolve() : "";
        if (home is null)
        {
            Console.Error.WriteLine(HomeFolder.Missing);
            return 2;
        }
        var paths = AppPaths.Resolve(options.DataDir, home);
        if (!DataFolderLock.TryTake(paths.Settings, out var folderLock))
        {
            Console.Error.WriteLine(DataFolderLock.InUse(paths.Settings));
            return 2;
        }
        using var held = folderLock;
        var log = new Logger { MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info };
        log.AddSink(Logger.ConsoleSink());
        log.AddSink(Logger.FileSink(paths.LogFile, DiskFiles.Instance));
        using var reads = new StartupReads(paths, log);
        // Methods compiled during the last start are compiled again on spare cores ahead of use (a small
        // profile beside the log; without one, as on the first start, nothing changes).
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(Path.GetFullPath(paths.LogFile))!);
        ProfileOptimization.StartProfile("startup.jitprofile");
        try
        {
            return Run(options, paths, home, log, reads);
        }
        catch (NoDisplayException)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 2;
        }
        catch (Exception e)
        {
            log.Error($"the game stopped: {e}");
            return 1;
        }
    }

    private static int Run(AppOptions options, AppPaths paths, string home, Logger log, StartupReads reads)
    {
        string pictures = PicturesFolder.Resolve(options.DataDir, home);
        log.Info($"settings in {paths.Settings}, saves in {paths.Saves}, log in {paths.LogFile}, paintings exported to {pictures}");
        // The window opens hidden while the preferences are read, and shows at the size it had last time.
        var window = options.Headless ? null : RaylibPlatform.Open(WindowOptions(paths, () => Look(reads)), log);
        var preferences = reads.Preferences;
        var opened = WindowMemory.Read(preferences.Values);
        IPlatform platform = window is null ? new HeadlessPlatform() : window;
        // The demo works the real window's pointer from a script; headless input is scripted already.
        if (options.Demo && window is not null)
            platform = new ScriptedInputPlatform(platform);
        using var host = new EngineHost(new HostOptions
        {
            Platform = platform,
            Preferences = preferences,
            Seed = options.Seed,
            Log = log,
            DataDirectory = paths.Saves,
        });
        using var stop = new QuitOnSignal(host);
        var gameOptions = new GameOptions
        {
            Demo = options.Demo,
            UntilLevel = options.UntilLevel,
            NoAnalytics = options.NoAnalytics,
            Offline = options.Offline,
            TimeServerUrl = options.TimeServer,
            PicturesDirectory = pictures,
        };
        GameScenes.Register(host, new GameContext(gameOptions, reads.Levels, reads.Texts));
        var memory = window is null ? null : new WindowMemory(host.Prefs, opened);
        var report = WidgetReport.FromEnvironment();
        host.RunFrame();
        using (var self = Process.GetCurrentProcess())
            log.Info($"first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start");
        // The menus' sounds are synthesised on other cores once the title shows (the theme already is:
        // playing it started it), so neither its time nor its buffers come before the first frame.
        GameSounds.Prepare();
        long frames = options.Frames is { } n ? n - 1 : long.MaxValue;
        for (long i = 0; i < frames && !host.QuitRequested; i++)
        {
            host.RunFrame();
            memory?.Notice(StateOf(window!), host.Time.realtimeSinceStartup);
            report?.Notice(host);
        }
        // Before the host closes the window and writes the preferences a last time.
        memory?.Keep(StateOf(window!));
        log.Info(PeakMemory.KiB() is { } peak ? $"quitting; peak memory {peak / 1024} MiB" : "quitting");
        return host.ExitCode;
    }

    private static WindowState StateOf(RaylibPlatform window)
    {
        var (width, height) = window.WindowedSize;
        return new WindowState(width, height, window.IsFullscreen, window.Place);
    }

    private static WindowLook Look(StartupReads reads)
    {
        var stored = reads.Preferences.Values;
        var opened = WindowMemory.Read(stored);
        // Both names of the game, the player's language first.
        string title = reads.Texts.For(LanguageSetting.Read(stored)).Get("window.title");
        return new WindowLook(title, opened.Width, opened.Height, opened.Fullscreen, opened.Place);
    }

    private static RaylibWindowOptions WindowOptions(AppPaths paths, Func<WindowLook> look)
    {
        string fonts = ContentFolder.Combine("fonts");
        return new RaylibWindowOptions
        {
            LookOnceOpen = look,
            FontPath = Path.Combine(fonts, "NotoSansSC-Subset.otf"),
            IconPath = ContentFolder.Combine("icon", "canvas-and-coin.png"),
            CodepointsPath = Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"),
            // Beside the log and the start-up profile: nothing there is lost if it goes.
            CacheFolder = paths.Logs,
        };
    }
}
