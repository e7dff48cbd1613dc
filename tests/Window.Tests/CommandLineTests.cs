/*
 * Starts the game as a child process through GameProcess and judges it from outside: by its exit
 * code, its two output streams and the log it leaves behind. A run that cannot start ends with 2,
 * while help, version and a finished run end with 0. xUnit builds a new instance for each test
 * case, so each gets its own TempFolder, deleted through Dispose.
 */
using CanvasCoin.App;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>The executable's answers before any window: help, wrong flags, no display, a headless run.</summary>
public class CommandLineTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithTwo()
    {
        using var game = new GameProcess(display: null, "--data-dir", _folder.Path);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Equal(Program.NoDisplayMessage + Environment.NewLine, game.Stderr);
        Assert.Equal("", game.Stdout);
    }

    [Fact]
    public void AnUnreachableDisplayCountsAsNone()
    {
        // A display is named here, so a check for a missing name alone is not enough: failing to
        // open it must give the same message and code.
        using var game = new GameProcess(display: ":987", "--data-dir", _folder.Path);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Equal(Program.NoDisplayMessage + Environment.NewLine, game.Stderr);
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames", "zero")]
    [InlineData(2, "--windowed")]
    public void HelpAndBadFlagsPrintTheUsage(int exit, params string[] args)
    {
        using var game = new GameProcess(display: null, args);
        Assert.Equal(exit, game.WaitForExit(Patience));
        // Usage that was asked for belongs on stdout; usage shown because of a wrong flag belongs
        // on stderr, which the next check wants empty exactly when the exit code is 0.
        Assert.Contains("--data-dir DIR", exit == 0 ? game.Stdout : game.Stderr);
        Assert.Equal(exit == 0, game.Stderr.Length == 0);
    }

    [Fact]
    public void VersionPrintsTheProjectsVersionWithoutADisplay()
    {
        using var game = new GameProcess(display: null, "--version");
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Equal($"Canvas & Coin {GameVersion.Text}" + Environment.NewLine, game.Stdout);
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
        Assert.Equal("", game.Stderr);
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndLogsToTheDataFolder()
    {
        // The frame count lets the run end by itself, so exit code 0 means the loop finished.
        using var game = new GameProcess(display: null, "--headless", "--frames", "5", "--data-dir", _folder.Path, "--seed", "3");
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log"));
        Assert.Contains("loading scene Title", log);
        Assert.Contains("first frame shown", log);
        Assert.DoesNotContain("ERROR", log);
    }

    public void Dispose() => _folder.Dispose();
}
