using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>The game itself in a window on a virtual X server, played through the mouse.</summary>
public class AppWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    [WindowFact]
    public void TheTitleShowsAndTheStartButtonAnswersAClick()
    {
        var layout = TitleLayout.Read();
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        Assert.Equal((1280, 720), window.Size);
        var box = window.Box;

        var before = window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsPaper) > 0.5, Patience, "the title on paper");
        var (nx, ny, nw, nh) = InWindow(box, layout.GameName);
        double ink = Share(before, nx, ny, nw, nh, IsInk);
        Assert.True(ink > 0.05, $"only {ink:P1} of the title area is ink");
        var (sx, sy, sw, sh) = InWindow(box, layout.Status);
        Assert.True(Share(before, sx, sy, sw, sh, IsInk) > 0.02, "the status line is empty");
        // A stripe of empty paper above the title stays empty: what was found is text, not noise.
        Assert.Equal(0, before.Count(0, 0, before.Width, ny / 2, IsInk));

        window.Click(layout.StartButton);
        var after = window.WaitForPicture(shot => shot.CountDifferent(before, sx, sy, sw, sh) > 50, Patience, "a new status line");
        Assert.Equal(0, after.CountDifferent(before, nx, ny, nw, nh));

        // Escape is the game's key (menus); it must not close the window.
        window.Press("Escape");
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));
        Assert.Equal((1280, 720), window.Size);

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log"));
        Assert.Contains("first frame shown", log);
        Assert.Contains("quitting", log);
    }

    private static (int X, int Y, int W, int H) InWindow(Letterbox box, Rect r)
    {
        var topLeft = box.ToWindow(new System.Numerics.Vector2(r.xMin, r.yMax));
        var bottomRight = box.ToWindow(new System.Numerics.Vector2(r.xMax, r.yMin));
        return ((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    private static double Share(XwdImage shot, int x, int y, int w, int h, Func<(byte R, byte G, byte B), bool> test) =>
        shot.Count(x, y, w, h, test) / (double)Math.Max(1, w * h);

    private static bool IsPaper((byte R, byte G, byte B) p) => Near(p, TitleSceneBuilder.Paper, 12);

    private static bool IsInk((byte R, byte G, byte B) p) => Near(p, TitleSceneBuilder.Ink, 40);

    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) =>
        Math.Abs(p.R - c.R8) <= tolerance && Math.Abs(p.G - c.G8) <= tolerance && Math.Abs(p.B - c.B8) <= tolerance;

    public void Dispose() => _folder.Dispose();
}
