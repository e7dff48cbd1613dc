using System.Diagnostics;
using System.Numerics;
using System.Text;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>The game's window on an X display, driven and photographed with xdotool and xwd.</summary>
public sealed class GameWindow
{
    private readonly string _display;
    private readonly string _id;

    private GameWindow(string display, string id)
    {
        _display = display;
        _id = id;
    }

    /// <summary>Waits until the game has mapped its window; fails early if the game exits instead.</summary>
    public static GameWindow WaitFor(string display, GameProcess game, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (game.WaitForExit(TimeSpan.Zero) is { } code)
                throw new InvalidOperationException($"the game exited with {code} before showing a window: {game.Stderr}");
            // The title names the game in both languages, the chosen one first.
            var (exit, output) = Tools.TryRun(display, "xdotool", "search", "--onlyvisible", "--name", "Canvas & Coin");
            var ids = Encoding.UTF8.GetString(output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (exit == 0 && ids.Length > 0)
                return new GameWindow(display, ids[0].Trim());
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no game window after {timeout}: {game.Stderr}");
    }

    /// <summary>The window's title as the desktop shows it.</summary>
    public string Name => Tools.RunText(_display, "xdotool", "getwindowname", _id);

    public (int Width, int Height) Size => (Geometry("WIDTH"), Geometry("HEIGHT"));

    /// <summary>The window's corner on the screen.</summary>
    public (int X, int Y) Position => (Geometry("X"), Geometry("Y"));

    private int Geometry(string key)
    {
        var shell = Tools.RunText(_display, "xdotool", "getwindowgeometry", "--shell", _id);
        return int.Parse(shell.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
    }

    public Letterbox Box
    {
        get
        {
            var (w, h) = Size;
            return Letterbox.Fit(w, h);
        }
    }

    public XwdImage Screenshot() => XwdImage.Parse(Tools.Run(_display, "xwd", "-silent", "-id", _id));

    /// <summary>Takes screenshots until one passes the test.</summary>
    public XwdImage WaitForPicture(Func<XwdImage, bool> test, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot();
            if (test(shot))
                return shot;
            if (clock.Elapsed > timeout)
                throw new TimeoutException($"the window never showed {what}");
            Thread.Sleep(150);
        }
    }

    /// <summary>A click at a virtual position, the button held for a moment as a player holds it.</summary>
    public void Click(Vector2 virtualPoint)
    {
        MoveTo(virtualPoint);
        Tools.Run(_display, "xdotool", "mousedown", "1");
        Thread.Sleep(80);
        Tools.Run(_display, "xdotool", "mouseup", "1");
    }

    /// <summary>A press and release sent at once, well inside one frame: a quick tap on a touchpad.</summary>
    public void QuickClick(Vector2 virtualPoint)
    {
        MoveTo(virtualPoint);
        Tools.Run(_display, "xdotool", "click", "1");
    }

    /// <summary>
    /// The button pressed at the first point, moved through the others a step at a time, released at the
    /// last: one xdotool run, so the pace is the step's and not that of starting a tool per point.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> path, TimeSpan step)
    {
        var args = new List<string>();
        string pause = step.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < path.Count; i++)
        {
            var at = Box.ToWindow(path[i]);
            args.AddRange(["mousemove", "--window", _id, ((int)at.X).ToString(), ((int)at.Y).ToString(), "sleep", pause]);
            if (i == 0)
                args.AddRange(["mousedown", "1", "sleep", pause]);
        }
        args.AddRange(["mouseup", "1"]);
        Tools.Run(_display, "xdotool", [.. args]);
    }

    /// <summary>Text typed key by key, a pause between characters as a person's typing has.</summary>
    public void Type(string text, TimeSpan perCharacter) =>
        Tools.Run(_display, "xdotool", "type", "--window", _id, "--delay", ((int)perCharacter.TotalMilliseconds).ToString(), text);

    private void MoveTo(Vector2 virtualPoint)
    {
        var at = Box.ToWindow(virtualPoint);
        Tools.Run(_display, "xdotool", "mousemove", "--window", _id, ((int)at.X).ToString(), ((int)at.Y).ToString());
    }

    /// <summary>A key pressed and released at once, as a quick tap or a typed shortcut reaches the game.</summary>
    public void Tap(string key) => Tools.Run(_display, "xdotool", "key", "--window", _id, key);

    /// <summary>Resizes the window as dragging its edge would.</summary>
    public void Resize(int width, int height) =>
        Tools.Run(_display, "xdotool", "windowsize", _id, width.ToString(), height.ToString());

    /// <summary>Moves the window as dragging its title would.</summary>
    public void Move(int x, int y) => Tools.Run(_display, "xdotool", "windowmove", _id, x.ToString(), y.ToString());

    /// <summary>Waits until the window has a size.</summary>
    public void WaitForSize((int Width, int Height) size, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (Size != size)
        {
            if (clock.Elapsed > timeout)
                throw new TimeoutException($"the window is {Size}, not {size}");
            Thread.Sleep(100);
        }
    }

    /// <summary>A key held for a moment, for the same reason as the click.</summary>
    public void Press(string key)
    {
        Tools.Run(_display, "xdotool", "keydown", "--window", _id, key);
        Thread.Sleep(80);
        Tools.Run(_display, "xdotool", "keyup", "--window", _id, key);
    }
}
