using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The art book's files, in a folder of their own beside the saves: for each painting a record
/// (<c>id.json</c>, written last, so a painting is in the book once its record is), a small thumbnail
/// (<c>id.thumb.png</c>), the full image (<c>id.png</c>) while it is among the newest
/// <see cref="FullImageLimit"/>, and its strokes (<c>id.strokes</c>) beside the full image. Every file is
/// written whole or not at all. The book keeps at most <see cref="EntryLimit"/> paintings; past either
/// bound the oldest go first and the caller is told which.
/// A record or thumbnail that cannot be read is skipped with one log line; nothing else is touched.
/// </summary>
public sealed partial class ArtBook
{
    public const string FolderName = "artbook";
    public const int FullImageLimit = 30;
    public const int EntryLimit = 300;
    public const int ThumbnailWidth = 256;

    /// <summary>No picture of the game is larger; a file claiming more is damaged.</summary>
    public const int MaxSide = 4096;

    private const string RecordExtension = ".json";
    private const string ThumbnailSuffix = ".thumb.png";
    private const string FullSuffix = ".png";
    private const string StrokesSuffix = ".strokes";
    private const int MaxTitleLength = 200;

    /// <summary>A record the book writes is well under a kilobyte; one far larger is not read at all.</summary>
    private const long MaxRecordBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly Logger _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly HashSet<string> _issued = new(StringComparer.Ordinal);

    private readonly int _fullImageLimit;
    private readonly int _entryLimit;
    private readonly IFileSystem _files;

    // Every readable entry within the bound, oldest first, as last read: kept until a painting is added or changed.
    private List<ArtBookEntry>? _known;

    public ArtBook(string folder, Logger log, int fullImageLimit = FullImageLimit, int entryLimit = EntryLimit, IFileSystem? files = null)
    {
        Folder = folder;
        _log = log;
        _fullImageLimit = fullImageLimit;
        _entryLimit = entryLimit;
        _files = files ?? DiskFiles.Instance;
    }

    /// <summary>
    /// The book of a run: the temporary files of writes an earlier run left cut short are removed first.
    /// Made once per run and folder, before anything writes into it, so no write in progress is taken for one.
    /// </summary>
    public static ArtBook OpenForRun(string folder, Logger log, IFileSystem? files = null)
    {
        var book = new ArtBook(folder, log, files: files);
        int leftovers = AtomicFile.RemoveLeftovers(book._files, folder);
        if (leftovers > 0)
            log.Info($"art book: removed {leftovers} files of writes that were cut short");
        return book;
    }

    public string Folder { get; }

    /// <summary>What was let go to stay within the bounds.</summary>
    public sealed record Trimmed(string Title, bool WholeEntry);

    /// <summary>
    /// The newest readable paintings within the book's bound, oldest first. A folder holding more (written
    /// by another copy, or put together by hand) keeps its files: only adding a painting trims the book.
    /// The records are read once and kept until a painting is added or changed.
    /// </summary>
    public List<ArtBookEntry> Entries()
    {
        lock (_gate)
            return new List<ArtBookEntry>(_known ??= Read(_entryLimit));
    }

