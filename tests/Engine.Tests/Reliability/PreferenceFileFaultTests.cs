using System.Runtime.Versioning;
using System.Text;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>
/// A host started over a damaged preference file: it starts, keeps every value that can still be read,
/// keeps the bytes of what it could not read in a file beside the store, and writes a sound, private
/// file on the next change. Lost data is whatever was in the file and is found neither in the store
/// nor in a kept copy; every case must lose none.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceFileFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-fault-").FullName;

    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        // A case may have taken the read right away; give it back so the folder can go.
        foreach (var file in Directory.EnumerateFileSystemEntries(_dir))
            if (File.Exists(file))
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The store as the game last wrote it, and its file.</summary>
    private static readonly Dictionary<string, PrefValue> Written = new()
    {
        ["Money"] = PrefValue.Of(1300),
        ["MusicVolume"] = PrefValue.Of(0.25f),
        ["LevelStatusNew"] = PrefValue.Of("CTL<1000>,DL<00>"),
        ["Name"] = PrefValue.Of("星空 \"quoted\" \n 👍🏽"),
    };

    private static readonly byte[] WrittenFile = FileOf(Written);

    private static byte[] FileOf(IReadOnlyDictionary<string, PrefValue> values)
    {
        string dir = Directory.CreateTempSubdirectory("prefs-fixture-").FullName;
        try
        {
            string path = Path.Combine(dir, "p.json");
            new FilePreferenceStorage(path).Write(values);
            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static byte[] Ascii(string s) => Encoding.UTF8.GetBytes(s);

    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A file the game wrote, with one more entry of the given raw JSON bytes in front.</summary>
    private static byte[] WithEntry(byte[] key, byte[] entryJson)
    {
        byte[] opening = Ascii("\"values\": {");
        int at = WrittenFile.AsSpan().IndexOf(opening) + opening.Length;
        return Concat(WrittenFile[..at], Ascii("\n    \""), key, Ascii("\": "), entryJson, Ascii(","), WrittenFile[at..]);
    }

    private static byte[] WithEntry(string key, string entryJson) => WithEntry(Ascii(key), Ascii(entryJson));

    private static readonly string[] All = Written.Keys.ToArray();
    private static readonly string[] None = [];

    /// <summary>
    /// Every damage by name: the bytes put in place of the file, and the keys that can still be read.
    /// A case whose keys are all the written ones adds a bad entry the store must skip.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string[] Readable)> Damages = BuildDamages();

    private static Dictionary<string, (Func<byte[]>, string[])> BuildDamages()
    {
        var d = new Dictionary<string, (Func<byte[]>, string[])>
        {
            ["empty"] = (() => [], None),
            ["only white space"] = (() => Ascii(" \n\t "), None),
            ["a byte-order mark alone"] = (() => [0xEF, 0xBB, 0xBF], None),
            ["JSON array"] = (() => Ascii("[1,2,3]"), None),
            ["JSON number"] = (() => Ascii("42"), None),
            ["JSON text"] = (() => Ascii("\"values\""), None),
            ["JSON null"] = (() => Ascii("null"), None),
            ["object without values"] = (() => Ascii("{\"version\":1}"), None),
            ["values is an array"] = (() => Ascii("{\"version\":1,\"values\":[1,2]}"), None),
            ["values is text"] = (() => Ascii("{\"version\":1,\"values\":\"Money\"}"), None),
            ["nested ten thousand deep"] = (() => Ascii(new string('[', 10_000) + new string(']', 10_000)), None),
            ["invalid UTF-8 inside a value"] = (() => WithEntry(Ascii("Bad"), Concat(Ascii("{\"type\":\"text\",\"value\":\"a"), [0xC3, 0x28, 0xFF], Ascii("\"}"))), All),
            ["invalid UTF-8 inside a key"] = (() => WithEntry([0x42, 0xFF, 0xFE], Ascii("{\"type\":\"int\",\"value\":1}")), All),
            ["text where a number belongs"] = (() => WithEntry("Bad", "{\"type\":\"int\",\"value\":\"lots\"}"), All),
            ["number too big for an int"] = (() => WithEntry("Bad", "{\"type\":\"int\",\"value\":1e40}"), All),
            ["a fraction as an int"] = (() => WithEntry("Bad", "{\"type\":\"int\",\"value\":2.5}"), All),
            ["true as a float"] = (() => WithEntry("Bad", "{\"type\":\"float\",\"value\":true}"), All),
            ["number as text"] = (() => WithEntry("Bad", "{\"type\":\"text\",\"value\":7}"), All),
            ["unknown type"] = (() => WithEntry("Bad", "{\"type\":\"date\",\"value\":\"today\"}"), All),
            ["type is a number"] = (() => WithEntry("Bad", "{\"type\":3,\"value\":3}"), All),
            ["entry without value"] = (() => WithEntry("Bad", "{\"type\":\"int\"}"), All),
            ["entry is a bare number"] = (() => WithEntry("Bad", "5"), All),
            ["entry is null"] = (() => WithEntry("Bad", "null"), All),
            ["text with a lone surrogate escape"] = (() => WithEntry("Bad", "{\"type\":\"text\",\"value\":\"a\\ud800b\"}"), All),
            ["key with a lone surrogate escape"] = (() => WithEntry("B\\udc00d", "{\"type\":\"int\",\"value\":1}"), All),
            ["float text that is no number"] = (() => WithEntry("Bad", "{\"type\":\"float\",\"value\":\"many\"}"), All),
            ["50 MB of random bytes"] = (() => RandomBytes(50, 50 * 1024 * 1024), None),
            ["a file over the size limit"] = (() => new byte[FilePreferenceStorage.MaxFileBytes + 1], None),
        };
        // A file cut short keeps every entry written whole before the cut.
        for (int cut = 0; cut < WrittenFile.Length - 1; cut += 10)
        {
            int at = cut;
            d[$"cut after {at} bytes"] = (() => WrittenFile[..at], All.Where(k => EntryEnd(k) < at).ToArray());
        }
        for (int seed = 1; seed <= 8; seed++)
        {
            int s = seed;
            d[$"random bytes, seed {s}"] = (() => RandomBytes(s, 1 << (2 * s - 1)), None);
        }
        return d;
    }

    /// <summary>Where the entry of <paramref name="key"/> ends in the written file: its closing brace.</summary>
    private static int EntryEnd(string key)
    {
        int start = WrittenFile.AsSpan().IndexOf(Ascii($"\"{key}\": {{"));
        return start + WrittenFile.AsSpan(start).IndexOf((byte)'}');
    }

    /// <summary>
    /// Damage that changes how the file is written but not what it says: a byte-order mark, the file in
    /// UTF-16 (as an editor may save it), a raw control character inside a text. Every value is read;
    /// the control character reads as a space, which Base64 text ignores.
    /// </summary>
    [Theory]
    [InlineData("a byte-order mark in front")]
    [InlineData("UTF-16 with a byte-order mark")]
    [InlineData("UTF-16 without one")]
    [InlineData("a control character inside a picture's text")]
    public void A_file_written_another_way_is_read_whole(string how)
    {
        var values = new Dictionary<string, PrefValue>(Written) { ["Picture011"] = PrefValue.Of("QUJDRA==") };
        string text = Encoding.UTF8.GetString(FileOf(values));
        byte[] bytes = how switch
        {
            "a byte-order mark in front" => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)],
            "UTF-16 with a byte-order mark" => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(text)],
            "UTF-16 without one" => Encoding.Unicode.GetBytes(text),
            _ => Encoding.UTF8.GetBytes(text.Replace("QUJDRA==", "QU\u0007JDRA==", StringComparison.Ordinal)),
        };
        File.WriteAllBytes(FilePath, bytes);

        using var h = Started();
        Assert.Equal(values.Keys.Order(), h.Host.Prefs.Values.Keys.Order());
        foreach (var key in Written.Keys)
            Assert.Equal(Written[key], h.Host.Prefs.Values[key]);
        Assert.Equal([0x41, 0x42, 0x43, 0x44], Convert.FromBase64String(h.Host.Prefs.GetString("Picture011")));
        Assert.Empty(h.Errors);
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_costs_only_what_cannot_be_read(string damage)
    {
        var (bytes, readable) = Damages[damage];
        byte[] original = bytes();
        File.WriteAllBytes(FilePath, original);

        StartOver(readable, original, keptAs: bytes => Assert.Equal(original, bytes));
    }

    [Fact]
    public void A_50_MB_file_the_game_wrote_is_read_whole()
    {
        var big = new Dictionary<string, PrefValue>(Written) { ["Picture001"] = PrefValue.Of(new string('A', 50 * 1024 * 1024)) };
        File.WriteAllBytes(FilePath, FileOf(big));

        using var h = Started();
        Assert.Equal(big.OrderBy(p => p.Key), h.Host.Prefs.Values.OrderBy(p => p.Key));
        Assert.Empty(h.Logs);
        Assert.Empty(Kept());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_in_place_of_the_file_is_moved_aside_with_what_it_holds(bool holdsAFile)
    {
        Directory.CreateDirectory(FilePath);
        if (holdsAFile)
            File.WriteAllBytes(Path.Combine(FilePath, "inside.txt"), WrittenFile);

        StartOver(None, original: [], keptAs: null);
        var folder = Assert.Single(Directory.GetDirectories(_dir, "preferences.json.unreadable-*"));
        if (holdsAFile)
            Assert.Equal(WrittenFile, File.ReadAllBytes(Path.Combine(folder, "inside.txt")));
    }

    [UnlessRootFact]
    public void A_file_without_read_permission_is_moved_aside()
    {
        File.WriteAllBytes(FilePath, WrittenFile);
        File.SetUnixFileMode(FilePath, UnixFileMode.UserWrite);

        StartOver(None, WrittenFile, keptAs: null);
        var kept = Assert.Single(Kept());
        File.SetUnixFileMode(kept, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(WrittenFile, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Temporary_files_of_saves_cut_short_are_cleared_at_the_next_start()
    {
        File.WriteAllBytes(FilePath, WrittenFile);
        foreach (int pid in new[] { 4242, 99999 })
            File.WriteAllBytes($"{FilePath}.tmp-{pid}", WrittenFile[..(WrittenFile.Length / 2)]);
        File.WriteAllText(Path.Combine(_dir, "notes.tmp-1"), "not ours");

        using var h = Started();

        Assert.Equal(Written.Keys.Order(), h.Host.Prefs.Values.Keys.Order());
        Assert.Empty(Directory.GetFiles(_dir, "preferences.json.tmp-*"));
        Assert.True(File.Exists(Path.Combine(_dir, "notes.tmp-1")));
        Assert.Contains(h.Logs, l => l.Message == "removed 2 temporary preference files left by saves that were cut short");
    }

    [Fact]
    public void Two_damaged_files_in_one_second_are_both_kept()
    {
        File.WriteAllBytes(FilePath, Ascii("first"));
        using (Started())
        {
        }
        File.WriteAllBytes(FilePath, Ascii("second"));
        using (Started())
        {
        }

        var kept = Kept().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    // Half of a surrogate pair has no UTF-8 form, so a file cannot hold it: it is stored as U+FFFD, the
    // replacement character, at once, and reads back the same after a restart, every other value whole.
    // Code units are written {XXXX}: the test runner cannot pass half a pair through as it is.
    [Theory]
    [InlineData("a{D800}b", "Name", "a{FFFD}b", "Name")]
    [InlineData("{DC00}", "Name", "{FFFD}", "Name")]
    [InlineData("{DE00}{D83D}", "Name", "{FFFD}{FFFD}", "Name")]
    [InlineData("ok", "Key{D83D}", "ok", "Key{FFFD}")]
    [InlineData("{D83D}{DE00} whole", "Name", "{D83D}{DE00} whole", "Name")]
    public void Text_a_file_cannot_hold_is_stored_as_replacement_characters(string textUnits, string keyUnits, string storedUnits, string storedKeyUnits)
    {
        var (text, key, stored, storedKey) = (Units(textUnits), Units(keyUnits), Units(storedUnits), Units(storedKeyUnits));
        using (var h = Started())
        {
            h.Host.Prefs.SetString(key, text);
            h.Host.Prefs.SetInt("Money", 5);
            h.Step();
            Assert.Empty(h.Errors);
            Assert.False(h.Host.Prefs.IsDirty);
            Assert.Equal(stored, h.Host.Prefs.GetString(storedKey));
            Assert.Equal(stored != text || storedKey != key, h.Logs.Any(l => l.Message.Contains("U+FFFD")));
        }
        using var again = Started();
        Assert.Equal(stored, again.Host.Prefs.GetString(storedKey));
        Assert.Equal(5, again.Host.Prefs.GetInt("Money"));
    }

    private static string Units(string s) =>
        System.Text.RegularExpressions.Regex.Replace(s, "{([0-9A-F]{4})}", m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());

    /// <summary>
    /// Starts a host over the file and plays a few frames: none may fail. Then checks what was read,
    /// that the damaged bytes are kept beside the store (handed to <paramref name="keptAs"/>), and that
    /// the next change writes a file that reads back whole and only its owner may read.
    /// </summary>
    private void StartOver(string[] readable, byte[] original, Action<byte[]>? keptAs)
    {
        using (var h = Started())
        {
            h.Step(3);
            Assert.All(h.Errors, e => Assert.Contains("cannot be read", e));
            Assert.Equal(readable.Order(), h.Host.Prefs.Values.Keys.Order());
            foreach (var key in readable)
                Assert.Equal(Written[key], h.Host.Prefs.Values[key]);
            Assert.Contains(h.Logs, l => l.Message.Contains("cannot be read") && l.Message.Contains(".unreadable-"));

            if (keptAs is not null)
                keptAs(File.ReadAllBytes(Assert.Single(Kept())));
            int lost = readable.Count(k => !h.Host.Prefs.HasKey(k)) + (Kept().Length == 0 && original.Length > 0 ? original.Length : 0);
            Assert.Equal(0, lost);

            h.Host.Prefs.SetInt("After", 1);
            h.Step();
            Assert.All(h.Errors, e => Assert.Contains("cannot be read", e));
        }
        var again = new FilePreferenceStorage(FilePath).Load(new Logger());
        Assert.Equal(readable.Append("After").Order(), again.Keys.Order());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    private HeadlessHost Started() => new(preferences: new FilePreferenceStorage(FilePath));

    private string[] Kept() => Directory.GetFiles(_dir, "preferences.json.unreadable-*");
}
