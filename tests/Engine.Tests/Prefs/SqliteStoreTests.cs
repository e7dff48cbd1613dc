/*
 * Puts preference databases into the states that an interrupted import, damage, a hand edit or a
 * full disk can leave, then loads them and compares the result with what was written. WriteStore
 * saves through a PreferenceStore, and Open loads through a fresh storage and closes it, so each
 * Open stands for one start of the program. Saved builds equal values on each call, which lets a
 * test make its expected contents again. Messages land in _lines, which is cleared where only
 * those of a later start should count.
 */
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Prefs;

/// <summary>The preference database on disk: the import of the older file, damage, a full disk and a read-only one.</summary>
public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on a write, so that one which never lands fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-db-").FullName;
    private readonly Logger _log = new();
    private readonly List<string> _lines = new();

    public SqliteStoreTests() => _log.AddSink((_, m) => _lines.Add(m));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Db => Path.Combine(_dir, "preferences.db");

    /// <summary>
    /// The small values, which must survive each damage case; Saved adds the pictures to them.
    /// </summary>
    private static readonly Dictionary<string, PrefValue> Settings = new()
    {
        ["Money"] = PrefValue.Of(1250),
        ["CurrentLevel"] = PrefValue.Of(2),
        ["MusicVolume"] = PrefValue.Of(0.3f),
        ["ContinueButtonActive"] = PrefValue.Of(1),
    };

    // Pictures as big as real ones, in text that does not repeat.
    private static Dictionary<string, PrefValue> Saved()
    {
        var values = new Dictionary<string, PrefValue>(Settings);
        // The fixed seed gives the same bytes on each call, so two results of Saved compare equal.
        var random = new Random(5);
        for (int i = 0; i < 3; i++)
        {
            // 90,000 bytes become 120,000 base64 characters, so one picture fills about 30 pages
            // of 4096 bytes and the three of them make up nearly the whole file.
            var bytes = new byte[90_000];
            random.NextBytes(bytes);
            values[$"Picture0{i}1"] = PrefValue.Of(Convert.ToBase64String(bytes));
        }
        return values;
    }

    /// <summary>
    /// Disposing the store at the end brings the values to disk, so callers can read or damage the
    /// file as soon as this returns.
    /// </summary>
    private void WriteStore(string path, IReadOnlyDictionary<string, PrefValue> values)
    {
        using var store = new PreferenceStore(new SqlitePreferenceStorage(path), _log);
        foreach (var (k, v) in values)
            Set(store, k, v);
    }

    /// <summary>
    /// The type of the value picks the setter; whatever is neither int nor float is stored as text
    /// and so needs a Text that is not null.
    /// </summary>
    private static void Set(PreferenceStore store, string key, PrefValue v)
    {
        switch (v.Type)
        {
            case PrefType.Int: store.SetInt(key, v.Int); break;
            case PrefType.Float: store.SetFloat(key, v.Float); break;
            default: store.SetString(key, v.Text!); break;
        }
    }

    /// <summary>
    /// With json given, an older file at that path is imported if there is one; without it the
    /// result comes from the database alone.
    /// </summary>
    private IReadOnlyDictionary<string, PrefValue> Open(string path, string? json = null)
    {
        using var storage = new SqlitePreferenceStorage(path, json);
        return storage.Load(_log);
    }

    [Fact]
    public void An_older_preference_file_is_imported_once_and_kept_as_it_was()
    {
        string json = Path.Combine(_dir, "preferences.json");
        var values = Saved();
        new FilePreferenceStorage(json).Write(values);
        byte[] before = File.ReadAllBytes(json);

        Assert.Equal(values, Open(Db, json));
        Assert.False(File.Exists(json));
        Assert.Equal(before, File.ReadAllBytes(json + SqlitePreferenceStorage.ImportedSuffix));
        // The database now holds it all on its own.
        Assert.Equal(values, Open(Db));
        Assert.Contains(_lines, l => l.Contains("imported"));
    }

    private string Json => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// How a start before this one left an import of the older file: the database made but its rows never
    /// committed (a kill, a full disk); the same, then a run that wrote a key of its own; or the rows
    /// committed but the older file not yet renamed, and a key deleted by the player since.
    /// </summary>
    public static TheoryData<string> ImportsCutShort => new() { "rows never committed", "a key written since", "committed but not renamed" };

    [Theory]
    [MemberData(nameof(ImportsCutShort))]
    public void An_import_cut_short_is_finished_by_the_next_start_without_undoing_what_was_written_since(string how)
    {
        var values = Saved();
        new FilePreferenceStorage(Json).Write(values);
        byte[] older = File.ReadAllBytes(Json);
        var expected = new Dictionary<string, PrefValue>(values);
        // Each case leaves the files as one interrupted start would, and changes expected to what
        // the next start must load.
        switch (how)
        {
            case "rows never committed":
                PreferenceDatabase.Open(Db).Dispose();
                break;
            case "a key written since":
                PreferenceDatabase.Open(Db).Dispose();
                // Money was written after the database was made, so 7 must win over the 1250 in
                // the older file, while the keys not yet in the database still come from that
                // file.
                WriteStore(Db, new Dictionary<string, PrefValue> { ["Money"] = PrefValue.Of(7) });
                expected["Money"] = PrefValue.Of(7);
                break;
            case "committed but not renamed":
                Open(Db, Json);
                // The finished import has renamed the older file; copying it back under its first
                // name gives the state just before the rename.
                File.Copy(Json + SqlitePreferenceStorage.ImportedSuffix, Json);
                // The older file still holds Money, so importing its rows a second time would
                // bring back a key that was deleted.
                using (var store = new PreferenceStore(new SqlitePreferenceStorage(Db), _log))
                    store.DeleteKey("Money");
                expected.Remove("Money");
                break;
        }
        // Drops the messages of the set-up, since the third case has already logged an import of
        // its own and only the next start's message may be counted.
        _lines.Clear();

        // The first call finishes the import; the second gets no older file and so shows that the
        // database holds everything itself.
        Same(expected, Open(Db, Json));
        Same(expected, Open(Db));
        Assert.False(File.Exists(Json));
        Assert.Equal(older, File.ReadAllBytes(Json + SqlitePreferenceStorage.ImportedSuffix));
        Assert.Single(_lines, l => l.Contains("imported"));
    }

    // Key by key: pictures are too long to show whole when they differ.
    private static void Same(IReadOnlyDictionary<string, PrefValue> expected, IReadOnlyDictionary<string, PrefValue> actual)
    {
        // Comparing the keys first means that the lookup in actual below cannot fail on a missing
        // one.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (k, v) in expected)
            Assert.True(v == actual[k], $"{k} is not the value written");
    }

    [Fact]
    public void An_older_file_that_cannot_be_read_is_said_to_be_kept_aside_and_never_said_to_be_imported()
    {
        File.WriteAllText(Json, "{ not json");

        Assert.Empty(Open(Db, Json));

        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.unreadable-*"));
        Assert.Contains(_lines, l => l.Contains($"kept as {aside}"));
        Assert.DoesNotContain(_lines, l => l.Contains("imported"));
        Assert.False(File.Exists(Json + SqlitePreferenceStorage.ImportedSuffix));
    }

    /// <summary>Each damage and how many of the three pictures must come back at least.</summary>
    public static TheoryData<string, int> Damages => new()
    {
        { "the last byte cut off", 2 }, { "cut at three quarters", 2 }, { "cut at half", 1 }, { "cut after six pages", 0 },
        { "bytes flipped at three quarters", 2 }, { "a page of zeros", 2 }, { "a page of noise", 2 }, { "the last page of noise", 2 },
        { "the header's name of zeros", 3 }, { "the header's name changed", 3 },
        { "the schema's text changed", 3 }, { "every table's text changed", 3 },
    };

    /// <summary>
    /// The cuts return a new, shorter array, while the other cases change f in place and return it,
    /// so the caller passes a clone if it wants to keep its bytes.
    /// </summary>
    private static byte[] Damage(string how, byte[] f)
    {
        // Offsets are counted in pages of 4096 bytes, SQLite's default size, so 8 * page is the
        // start of the ninth page.
        const int page = 4096;
        byte[] Noise(byte[] g, int at)
        {
            // The offset doubles as the seed, so a case writes the same noise on each run.
            new Random(at).NextBytes(g.AsSpan(at, page));
            return g;
        }
        // A SQLite file begins with a 16-byte format name, which the two header cases hit: one
        // fills all of it with zeros, the other flips bytes 3 to 6.
        return how switch
        {
            "the last byte cut off" => f[..^1],
            "cut at three quarters" => f[..(f.Length * 3 / 4)],
            "cut at half" => f[..(f.Length / 2)],
            "cut after six pages" => f[..(6 * page)],
            "bytes flipped at three quarters" => Flip(f, f.Length * 3 / 4, 40),
            "a page of zeros" => Fill(f, 8 * page, 0),
            "a page of noise" => Noise(f, 9 * page),
            "the last page of noise" => Noise(f, f.Length - page),
            "the header's name of zeros" => Fill(f, 0, 0, 16),
            "the header's name changed" => Flip(f, 3, 4),
            "the schema's text changed" => Retext(f, "CREATE TABLE prefs", 1),
            "every table's text changed" => Retext(f, "CREATE TABLE", 3),
            _ => throw new ArgumentException(how),
        };
    }

    private static byte[] Flip(byte[] f, int at, int count)
    {
        // XOR with a mask that is not zero changes each byte it touches, whereas writing a fixed
        // value could leave a byte as it was.
        for (int i = at; i < at + count; i++)
            f[i] ^= 0x5A;
        return f;
    }

    private static byte[] Fill(byte[] f, int at, byte value, int count = 4096)
    {
        f.AsSpan(at, count).Fill(value);
        return f;
    }

    // The first times the text stands in the file, each with a byte in it changed.
    private static byte[] Retext(byte[] f, string text, int times)
    {
        // SQLite keeps each table's CREATE statement as plain text in the file, so a byte search
        // can find it.
        byte[] find = System.Text.Encoding.ASCII.GetBytes(text);
        for (int at = 0, n = 0; n < times; n++, at += find.Length)
        {
            // IndexOf counts from the start of the span, so at is added back to get the place in
            // the file. Too few matches throw, so a case cannot pass without having done its
            // damage.
            at = f.AsSpan(at).IndexOf(find) is var i and >= 0 ? at + i : throw new ArgumentException($"'{text}' is in the file fewer than {times} times");
            // "CREATE " takes offsets 0 to 6, so offset 7 is the T of TABLE: the text becomes
            // CREATE #ABLE and keeps its length, leaving the rest of the page where it was.
            f[at + 7] = (byte)'#';
        }
        return f;
    }

    /// <summary>
    /// Damage past the first pages costs only what it touched: the settings, the progress and every
    /// picture whose pages are whole come back; nothing comes back as another value; the damaged file is
    /// kept aside; and the store written afterwards is sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_costs_only_what_it_touched(string how, int pictures)
    {
        var values = Saved();
        WriteStore(Db, values);
        byte[] whole = File.ReadAllBytes(Db);
        byte[] damaged = Damage(how, (byte[])whole.Clone());
        File.WriteAllBytes(Db, damaged);

        var read = Open(Db);

        foreach (var (k, v) in Settings)
            Assert.True(read.TryGetValue(k, out var got) && got == v, $"{how}: {k} is lost");
        // Damage inside a picture's own bytes cannot be told from a picture; anything else is whole or gone.
        bool inPictureBytes = how.Contains("flipped") || how == "the last page of noise";
        // The settings are compared in each case, and pictures are left out only where their bytes
        // may have changed unseen. A key that was never written makes the lookup in values throw,
        // so invented entries fail as well.
        foreach (var (k, v) in read)
            if (!(inPictureBytes && values[k].Text is not null))
                Assert.Equal(values[k], v);
        int left = read.Keys.Count(k => k.StartsWith("Picture", StringComparison.Ordinal));
        // The expected number is a lower bound, so a case may bring back more pictures than it has
        // to.
        Assert.True(left >= pictures, $"{how}: only {left} pictures are left");
        // When nothing was lost, either outcome is accepted: a copy put aside or none.
        if (read.Count < values.Count)
        {
            // SQLite's companion files, ending in -wal and -shm, may be kept next to the copy, so
            // they are filtered out before exactly one is expected.
            var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Single(_lines, l => l.Contains("is damaged"));
        }
        // This start reads the store left by the first one and must find the same keys, so what
        // was rescued has to be on disk and not only in memory.
        var again = Open(Db);
        Assert.Equal(read.Keys.Order(), again.Keys.Order());
        foreach (var (k, v) in Settings)
            Assert.Equal(v, again[k]);
    }

    // A table made again by hand with another type for its values: every number in it is kept as text, or as a real.
    [Theory]
    [InlineData("TEXT")]
    [InlineData("REAL")]
    public void A_column_retyped_by_hand_is_damage_whose_values_are_read_back_once(string type)
    {
        var values = Saved();
        // Text that looks like a number: copied into a REAL column, SQLite turns it into 12.0, and
        // it must still come back as the string "12".
        values["Title"] = PrefValue.Of("12");
        WriteStore(Db, values);
        // A pooled connection would keep the file open after Dispose, and the file has to be free
        // for the start below to put it aside.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Db};Pooling=False"))
        {
            db.Open();
            using var retype = db.CreateCommand();
            // Copies the rows into a table with the other column type, which then takes the name
            // of the first. SQLite converts the values on the way in: 1250 is stored as the text
            // '1250' under TEXT and as 1250.0 under REAL.
            retype.CommandText = $"CREATE TABLE p2 (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value {type});" +
                                 "INSERT INTO p2 SELECT * FROM prefs; DROP TABLE prefs; ALTER TABLE p2 RENAME TO prefs";
            retype.ExecuteNonQuery();
        }

        Assert.Equal(values, Open(Db));
        Assert.Single(_lines, l => l.Contains("is damaged"));
        Assert.Single(Directory.GetFiles(_dir, "preferences.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // The second start must load the same values without logging anything, which shows that
        // the repair was written back and is not repeated.
        _lines.Clear();
        Assert.Equal(values, Open(Db));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_file_that_is_no_database_at_all_is_kept_aside_and_the_store_starts_afresh()
    {
        WriteStore(Db, Settings);
        // The UTF-8 byte order mark in front shifts the whole content by three bytes, so neither
        // the format name nor any page stands where SQLite looks for it.
        byte[] withMark = [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(Db)];
        File.WriteAllBytes(Db, withMark);

        Assert.Empty(Open(Db));
        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.db.damaged-*"));
        Assert.Equal(withMark, File.ReadAllBytes(aside));
        // Saving to the same path must work again once the unusable file is out of the way.
        WriteStore(Db, Settings);
        Assert.Equal(Settings, Open(Db));
    }

    [SmallDiskFact]
    public async Task A_full_disk_fails_the_commit_keeps_the_last_save_and_the_write_lands_once_there_is_room()
    {
        // If the disk cannot be mounted the test fails with the reason given, rather than passing
        // without having run.
        using var disk = SmallDisk.TryMount(1024, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        string db = Path.Combine(disk.Path, "preferences.db");
        WriteStore(db, Settings);

        // The store is opened while there is still room, so it is the write of the pictures that
        // meets the full disk.
        var store = new PreferenceStore(new SqlitePreferenceStorage(db), _log);
        disk.Fill();
        foreach (var (k, v) in Saved())
            Set(store, k, v);
        // The setters above do not throw; the failure comes out of the task that Commit returns,
        // and WriteProblem still reports it afterwards.
        await Assert.ThrowsAnyAsync<Exception>(() => store.Commit().WaitAsync(Patience));
        Assert.NotNull(store.WriteProblem);
        // Reads the file while the first store is still open: none of the new values may be there,
        // not even those small enough to have fitted.
        Assert.Equal(Settings, Open(db));

        disk.Free();
        // No value is set again here, so the store must have held on to the failed changes and
        // written them itself once there was room.
        Assert.True(store.WaitUntilWritten(Patience));
        store.Dispose();
        Assert.Equal(Saved(), Open(db));
    }

    [SmallDiskFact]
    public void An_import_on_a_full_disk_uses_the_older_file_and_the_next_start_with_room_imports_it()
    {
        using var disk = SmallDisk.TryMount(2048, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        string db = Path.Combine(disk.Path, "preferences.db"), json = Path.Combine(disk.Path, "preferences.json");
        var values = Saved();
        new FilePreferenceStorage(json).Write(values);
        disk.Fill();

        // The values must be handed over although the database has no room for them, and the older
        // file keeps its name so that a later start can import it.
        Same(values, Open(db, json));
        Assert.True(File.Exists(json));

        disk.Free();
        Same(values, Open(db, json));
        Same(values, Open(db));
        Assert.True(File.Exists(json + SqlitePreferenceStorage.ImportedSuffix));
    }

    [SmallDiskFact]
    public void A_read_only_folder_keeps_what_was_saved_and_the_game_goes_on()
    {
        using var disk = SmallDisk.TryMount(1024, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        string db = Path.Combine(disk.Path, "preferences.db");
        WriteStore(db, Settings);
        disk.ReadOnly(true);
        try
        {
            using var store = new PreferenceStore(new SqlitePreferenceStorage(db), _log);
            Assert.Equal(Settings, store.Values);
            store.SetInt("Money", 1);
            // This write cannot succeed while the disk is read-only, so the wait runs its full
            // second before it gives false; a longer limit would only slow the test.
            Assert.False(store.WaitUntilWritten(TimeSpan.FromSeconds(1)));
            Assert.NotNull(store.WriteProblem);
        }
        finally
        {
            // Runs even if an assertion above fails, so the disk is writable again before it is
            // disposed.
            disk.ReadOnly(false);
        }
        // The 1 set for Money never reached the disk, so the saved 1250 must still be there.
        Assert.Equal(Settings, Open(db));
    }
}
