using System.Runtime.Versioning;
using static CanvasCoin.Window.Tests.TitlePixels;

namespace CanvasCoin.Window.Tests;

/// <summary>A polite kill, Ctrl+C or a closed terminal ends the game the way its own quit does: last writes made, exit code 0.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class QuitSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [WindowTheory]
    [InlineData(Libc.SIGTERM)]
    [InlineData(Libc.SIGHUP)]
    public void The_game_quits_in_order_on_a_signal(int signal)
    {
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--offline", "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        window.WaitForPicture(shot => Share(shot, 0, 0, shot.Width, shot.Height, IsWall) > 0.4, Patience, "the title on its wall");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("quitting", File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log")));
    }

    public void Dispose() => _folder.Dispose();
}
