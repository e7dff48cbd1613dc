using System.Text.Json;

namespace CanvasCoin.Engine;

/// <summary>
/// Keeps preferences in one JSON file. Writes are atomic: a temporary file beside it is written,
/// flushed to disk and renamed over the old one, so a crash leaves either the old or the new file.
/// A file that cannot be read is moved aside and reported; entries that cannot be read are skipped
/// one by one, so one bad value does not cost the others, and a copy of such a file is kept aside
/// before the next save leaves them out. Nothing kept aside is ever overwritten. Temporary files of
/// saves that were cut short are cleared at the next start. The game's own store is now a database
/// (<see cref="SqlitePreferenceStorage"/>); this older format is read once to import it.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    /// <summary>Far above anything the game writes (ten full pictures are a few MB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public FilePreferenceStorage(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    // What the file holds, so that a batch of changes can be written as a whole file.
    private readonly Dictionary<string, PrefValue> _values = new();

    /// <summary>Whether the last load found a file it could not read at all (and moved it aside, if it could).</summary>
    public bool Unreadable { get; private set; }

    private string TemporaryPath => $"{Path}.tmp-{Environment.ProcessId}";

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log)
    {
        RemoveLeftoverTemporaries(log);
        var values = new Dictionary<string, PrefValue>();
        if (Directory.Exists(Path))
        {
            MoveAside(log, "it is a directory");
            return values;
        }
        if (!File.Exists(Path))
            return values;
        byte[] bytes;
        try
        {
            var info = new FileInfo(Path);
            if (info.Length > MaxFileBytes)
            {
                MoveAside(log, $"it is {info.Length} bytes, more than {MaxFileBytes}");
                return values;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(log, e.Message);
            return values;
        }
        if (!PreferenceJson.TryRead(bytes, values, log, out string problem, out int skipped))
            MoveAside(log, problem);
        else if (skipped > 0)
            CopyAside(log, skipped);
        foreach (var (k, v) in values)
            _values[k] = v;
        return values;
    }

    public void Save(PreferenceChanges changes)
    {
        var next = new Dictionary<string, PrefValue>(_values);
        changes.ApplyTo(next);
        Write(next);
        changes.ApplyTo(_values);
    }

    /// <summary>Replaces the file with exactly these values.</summary>
    public void Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        string tmp = TemporaryPath;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(tmp, options))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    PreferenceJson.Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    // A save cut short (the game killed, the machine off) leaves its temporary file behind. It never
    // replaces the store, so it is only clutter, but each can hold megabytes of pictures.
    private void RemoveLeftoverTemporaries(Logger log)
    {
        var dir = new DirectoryInfo(System.IO.Path.GetDirectoryName(Path)!);
        if (!dir.Exists)
            return;
        int removed = 0;
        foreach (var file in dir.EnumerateFiles(System.IO.Path.GetFileName(Path) + ".tmp-*"))
            if (file.FullName != TemporaryPath && TryDelete(file.FullName))
                removed++;
        if (removed > 0)
            log.Info($"removed {removed} temporary preference files left by saves that were cut short");
    }

    // A name beside the store that nothing holds yet, so an earlier kept file is never overwritten.
    private string AsideName()
    {
        string stem = $"{Path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{stem}-{n}";
        return aside;
    }

    private void MoveAside(Logger log, string reason)
    {
        Unreadable = true;
        string aside = AsideName();
        try
        {
            if (Directory.Exists(Path))
                Directory.Move(Path, aside);
            else
                File.Move(Path, aside);
            log.Error($"preference file {Path} cannot be read ({reason}); kept as {aside}, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preference file {Path} cannot be read ({reason}) nor moved aside ({e.Message}); starting with defaults");
        }
    }

    // The file is read, but the next save would drop the entries it could not read; a copy keeps them.
    private void CopyAside(Logger log, int skipped)
    {
        string aside = AsideName();
        try
        {
            File.Copy(Path, aside);
            log.Error($"preference file {Path} holds {skipped} entries that cannot be read; the file is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preference file {Path} holds {skipped} entries that cannot be read, and no copy could be kept ({e.Message})");
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to try again.
            return false;
        }
    }
}
