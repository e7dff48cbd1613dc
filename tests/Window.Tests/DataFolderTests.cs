/*
 * Runs real game processes to check which folder they write to and when they refuse to start, plus
 * one in-process table for HomeFolder.Choose. The process tests share a pattern: prepare folders
 * under the test's own TempFolder, launch headless with a controlled environment and working
 * directory, then check the exit code, stderr and what lies on disk. Exit code 2 marks a refusal,
 * either because another copy holds the folder or because no home can be found.
 */
using System.Diagnostics;
using CanvasCoin.App;

namespace CanvasCoin.Window.Tests;

/// <summary>Where the game may keep its files: one copy per folder, and never the folder it was started from.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_ends_with_two()
    {
        using var first = new GameProcess(null, "--headless", "--data-dir", _folder.Path);
        var clock = Stopwatch.StartNew();
        string log = Path.Combine(_folder.Path, "canvas-and-coin.log");
        // The second copy may start only once the first is fully up, or the two would race for the
        // folder. The log line is the signal, polled every 50 ms and given up after Patience with
        // the first copy's stderr as the reason.
        while (!File.Exists(log) || !File.ReadAllText(log).Contains("first frame shown"))
        {
            Assert.True(clock.Elapsed < Patience, $"the first copy never started: {first.Stderr}");
            Thread.Sleep(50);
        }

        using var second = new GameProcess(null, "--headless", "--frames", "5", "--data-dir", _folder.Path);
        Assert.Equal(2, second.WaitForExit(Patience));
        Assert.Equal(DataFolderLock.InUse(_folder.Path) + Environment.NewLine, second.Stderr);
        // A null result means the process is still running, so the refused copy did not disturb
        // the first.
        Assert.Null(first.WaitForExit(TimeSpan.Zero));

        // The first copy has no frame limit and runs until told to stop; exit code 0 shows that it
        // treats the request as a normal end.
        first.Terminate();
        Assert.Equal(0, first.WaitForExit(Patience));
        // Once the first has gone, the folder is free again.
        using var third = new GameProcess(null, "--headless", "--frames", "5", "--data-dir", _folder.Path);
        Assert.Equal(0, third.WaitForExit(Patience));
    }

    [Theory]
    [InlineData(null, "/home/painter", "/home/painter")]
    [InlineData("", "/home/painter", "/home/painter")]
    [InlineData("relative/home", "/home/painter", "/home/painter")]
    [InlineData("/gone", "/home/painter", "/home/painter")]
    [InlineData("/srv/me/", "/home/painter", "/srv/me")]
    [InlineData("/gone", null, null)]
    [InlineData(null, "", null)]
    [InlineData(null, "/gone", null)]
    public void An_unusable_HOME_gives_way_to_the_account_home_and_never_to_the_current_folder(string? home, string? account, string? expected)
    {
        // This set plays the file system, so no real home is needed. The lookup trims a trailing
        // separator, so "/srv/me/" counts as existing, and the expected "/srv/me" shows that
        // Choose returns it trimmed. "/gone" is absolute but not in the set, so the account's home
        // is asked for next.
        var folders = new HashSet<string> { "/home/painter", "/srv/me" };
        Assert.Equal(expected, HomeFolder.Choose(home, () => account, p => folders.Contains(Path.TrimEndingDirectorySeparator(p))));
    }

    [Fact]
    public void Without_HOME_the_game_keeps_nothing_in_the_folder_it_was_started_in()
    {
        string started = Directory.CreateDirectory(Path.Combine(_folder.Path, "started-here")).FullName;
        string xdg = Path.Combine(_folder.Path, "xdg");
        var launch = new GameLaunch
        {
            WorkingDirectory = started,
            Environment = new Dictionary<string, string?>
            {
                ["HOME"] = "",
                ["XDG_CONFIG_HOME"] = Path.Combine(xdg, "config"),
                ["XDG_DATA_HOME"] = Path.Combine(xdg, "data"),
                ["XDG_STATE_HOME"] = Path.Combine(xdg, "state"),
            },
        };
        using var game = new GameProcess(null, launch, "--headless", "--frames", "5");
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Empty(Directory.GetFileSystemEntries(started));
        // The preferences must turn up under the XDG folder: an empty start folder alone would
        // also fit a game that saved nothing.
        Assert.True(File.Exists(Path.Combine(xdg, "config", AppPaths.FolderName, "preferences.db")));
    }

    [AccountlessFact]
    public void With_no_home_at_all_the_game_says_so_and_ends_with_two_unless_given_a_data_folder()
    {
        string started = Directory.CreateDirectory(Path.Combine(_folder.Path, "started-here")).FullName;
        // Mode 0777, set explicitly because the umask limits a new folder's mode. The game runs
        // under another user id here and must be able to write, or finding the folder empty later
        // would prove nothing.
        File.SetUnixFileMode(started, (UnixFileMode)0b111_111_111);
        var launch = new GameLaunch
        {
            WorkingDirectory = started,
            RunBehind = [UnprivilegedFactAttribute.Setpriv!, $"--reuid={AccountlessFactAttribute.NoAccount}", $"--regid={AccountlessFactAttribute.NoAccount}", "--clear-groups"],
            Environment = new Dictionary<string, string?> { ["HOME"] = null, ["DOTNET_CLI_HOME"] = started },
        };
        using (var game = new GameProcess(null, launch, "--headless", "--frames", "5"))
        {
            Assert.Equal(2, game.WaitForExit(Patience));
            Assert.Contains(HomeFolder.Missing, game.Stderr);
        }
        Assert.Empty(Directory.GetFileSystemEntries(started));

        string data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        // The launch is the same as before; the added --data-dir alone turns the refusal into a
        // normal run.
        using var given = new GameProcess(null, launch, "--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, given.WaitForExit(Patience));
    }

    public void Dispose() => _folder.Dispose();
}
