using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using CanvasCoin.Engine;
using static CanvasCoin.Window.Tests.TitlePixels;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game on machines that lack something: a sound card, the system's fonts, a data folder it may
/// write. Each time it says so in one clear line and plays on. (Without a display it cannot run at all;
/// <see cref="CommandLineTests"/> holds that it says so and ends with status 2.)
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileEnvironmentTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Machines => new() { "no sound card", "no fonts on the system", "neither" };

    /// <summary>What each machine lacks, as the child's environment, and the line the game must say about it.</summary>
    private Dictionary<string, string?> EnvironmentOf(string machine, out string? saying)
    {
        var environment = new Dictionary<string, string?>();
        saying = null;
        if (machine is "no sound card" or "neither")
        {
            // A default sound device on a card that does not exist: every open fails.
            string alsa = Path.Combine(_folder.Path, "asound.conf");
            File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
            environment["ALSA_CONFIG_PATH"] = alsa;
            environment["PULSE_SERVER"] = "unix:" + Path.Combine(_folder.Path, "no-pulse");
            saying = "no sound device; playing silently";
        }
        if (machine is "no fonts on the system" or "neither")
        {
            string empty = Directory.CreateDirectory(Path.Combine(_folder.Path, "no-fonts")).FullName;
            environment["FONTCONFIG_FILE"] = "/dev/null";
            environment["FONTCONFIG_PATH"] = empty;
            environment["XDG_DATA_DIRS"] = empty;
        }
        return environment;
    }

    [WindowTheory]
    [MemberData(nameof(Machines))]
    public void The_title_shows_its_text_and_the_game_plays_on(string machine)
    {
        var layout = TitleLayout.Read();
        var environment = EnvironmentOf(machine, out string? saying);
        string data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, new GameLaunch { Environment = environment }, "--data-dir", data);
        var window = GameWindow.WaitFor(x.Display, game, Patience);

        var title = InWindow(window.Box, layout.GameName);
        var shot = window.WaitForPicture(s => Share(s, title, IsInk) > 0.05, Patience, "the game's name in its own font");
        Assert.Equal(0, shot.Count(0, 0, shot.Width, title.Y / 2, IsInk));
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(data, "canvas-and-coin.log"));
        Assert.DoesNotContain(" ERROR ", log);
        Assert.Contains("quitting", log);
        // Whether this machine has a sound card of its own is not for this test to say.
        if (saying is not null)
            Assert.Equal(1, Lines(log, saying));
    }

    [UnprivilegedFact]
    public void With_a_read_only_data_folder_the_game_reads_its_settings_says_once_they_cannot_be_saved_and_plays_on()
    {
        string data = _folder.Path;
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            "{\"version\":1,\"values\":{\"MusicVolume\":{\"type\":\"float\",\"value\":0.25}}}");
        File.SetUnixFileMode(Path.Combine(data, "preferences.json"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(data, ReadOnlyFolder);
        var launch = Environment.IsPrivilegedProcess
            ? new GameLaunch { RunBehind = [UnprivilegedFactAttribute.Setpriv!, "--reuid=65534", "--regid=65534", "--clear-groups"] }
            : GameLaunch.Default;

        // The demo plays a whole level and changes settings all along, so the save is tried again and again.
        using var game = new GameProcess(null, launch, "--headless", "--demo", "--until-level", "2", "--data-dir", data, "--seed", "1");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));

        string said = game.Stdout + game.Stderr;
        Assert.Contains("MusicVolumeChange: 0.25", said);
        Assert.Equal(1, Lines(said, "preferences could not be saved"));
        Assert.Equal(1, Lines(said, "log file"));
        Assert.Equal(1, Lines(said, "event journal cannot be written"));
        Assert.Contains("level 2 (Lev_2) loaded", said);
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private static int Lines(string text, string part) => Regex.Matches(text, Regex.Escape(part)).Count;

    public void Dispose()
    {
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }
}
