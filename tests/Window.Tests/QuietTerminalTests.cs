using System.Text.RegularExpressions;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A start where no sound device answers writes nothing but the game's own log lines to the terminal:
/// no lines of the sound library's, none of raylib's, and no warning the game itself can mend.
/// </summary>
public partial class QuietTerminalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO) ")]
    private static partial Regex OwnLine();

    [WindowFact]
    public void A_start_without_a_sound_device_prints_only_the_games_own_lines()
    {
        // No sound server and an ALSA without any device, whatever this machine has.
        var launch = GameLaunch.Default with
        {
            Environment = new Dictionary<string, string?>
            {
                ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder.Path, "no-pulse"),
                ["ALSA_CONFIG_PATH"] = Path.Combine(_folder.Path, "no-alsa.conf"),
            },
        };
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, launch, "--data-dir", _folder.Path, "--frames", "30");
        Assert.Equal(0, game.WaitForExit(Patience));

        string terminal = game.Stdout + game.Stderr;
        string[] foreign = terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !OwnLine().IsMatch(l)).ToArray();
        Assert.True(foreign.Length == 0, "lines on the terminal that are not the game's:\n" + string.Join("\n", foreign));
        Assert.Contains("no sound device; playing silently", terminal);
        string log = File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log"));
        Assert.DoesNotContain("size is bigger than expected", log);
    }

    public void Dispose() => _folder.Dispose();
}
