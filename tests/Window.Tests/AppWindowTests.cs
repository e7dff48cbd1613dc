using static CanvasCoin.Window.Tests.TitlePixels;

namespace CanvasCoin.Window.Tests;

/// <summary>The game itself in a window on a virtual X server, played through the mouse.</summary>
public class AppWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    [WindowFact]
    public void TheTitleShowsAndItsSettingsOpenOnAClickAndCloseOnEscape()
    {
        var layout = TitleLayout.Read();
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        Assert.Equal((1280, 720), window.Size);
        var box = window.Box;

        var before = window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) > 0.4, Patience, "the title on its wall");
        var (nx, ny, nw, nh) = InWindow(box, layout.GameName);
        double ink = Share(before, nx, ny, nw, nh, IsInk);
        Assert.True(ink > 0.05, $"only {ink:P1} of the title area is ink");
        // A stripe of empty wall above the title stays empty: what was found is text, not noise.
        Assert.Equal(0, before.Count(0, 0, before.Width, ny / 2, IsInk));
        var (hx, hy, hw, hh) = InWindow(box, layout.SettingsHeading);
        Assert.True(Share(before, hx, hy, hw, hh, IsInk) < 0.005, "ink where the settings heading will be");

        window.Click(layout.SettingsButton);
        var settings = window.WaitForPicture(shot => Share(shot, hx, hy, hw, hh, IsInk) > 0.02, Patience, "the settings heading");
        // The panel shades the whole wall behind it.
        Assert.True(Share(settings, 0, 0, settings.Width, settings.Height, IsWall) < 0.02, "the wall is not shaded behind the settings");

        // Escape closes the panel and leaves the game running.
        window.Press("Escape");
        var after = window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) > 0.4, Patience, "the title again");
        Assert.Equal(0, after.CountDifferent(before, nx, ny, nw, nh));
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));
        Assert.Equal((1280, 720), window.Size);

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log"));
        Assert.Contains("first frame shown", log);
        Assert.Contains("quitting", log);
    }

    public void Dispose() => _folder.Dispose();
}
