/*
 * Runs the import of a JSON preference file into a SQLite database while its file calls fail or
 * are cut off. Each case gets its own folder from Fresh, Start loads the storage once as one start
 * of the game would, and AssertKept compares the JSON file with the bytes first written. FaultRuns
 * repeats start and check for the chosen faults, so the checks must hold after each of them. The
 * log lines are shared between rounds and have to be cleared.
 */
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>
/// The import of the older preference file with its file calls failing, or the power cut under them: the
/// database holds every key either way, the older file stays whole under one of its two names, and the
/// next start finishes what is left without importing anything twice.
/// </summary>
public sealed class ImportFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("import-faults-").FullName;
    private readonly Logger _log = new();
    private readonly List<string> _lines = new();

    public ImportFaultTests() => _log.AddSink((_, m) => _lines.Add(m));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static readonly Dictionary<string, PrefValue> Older = new()
    {
        ["Money"] = PrefValue.Of(1250),
        ["MusicVolume"] = PrefValue.Of(0.3f),
        ["Picture001"] = PrefValue.Of(new string('p', 5000)),
    };

    private sealed record Folder(string Json, IFileSystem Files)
    {
        public string Db => Path.ChangeExtension(Json, ".db");
    }

    private byte[]? _olderBytes;

    private Folder Fresh(IFileSystem files)
    {
        string dir = Directory.CreateDirectory(Path.Combine(_root, Guid.NewGuid().ToString("N"))).FullName;
        string json = Path.Combine(dir, "preferences.json");
        new FilePreferenceStorage(json).Write(Older);
        // Taken from the first folder only; later folders are compared with it, so writing the
        // same values must give the same bytes.
        _olderBytes ??= File.ReadAllBytes(json);
        return new Folder(json, files);
    }

    /// <summary>
    /// Disposes the storage before returning, so a later call opens the database again and sees
    /// only what was stored. With a null json there is no older file to import from.
    /// </summary>
    private IReadOnlyDictionary<string, PrefValue> Start(string db, string? json, IFileSystem? files = null)
    {
        using var storage = new SqlitePreferenceStorage(db, json, files);
        return storage.Load(_log);
    }

    private void AssertKept(Folder f)
    {
        // Exactly one of the two names may exist: both would be a copy left behind, neither a lost
        // file.
        bool under = File.Exists(f.Json), backup = File.Exists(f.Json + SqlitePreferenceStorage.ImportedSuffix);
        Assert.True(under != backup, $"the older file is under {(under ? "both names" : "neither name")}");
        Assert.Equal(_olderBytes, File.ReadAllBytes(under ? f.Json : f.Json + SqlitePreferenceStorage.ImportedSuffix));
    }

    [Fact]
    public void A_rename_that_fails_leaves_everything_imported_and_the_next_start_renames_without_importing_again()
    {
        var counting = new FaultyFiles();
        var first = Fresh(counting);
        Start(first.Db, first.Json, counting);
        // The import renames exactly once, so failing each rename below comes down to that single
        // call.
        Assert.Equal(1, counting.Count(FileCall.Rename));

        FaultRuns.FailEach(FileCall.Rename, Fresh, f => Start(f.Db, f.Json, f.Files), (f, healed, threw) =>
        {
            Assert.False(threw);
            // Read without the JSON file, which still exists here, so the values can only come
            // from the database.
            Assert.Equal(Older, Start(f.Db, json: null));
            Assert.Single(_lines, l => l.Contains("cannot be renamed"));
            Assert.True(File.Exists(f.Json));
            // Money is still in the JSON file, so a second import would bring the deleted key
            // back.
            using (var store = new PreferenceStore(new SqlitePreferenceStorage(f.Db), _log))
                store.DeleteKey("Money");

            var next = Start(f.Db, f.Json, healed);

            Assert.False(next.ContainsKey("Money"), "the next start imported the older file again");
            AssertKept(f);
            Assert.False(File.Exists(f.Json));
            // Otherwise the next round's Assert.Single would count this round's message too.
            _lines.Clear();
        });
    }

    [Fact]
    public void A_power_cut_at_any_call_of_the_import_leaves_every_key_and_the_older_file_whole()
    {
        FaultRuns.CutEach(
            () => Path.GetDirectoryName(Fresh(DiskFiles.Instance).Json)!,
            (files, folder) => Start(Path.Combine(folder, "preferences.db"), Path.Combine(folder, "preferences.json"), files),
            (folder, _) =>
            {
                var f = new Folder(Path.Combine(folder, "preferences.json"), DiskFiles.Instance);
                AssertKept(f);
                Assert.Equal(Older, Start(f.Db, f.Json));
                AssertKept(f);
                Assert.False(File.Exists(f.Json), "the next start left the older file under its own name");
                AssertKept(f);
            });
    }
}
