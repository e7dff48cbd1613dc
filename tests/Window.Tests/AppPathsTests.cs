/*
 * Checks where AppPaths puts settings, saves and logs, through its three ways in: Xdg for the
 * Linux variables, Resolve for a chosen data folder, and Desktop for a roaming and a local folder.
 * The first two tests of paths only compare strings, with the home folder and the variables passed
 * in. The Desktop test works on real files in a temporary folder, because that call also moves
 * existing saves.
 */
using CanvasCoin.App;

namespace CanvasCoin.Window.Tests;

public class AppPathsTests
{
    /// <summary>
    /// Handed to Xdg and Resolve as an argument, so the expected paths do not depend on the account
    /// that runs the tests.
    /// </summary>
    private const string Home = "/home/painter";

    [Theory]
    [InlineData(null, null, null, "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    [InlineData("/cfg", "/data", "/state", "/cfg/canvas-and-coin", "/data/canvas-and-coin", "/state/canvas-and-coin")]
    [InlineData("", "", "", "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    // The base-directory rules ignore relative paths.
    [InlineData("cfg", "data/x", "./state", "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    public void LinuxFollowsTheXdgFolders(string? config, string? data, string? state, string settings, string saves, string logs)
    {
        // Stands in for the process environment, which stays untouched. A null entry reads the
        // same as a variable that is not set, and the rows expect an empty string to fall back to
        // the home folder as well.
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };
        var paths = AppPaths.Xdg(name => env.GetValueOrDefault(name), Home);
        Assert.Equal(new AppPaths(settings, saves, logs), paths);
        Assert.Equal(Path.Combine(settings, "preferences.json"), paths.PreferencesImportSource);
        Assert.Equal(Path.Combine(logs, "canvas-and-coin.log"), paths.LogFile);
    }

    [Fact]
    public void ADataFolderHoldsEverything()
    {
        // An absolute path is used exactly as given, with no folder name appended, and all three
        // places share it.
        var dir = Path.Combine(Path.GetTempPath(), "cc-paths");
        var paths = AppPaths.Resolve(dir, Home);
        Assert.Equal(new AppPaths(dir, dir, dir), paths);
        Assert.Equal(Path.Combine(dir, "preferences.json"), paths.PreferencesImportSource);
    }

    [Fact]
    public void ARelativeDataFolderIsTakenFromTheWorkingFolder()
    {
        var paths = AppPaths.Resolve("saves-here", Home);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves-here"), paths.Saves);
    }

    /// <summary>Windows and macOS: settings roam with the account; the art book's pictures and the other game data stay on this machine.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void WindowsAndMacKeepTheGameDataLocalAndBringAnOlderRoamingOneAlong(bool older, bool alreadyLocal)
    {
        using var temp = new TempFolder();
        // Both folders lie under the temporary one, so the move can never reach the real saves of
        // whoever runs the tests.
        string roaming = Path.Combine(temp.Path, "Roaming", AppPaths.FolderName);
        string local = Path.Combine(temp.Path, "Local", AppPaths.FolderName);
        string olderBook = Path.Combine(roaming, "saves", "artbook", "record.json");
        if (older)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(olderBook)!);
            File.WriteAllText(olderBook, "older");
        }
        // The local saves folder is left empty on purpose: its mere existence is enough to keep
        // the older saves from being moved.
        if (alreadyLocal)
            Directory.CreateDirectory(Path.Combine(local, "saves"));

        // The older files must be in place before this call, since the move happens inside it.
        var paths = AppPaths.Desktop(roaming, local);

        Assert.Equal(new AppPaths(roaming, Path.Combine(local, "saves"), Path.Combine(local, "logs")), paths);
        // Moved when only the roaming folder has one; never over a local one, and never lost.
        string movedBook = Path.Combine(paths.Saves, "artbook", "record.json");
        // With older saves only, the book is found at the new place and gone from the old one, so
        // it was moved and not copied. With both folders present it stays in the roaming one, and
        // with neither it exists nowhere.
        Assert.Equal(older && !alreadyLocal, File.Exists(movedBook));
        Assert.Equal(older && alreadyLocal, File.Exists(olderBook));
    }
}