    // Up to this many readable records, read newest first (ids sort as their dates do), given oldest first.
    private List<ArtBookEntry> Read(int most)
    {
        var list = new List<ArtBookEntry>();
        if (!Directory.Exists(Folder))
            return list;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + RecordExtension).OrderDescending(StringComparer.Ordinal))
        {
            if (list.Count == most)
                break;
            if (Read(path) is { } entry)
                list.Add(entry);
        }
        list.Reverse();
        return list;
    }

    /// <summary>A new id for a painting recorded at <paramref name="when"/>, not yet taken in the folder.</summary>
    public string NewId(DateTime when)
    {
        string stem = when.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            // Ids handed out but not yet written count as taken too.
            string id = stem;
            for (int n = 2; _issued.Contains(id) || File.Exists(PathOf(id, RecordExtension)) || File.Exists(PathOf(id, ThumbnailSuffix)); n++)
                id = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            _issued.Add(id);
            return id;
        }
    }

    /// <summary>Writes a painting's files, record last, then trims to the bounds. Throws an <see cref="IOException"/> when a file cannot be written.</summary>
    public List<Trimmed> Add(ArtBookEntry entry, byte[] thumbnailPng, byte[]? fullPng, byte[]? strokes)
    {
        lock (_gate)
        {
            AtomicFile.WriteAllBytes(_files, PathOf(entry.id, ThumbnailSuffix), thumbnailPng);
            if (fullPng is not null)
                AtomicFile.WriteAllBytes(_files, PathOf(entry.id, FullSuffix), fullPng);
            if (fullPng is not null && strokes is not null)
                AtomicFile.WriteAllBytes(_files, PathOf(entry.id, StrokesSuffix), strokes);
            WriteRecord(entry);
            _known = null;
            return Trim();
        }
    }

    /// <summary>Rewrites a painting's record as <paramref name="change"/> makes it (a hung painting that is now sold); false when it is gone or cannot be read.</summary>
    public bool Update(string id, Func<ArtBookEntry, ArtBookEntry> change)
    {
        if (!IsId(id))
            return false;
        lock (_gate)
        {
            string path = PathOf(id, RecordExtension);
            if (!File.Exists(path) || Read(path) is not { } entry)
                return false;
            var changed = change(entry) with { id = id };
            // Nothing to write when the change keeps the entry as it is.
            if (changed == entry)
                return true;
            WriteRecord(changed);
            _known = null;
            return true;
        }
    }

    /// <summary>Removes every file of a painting.</summary>
    public void Delete(string id)
    {
        if (!IsId(id))
            return;
        lock (_gate)
        {
            try
            {
                foreach (var suffix in new[] { RecordExtension, ThumbnailSuffix, FullSuffix, StrokesSuffix })
                    _files.Delete(PathOf(id, suffix));
            }
            catch
            {
                // Some of its files may be left: what the book holds is read again next time.
                _known = null;
                throw;
            }
            // A book at its bound may have an older painting to show in its place.
            if (_known?.Count >= _entryLimit)
                _known = null;
            _known?.RemoveAll(e => e.id == id);
        }
    }

    public Texture2D? Thumbnail(ArtBookEntry entry) => Image(entry, ThumbnailSuffix);

    public Texture2D? Full(ArtBookEntry entry) => entry.hasFull ? Image(entry, FullSuffix) : null;

    /// <summary>The strokes of a painting; none when it has none or they cannot be read (logged once).</summary>
    public PaintingStrokes? Strokes(ArtBookEntry entry)
    {
        if (!entry.hasStrokes)
            return null;
        string path = PathOf(entry.id, StrokesSuffix);
        try
        {
            // Its size first: a file over the budget is not even read into memory.
            long length = new FileInfo(path).Length;
            string? problem = $"{length} bytes, more than {StrokeFile.MaxFileBytes}";
            var strokes = length <= StrokeFile.MaxFileBytes ? StrokeFile.Read(File.ReadAllBytes(path), out problem) : null;
            if (strokes is null)
                Report(path, $"art book: the strokes of '{entry.title}' cannot be read ({problem}); it shows no replay");
            return strokes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(path, $"art book: the strokes of '{entry.title}' cannot be read ({e.Message})");
            return null;
        }
    }

    public int FullImageCount() => Entries().Count(e => e.hasFull);

    private Texture2D? Image(ArtBookEntry entry, string suffix)
    {
        string path = PathOf(entry.id, suffix);
        try
        {
            var texture = BookImage.Load(File.ReadAllBytes(path), MaxSide, out var problem);
            if (texture is null)
                Report(path, $"art book: the picture {path} cannot be read ({problem})");
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(path, $"art book: the picture {path} cannot be read ({e.Message})");
            return null;
        }
    }

    private ArtBookEntry? Read(string path)
    {
        string id = Path.GetFileNameWithoutExtension(path);
        try
        {
            if (!IsId(id))
                return Damaged(path, "its name is not one the book gives");
            long length = new FileInfo(path).Length;
            if (length > MaxRecordBytes)
                return Damaged(path, $"its record is {length} bytes, more than {MaxRecordBytes}");
            var entry = JsonSerializer.Deserialize<ArtBookEntry>(File.ReadAllBytes(path), Json);
            if (entry is null || entry.id != id)
                return Damaged(path, "its record does not name it");
            if (entry.title is null || entry.buyer is null || entry.level is null || entry.date is null)
                return Damaged(path, "its record lacks a text");
            if (entry.price < 0 || entry.title.Length > MaxTitleLength || !Enum.IsDefined(entry.orientation))
                return Damaged(path, "its record holds values out of range");
            if (!File.Exists(PathOf(id, ThumbnailSuffix)))
                return Damaged(path, "its thumbnail is missing");
            bool full = File.Exists(PathOf(id, FullSuffix));
            return entry with { hasFull = full, hasStrokes = full && File.Exists(PathOf(id, StrokesSuffix)) };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Damaged(path, e.Message);
        }
    }

    private ArtBookEntry? Damaged(string path, string why)
    {
        Report(path, $"art book: skipped the damaged entry {path} ({why})");
        return null;
    }

    private void Report(string key, string message)
    {
        lock (_reported)
            if (!_reported.Add(key))
                return;
        _log.Warn(message);
    }

    private void WriteRecord(ArtBookEntry entry) =>
        AtomicFile.WriteAllBytes(_files, PathOf(entry.id, RecordExtension), JsonSerializer.SerializeToUtf8Bytes(entry, Json));

    // Oldest first: whole entries past the entry bound, then full images past theirs.
    private List<Trimmed> Trim()
    {
        var trimmed = new List<Trimmed>();
        var entries = Read(int.MaxValue);
        while (entries.Count > _entryLimit)
        {
            var oldest = entries[0];
            entries.RemoveAt(0);
            Delete(oldest.id);
            trimmed.Add(new Trimmed(oldest.title, WholeEntry: true));
        }
        var full = entries.Where(e => e.hasFull).ToList();
        for (int i = 0; i < full.Count - _fullImageLimit; i++)
        {
            _files.Delete(PathOf(full[i].id, FullSuffix));
            _files.Delete(PathOf(full[i].id, StrokesSuffix));
            trimmed.Add(new Trimmed(full[i].title, WholeEntry: false));
        }
        return trimmed;
    }

    private string PathOf(string id, string suffix) => Path.Combine(Folder, id + suffix);

    private static bool IsId(string id) => IdPattern().IsMatch(id);

    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}(-\d{1,6})?$")]
    private static partial Regex IdPattern();
}
