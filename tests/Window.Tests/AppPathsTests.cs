using CanvasCoin.App;

namespace CanvasCoin.Window.Tests;

public class AppPathsTests
{
    private const string Home = "/home/painter";

    [Theory]
    [InlineData(null, null, null, "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    [InlineData("/cfg", "/data", "/state", "/cfg/canvas-and-coin", "/data/canvas-and-coin", "/state/canvas-and-coin")]
    [InlineData("", "", "", "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    // The base-directory rules ignore relative paths.
    [InlineData("cfg", "data/x", "./state", "/home/painter/.config/canvas-and-coin", "/home/painter/.local/share/canvas-and-coin", "/home/painter/.local/state/canvas-and-coin")]
    public void LinuxFollowsTheXdgFolders(string? config, string? data, string? state, string settings, string saves, string logs)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };
        var paths = AppPaths.Xdg(name => env.GetValueOrDefault(name), Home);
        Assert.Equal(new AppPaths(settings, saves, logs), paths);
        Assert.Equal(Path.Combine(settings, "preferences.json"), paths.PreferencesFile);
        Assert.Equal(Path.Combine(logs, "canvas-and-coin.log"), paths.LogFile);
    }

    [Fact]
    public void ADataFolderHoldsEverything()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-paths");
        var paths = AppPaths.Resolve(dir, Home);
        Assert.Equal(new AppPaths(dir, dir, dir), paths);
        Assert.Equal(Path.Combine(dir, "preferences.json"), paths.PreferencesFile);
    }

    [Fact]
    public void ARelativeDataFolderIsTakenFromTheWorkingFolder()
    {
        var paths = AppPaths.Resolve("saves-here", Home);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves-here"), paths.Saves);
    }
}
