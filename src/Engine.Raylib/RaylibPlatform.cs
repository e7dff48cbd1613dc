using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// The real window. Each frame is drawn straight into the window, the 1920 × 1080 virtual screen
/// scaled to fit with bars where the shapes differ; the pointer is mapped back the same way. Only a
/// capture paints the frame again into a 1920 × 1080 render texture, and reads that.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly Logger _log;
    private readonly RaylibText _text;
    private RenderTexture2D _frame;
    private readonly TextureCache _textures = new();
    private readonly DrawListPainter _painter;
    private readonly SteadyPrefix _steady;
    private readonly RaylibInput _input = new();
    private readonly FramePacer _pacer = new();
    private readonly FrameCapture _capture = new();
    private readonly WindowMode _mode = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly IAudioDevice _audio;
    private double _lastFrameAt;
    private DrawList? _last;
    private bool _frameHoldsLast;
    private bool _disposed;

    private RaylibPlatform(Logger log, RaylibText text, IAudioDevice audio)
    {
        _log = log;
        _text = text;
        _audio = audio;
        _painter = new DrawListPainter(_textures, text);
        _steady = new SteadyPrefix(_painter);
    }

    private static void SetIcon(string? path, Logger log)
    {
        if (path is null)
            return;
        if (!File.Exists(path))
        {
            log.Warn($"no window icon at {path}");
            return;
        }
        var icon = Rl.LoadImage(path);
        if (icon.Width == 0)
        {
            log.Warn($"the window icon {path} cannot be read");
            return;
        }
        // The desktop takes icons as 8-bit RGBA only.
        Rl.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(icon);
        Rl.UnloadImage(icon);
    }

    /// <summary>Opens the window; throws when there is no display, rather than letting raylib end the process.</summary>
    public static RaylibPlatform Open(RaylibWindowOptions options, Logger log)
    {
        RaylibLog.Route(log);
        // The glyphs need no window: they are rendered while it opens.
        var cache = options.CacheFolder is { } folder ? new FontAtlasCache(folder, log.Warn) : null;
        var font = RaylibText.BeginLoad(options.FontPath, options.CodepointsPath, options.BodyLineSize, options.LargeLineSize, cache);
        AlsaErrors.Route(log);
        // The sound device needs no window either: it opens on another core while the window does.
        var audio = Task.Run(() => RaylibAudioDevice.Open(log));
        try
        {
            return Open(options, log, font, audio);
        }
        catch
        {
            // The window did not open: the sound device goes with it (one that failed to open has nothing to close).
            ((IAsyncResult)audio).AsyncWaitHandle.WaitOne();
            if (audio.IsCompletedSuccessfully)
                (audio.Result as IDisposable)?.Dispose();
            throw;
        }
    }

    private static RaylibPlatform Open(RaylibWindowOptions options, Logger log, RaylibText.Loading font, Task<IAudioDevice> audio)
    {
        var later = options.LookOnceOpen;
        // Held until the window is up, so the X server cannot reset between our check and raylib's connection.
        using (var display = DisplayProbe.Hold() ?? throw new NoDisplayException())
        {
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (later is null ? 0 : ConfigFlags.HiddenWindow));
            Rl.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Rl.IsWindowReady())
            throw new NoDisplayException();
        RaylibText text;
        WindowLook look;
        try
        {
            look = later is null ? new WindowLook(options.Title, options.Width, options.Height, options.Fullscreen) : Take(later());
            FitToMonitor();
            Rl.SetWindowMinSize(320, 180);
            SetIcon(options.IconPath, log);
            // Escape belongs to the game (menus, cancelling); only the window's close button closes it.
            Rl.SetExitKey(KeyboardKey.Null);
            // The frames are paced here, not by raylib, so that input is read while a frame waits.
            Rl.SetTargetFPS(0);
            if (later is not null)
                Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            text = font.Finish(log);
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
        log.Info($"font loaded in {text.LoadMilliseconds:0} ms");
        var platform = new RaylibPlatform(log, text, audio.GetAwaiter().GetResult());
        platform._lastFrameAt = platform._clock.Elapsed.TotalSeconds;
        if (look.Fullscreen)
            platform._mode.Toggle();
        return platform;
    }

    /// <summary>
    /// The hidden window takes its title, its size and its place: where it stood, or centred when that
    /// monitor is gone or the place is off every screen (<see cref="WindowPlacement"/>).
    /// </summary>
    private static WindowLook Take(WindowLook look)
    {
        Rl.SetWindowTitle(look.Title);
        bool resize = look.Width != Rl.GetScreenWidth() || look.Height != Rl.GetScreenHeight();
        if (resize)
            Rl.SetWindowSize(look.Width, look.Height);
        var (x, y) = WindowPlacement.Resolve(look.Place, look.Width, look.Height, Monitors(), Rl.GetCurrentMonitor());
        Rl.SetWindowPosition(x, y);
        if (!resize)
            return look;
        // raylib draws at the new size once the desktop has answered; the first frame waits for that, briefly.
        var clock = Stopwatch.StartNew();
        while ((Rl.GetRenderWidth() != look.Width || Rl.GetRenderHeight() != look.Height) && clock.ElapsedMilliseconds < 100)
            Rl.PollInputEvents();
        return look;
    }

    /// <summary>A size remembered from a bigger monitor would open the window past the screen's edges.</summary>
    private static void FitToMonitor()
    {
        int monitor = Rl.GetCurrentMonitor();
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh))
            return;
        w = Math.Min(w, mw);
        h = Math.Min(h, mh);
        Rl.SetWindowSize(w, h);
        var origin = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    private static string MonitorName(int monitor) => Rl.GetMonitorName_(monitor) ?? "";

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            monitors.Add(new MonitorArea(MonitorName(i), (int)origin.X, (int)origin.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Where the window stands out of full screen: its monitor and its corner from that monitor's.</summary>
    public WindowPlace Place
    {
        get
        {
            int monitor = Rl.GetCurrentMonitor();
            var origin = Rl.GetMonitorPosition(monitor);
            var (x, y) = _mode.WindowedPosition;
            return new WindowPlace(MonitorName(monitor), x - (int)origin.X, y - (int)origin.Y);
        }
    }

    public bool CloseRequested => Rl.WindowShouldClose();

    public bool HasFocus => Rl.IsWindowFocused();

    public bool IsFullscreen => _mode.IsFullscreen;

    /// <summary>The window's size out of full screen, in window pixels.</summary>
    public (int Width, int Height) WindowedSize => _mode.WindowedSize;

    public IAudioDevice Audio => _audio;

    public ITextMeasurer Text => _text;

    internal TextureCache Textures => _textures;

    internal SteadyPrefix Steady => _steady;

    private static Letterbox Box => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public double BeginFrame(InputState input)
    {
        _input.Read(input, Box);
        if (WindowMode.ToggleAsked(input))
            _mode.Toggle();
        (_audio as RaylibAudioDevice)?.Update();
        double now = _clock.Elapsed.TotalSeconds;
        double delta = now - _lastFrameAt;
        _lastFrameAt = now;
        _textures.Tick(delta);
        return delta;
    }

    public void Present(DrawList frame)
    {
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        _textures.NextFrame();
        int steady = _steady.Prepare(frame, width, height);
        _last = frame;
        _frameHoldsLast = false;
        _capture.Invalidate();

        var box = Letterbox.Fit(width, height);
        Rl.BeginDrawing();
        if (steady > 0)
            _steady.DrawInto();
        else
            DrawListPainter.Backdrop(frame.Background, box, width, height);
        _painter.PaintRange(frame, steady, frame.Count, box);
        Rl.EndDrawing();
        // Ending the drawing read the window's events once.
        _input.Gather();
        if (!Paced)
            return;
        _pacer.WaitForNextFrame(() =>
        {
            Rl.PollInputEvents();
            _input.Gather();
        });
    }

    /// <summary>
    /// The last presented frame, painted afresh into a 1920 × 1080 render texture the first time an area
    /// of it is asked for: frames nobody reads never pay for a second target.
    /// </summary>
    public bool TryCapture(RectInt area, out byte[] rgba)
    {
        if (_last is null)
        {
            rgba = [];
            return false;
        }
        if (!_frameHoldsLast)
        {
            if (_frame.Id == 0)
                _frame = ColourTarget.Load(Screen.VirtualWidth, Screen.VirtualHeight);
            Rl.BeginTextureMode(_frame);
            _textures.Finishing = true;
            try
            {
                _painter.Paint(_last);
            }
            finally
            {
                _textures.Finishing = false;
            }
            Rl.EndTextureMode();
            _frameHoldsLast = true;
        }
        rgba = _capture.Copy(_frame.Texture, area);
        return true;
    }

    public bool OpenUrl(string url) => UrlOpener.Open(url, _log);

    public bool OpenFolder(string path) => UrlOpener.OpenFolder(path, _log);

    public bool FreesUploadedPixels => true;

    /// <summary>Frames are kept 1/60 s apart (the game); a bench turns it off to time what a frame costs.</summary>
    public bool Paced { get; set; } = true;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _input.Dispose();
        (_audio as IDisposable)?.Dispose();
        _steady.Dispose();
        _textures.Dispose();
        _text.Dispose();
        if (_frame.Id != 0)
            Rl.UnloadRenderTexture(_frame);
        Rl.CloseWindow();
    }
}
