using System.Diagnostics;
using System.Numerics;
using CanvasCoin.App;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Plays the real game as a person does: the App started on an X server of its own with a data folder
/// of its own, at a chosen window size and language; widgets found by name from the report the game
/// writes when asked (<see cref="WidgetReport"/>) and clicked, dragged over and typed into through X
/// input; keys sent as instant bursts or held; waits for a text or a picture; the store and files read.
/// One player can quit and start the game again on the same folder, as a player continuing does.
/// </summary>
public sealed class Player : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly XvfbServer _x = new();
    private readonly TempFolder _folder = new();
    private readonly string _report;
    private GameProcess? _game;
    private GameWindow? _window;

    public Player(PlayStart start)
    {
        Start = start;
        _report = Path.Combine(_folder.Path, "widgets.txt");
        start.Seed(Path.Combine(_folder.Path, "preferences.db"));
        start.Prepare?.Invoke(_folder.Path);
        Launch();
    }

    public PlayStart Start { get; }

    public string DataFolder => _folder.Path;

    public GameWindow Window => _window ?? throw new InvalidOperationException("the game is not running");

    /// <summary>What the game reported last.</summary>
    public Seen Now => File.Exists(_report) ? Seen.Parse(ReadShared(_report)) : Seen.Nothing;

    /// <summary>The store as the game has written it so far.</summary>
    public IReadOnlyDictionary<string, PrefValue> Store => SqlitePreferenceStorage.Peek(Path.Combine(_folder.Path, "preferences.db"));

    /// <summary>The art book's entries as the game has written them so far, oldest first.</summary>
    public IReadOnlyList<ArtBookEntry> ArtBook => new ArtBook(Path.Combine(_folder.Path, Game.ArtBook.FolderName), new Logger()).Entries();

    /// <summary>A text of the game's table in the language this player started with.</summary>
    public string Text(string key) => Tables.Value.For(Start.Language).Get(key);

    private static readonly Lazy<TextContent> Tables = new(() => TextContent.Load(TextContent.DefaultDirectory, null));

    public string Log => ReadShared(Path.Combine(_folder.Path, "canvas-and-coin.log"));

    private void Launch()
    {
        File.Delete(_report);
        var launch = new GameLaunch { Environment = new Dictionary<string, string?>(Start.Environment) { [WidgetReport.Variable] = _report } };
        _game = new GameProcess(_x.Display, launch, [.. new[] { "--data-dir", _folder.Path }.Concat(Start.Arguments)]);
        _window = GameWindow.WaitFor(_x.Display, _game, Patience);
        _window.WaitForSize((Start.Width, Start.Height), Patience);
        WaitUntil(s => s.Scene.Length > 0, "the game's first report");
    }

    /// <summary>Quits as the desktop asks a program to at log-out, and waits for a clean exit.</summary>
    public void Quit()
    {
        _game!.Terminate();
        Assert.True(_game.WaitForExit(Patience) == 0, $"the game did not quit cleanly: {_game.Stderr}");
        _game.Dispose();
        _game = null;
        _window = null;
    }

    /// <summary>Quits and starts the game again on the same data folder.</summary>
    public void Restart()
    {
        Quit();
        Launch();
    }

    /// <summary>Waits until the report passes the test, and hands back that report.</summary>
    public Seen WaitUntil(Func<Seen, bool> test, string what, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var seen = Now;
            if (test(seen))
                return seen;
            if (_game?.WaitForExit(TimeSpan.Zero) is { } code)
                throw new InvalidOperationException($"the game exited with {code} while waiting for {what}: {_game.Stderr}");
            if (clock.Elapsed > (timeout ?? Patience))
            {
                KeepScreenshot(what);
                throw new TimeoutException($"the game never showed {what} ({Start}); scene {seen.Scene}, texts:\n{seen.Texts}");
            }
            Thread.Sleep(50);
        }
    }

    public Seen WaitForText(string words, TimeSpan? timeout = null) => WaitUntil(s => s.Shows(words), $"the text '{words}'", timeout);

    public Seen WaitForScene(string scene) => WaitUntil(s => s.Scene == scene, $"the scene {scene}");

    /// <summary>Waits until the widget is drawn whole (not fading) and a press at its centre reaches it.</summary>
    public WidgetView WaitForWidget(string name) =>
        WaitUntil(s => s.Find(name) is { Reachable: true, Alpha: > 0.99f }, $"the widget {name} ready for a press").Find(name)!.Value;

    public void WaitGone(string name) => WaitUntil(s => s.Find(name) is null, $"the widget {name} gone");

    /// <summary>A person's pause between one move and the next: a release and the next press never share a frame.</summary>
    private static readonly TimeSpan Between = TimeSpan.FromMilliseconds(120);

    /// <summary>Clicks the widget's centre once it can be pressed.</summary>
    public void Click(string name) => Click(WaitForWidget(name).Rect.center);

    /// <summary>Clicks a point of the widget given as fractions of its width and height from its bottom left.</summary>
    public void Click(string name, float across, float up)
    {
        var r = WaitForWidget(name).Rect;
        Click(new Vector2(r.x + r.width * across, r.y + r.height * up));
    }

    public void Click(Vector2 virtualPoint)
    {
        Window.Click(virtualPoint);
        Thread.Sleep(Between);
    }

    /// <summary>A drag through virtual points at about a person's pace.</summary>
    public void Drag(params Vector2[] path)
    {
        Window.Drag(path, TimeSpan.FromMilliseconds(16));
        Thread.Sleep(Between);
    }

    public void Type(string text) => Window.Type(text, TimeSpan.FromMilliseconds(60));

    /// <summary>Keys sent as one instant burst, pressed and released within a frame (xdotool key).</summary>
    public void Tap(string keys) => Window.Tap(keys);

    /// <summary>A key held for a moment.</summary>
    public void Press(string key) => Window.Press(key);

    public XwdImage Screenshot() => Window.Screenshot();

    public XwdImage WaitForPicture(Func<XwdImage, bool> test, string what) => Window.WaitForPicture(test, Patience, what);

    /// <summary>The share of a virtual rectangle's pixels, in a screenshot taken now, that pass the test.</summary>
    public double Share(Rect virtualRect, Func<(byte R, byte G, byte B), bool> test) =>
        TitlePixels.Share(Screenshot(), TitlePixels.InWindow(Window.Box, virtualRect), test);

    /// <summary>
    /// Where a playthrough failed, the window as it was, as a PNG beside the test's output, named after
    /// the size, language and what was waited for; nothing when no window is up.
    /// </summary>
    private void KeepScreenshot(string what)
    {
        try
        {
            string name = string.Concat($"{Start}-{what}".Select(c => char.IsLetterOrDigit(c) ? c : '-'));
            string folder = Path.Combine(AppContext.BaseDirectory, "play-failures");
            Directory.CreateDirectory(folder);
            Screenshot().SavePng(Path.Combine(folder, name + ".png"));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TimeoutException)
        {
            // The failure itself is what the test reports.
        }
    }

    // The game replaces and appends to these files while it runs; a reader must not stop it doing so.
    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        _game?.Dispose();
        _x.Dispose();
        _folder.Dispose();
    }
}
