using System.Text;
using CanvasCoin.Engine;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game itself, headless, over a damaged settings file: it plays its frames and ends well, keeps the
/// damaged bytes beside the store with a line in the log, and leaves a settings file that reads back.
/// </summary>
public class DamagedSettingsRunTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    private string Settings => Path.Combine(_folder.Path, "preferences.json");

    private static readonly string Sound =
        "{\"version\":1,\"values\":{\"MusicVolume\":{\"type\":\"float\",\"value\":0.25},\"Money\":{\"type\":\"int\",\"value\":300}}}";

    private static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        ["empty"] = () => [],
        ["cut short"] = () => Encoding.UTF8.GetBytes(Sound[..40]),
        ["random bytes"] = () =>
        {
            var bytes = new byte[4096];
            new Random(7).NextBytes(bytes);
            return bytes;
        },
        ["JSON of another shape"] = () => Encoding.UTF8.GetBytes("{\"values\":[1,2,3]}"),
        ["a value of the wrong type"] = () => Encoding.UTF8.GetBytes(Sound.Replace("0.25", "\"loud\"", StringComparison.Ordinal)),
        ["a key that is not text"] = () => Encoding.UTF8.GetBytes(Sound.Replace("\"Money\"", "\"M\\udc00\"", StringComparison.Ordinal)),
    };

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void TheGameRunsOverADamagedSettingsFileAndKeepsIt(string damage)
    {
        byte[] original = Damages[damage]();
        File.WriteAllBytes(Settings, original);

        string log = Run();

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.unreadable-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Contains($"kept as {kept}", log);
        Assert.NotEmpty(Database());
    }

    [Fact]
    public void TheGameRunsWithAFolderWhereItsSettingsFileBelongs()
    {
        Directory.CreateDirectory(Settings);
        File.WriteAllText(Path.Combine(Settings, "note.txt"), "kept");

        string log = Run();

        var kept = Assert.Single(Directory.GetDirectories(_folder.Path, "preferences.json.unreadable-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "note.txt")));
        Assert.Contains("it is a directory", log);
        Assert.NotEmpty(Database());
    }

    // What the game wrote: the settings now live in a database beside the older file.
    private IReadOnlyDictionary<string, PrefValue> Database()
    {
        using var storage = new SqlitePreferenceStorage(Path.Combine(_folder.Path, "preferences.db"));
        return storage.Load(new Logger());
    }

    /// <summary>Thirty headless frames; the run must end well with no error but the damaged file's.</summary>
    private string Run()
    {
        using var game = new GameProcess(display: null, "--headless", "--frames", "30", "--data-dir", _folder.Path, "--seed", "1");
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(_folder.Path, "canvas-and-coin.log"));
        var errors = log.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains("cannot be read", e));
        Assert.Contains("first frame shown", log);
        return log;
    }

    public void Dispose() => _folder.Dispose();
}
