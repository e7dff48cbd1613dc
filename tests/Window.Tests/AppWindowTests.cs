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

        window.Click(layout.SettingsButton);
        // The panel shades the whole wall behind it, and its heading is written where the layout puts it
        // (the card is tall enough for its heading to sit over the title's name, so the place itself
        // changes rather than turning from empty to ink).
        var settings = window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) < 0.02, Patience, "the wall shaded behind the settings");
        Assert.True(Share(settings, hx, hy, hw, hh, IsInk) > 0.02, "no settings heading");
        Assert.True(settings.CountDifferent(before, hx, hy, hw, hh) > hw * hh / 10, "the heading's place did not change");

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

    [WindowFact]
    public void EveryQuickClickOnTheSettingsButtonOpensTheSettings()
    {
        var layout = TitleLayout.Read();
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) > 0.4, Patience, "the title on its wall");

        for (int click = 1; click <= 5; click++)
        {
            window.QuickClick(layout.SettingsButton);
            window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) < 0.02, TimeSpan.FromSeconds(10), $"the settings after quick click {click}");
            window.Press("Escape");
            window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) > 0.4, Patience, $"the title after quick click {click}");
        }
    }

    public void Dispose() => _folder.Dispose();
}
