/*
 * Checks that typed preferences survive being saved and loaded again, with a database, a JSON file
 * or memory behind the store. Tests that reload change values through one PreferenceStore, close
 * it, and open a second on the same path to see what was kept. A log sink gathers messages in
 * _lines, so tests can also check what was reported. xUnit makes a new instance for each test, so
 * the folder and the lines start empty and Dispose removes the folder afterwards.
 */
namespace CanvasCoin.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-test-").FullName;
    private readonly Logger _log = new();
    private readonly List<string> _lines = new();

    public PreferenceStoreTests() => _log.AddSink((_, m) => _lines.Add(m));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "preferences.json");

    private string DatabasePath => Path.Combine(_dir, "preferences.db");

    [Fact]
    public void Typed_values_round_trip_through_a_real_file()
    {
        var store = new PreferenceStore(new SqlitePreferenceStorage(DatabasePath), _log);
        store.SetInt("Money", 1300);
        store.SetFloat("MusicVolume", 0.25f);
        store.SetFloat("Weird", float.NaN);
        store.SetString("Name", "星空 \"quoted\" \n line");
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        // The first store is closed before the second opens, so the values checked below can come
        // only from the file.
        store.Dispose();

        using var again = new PreferenceStore(new SqlitePreferenceStorage(DatabasePath), _log);
        Assert.Equal(1300, again.GetInt("Money"));
        Assert.Equal(0.25f, again.GetFloat("MusicVolume"));
        Assert.True(float.IsNaN(again.GetFloat("Weird")));
        Assert.Equal("星空 \"quoted\" \n line", again.GetString("Name"));
        // The key exists but holds text, so asking for an int gives the caller's default, just as
        // a missing key does.
        Assert.Equal(7, again.GetInt("Name", 7));
        Assert.Equal(-1, again.GetInt("Missing", -1));
    }

    [Fact]
    public void The_file_is_private_to_the_user()
    {
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws, so the test
        // ends there without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        using var store = new PreferenceStore(new SqlitePreferenceStorage(DatabasePath), _log);
        store.SetInt("a", 1);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DatabasePath));
    }

    [Fact]
    public void A_torn_temporary_file_never_replaces_the_store()
    {
        var store = new PreferenceStore(new FilePreferenceStorage(FilePath), _log);
        store.SetInt("Money", 10);
        // No Flush is called: disposing the store has to bring the value to disk by itself.
        store.Dispose();
        // A crash in the middle of a write leaves only a partial temporary file behind.
        File.WriteAllText(FilePath + ".tmp-99999", "{\"version\":1,\"values\":{\"Money\":{\"type\":\"int\",\"va");
        var again = new PreferenceStore(new FilePreferenceStorage(FilePath), _log);
        Assert.Equal(10, again.GetInt("Money"));
    }

    /// <summary>
    /// Four ways to be unreadable: an empty file, plain text, JSON cut short, and valid JSON whose
    /// root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"valu")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_file_is_moved_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(new FilePreferenceStorage(FilePath), _log);
        Assert.Empty(store.Values);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_lines, l => l.Contains("cannot be read"));
    }

    [Fact]
    public void A_bad_entry_costs_only_itself()
    {
        // Money claims to be an int but holds text, so that entry alone is dropped and named in
        // the log, while Level after it still loads.
        File.WriteAllText(FilePath,
            "{\"version\":1,\"values\":{\"Money\":{\"type\":\"int\",\"value\":\"lots\"},\"Level\":{\"type\":\"int\",\"value\":3}}}");
        var store = new PreferenceStore(new FilePreferenceStorage(FilePath), _log);
        Assert.Equal(3, store.GetInt("Level"));
        Assert.False(store.HasKey("Money"));
        Assert.Contains(_lines, l => l.Contains("'Money'"));
    }

    [Fact]
    public void Host_flushes_at_the_end_of_a_frame_that_changed_the_store_only()
    {
        var storage = new MemoryPreferenceStorage();
        using var h = new HeadlessHost(preferences: storage);
        h.Step();
        Assert.Equal(0, storage.SaveCount);
        h.Host.Prefs.SetInt("x", 1);
        // The first step after the change saves it and the second finds nothing new, so the count
        // must stay at 1.
        h.Step();
        h.Step();
        Assert.True(h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, storage.SaveCount);
        Assert.Equal(1, storage.Saved["x"].Int);
    }

    [Fact]
    public void Delete_removes_keys()
    {
        var store = new PreferenceStore(new MemoryPreferenceStorage(), _log);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }
}
