using Microsoft.Data.Sqlite;

namespace CanvasCoin.Engine;

/// <summary>
/// Keeps preferences in an SQLite database, one row per key, in WAL mode: a batch of changes is one
/// transaction, so a kill or a power cut leaves the batch before or the batch whole, and a change of one
/// key writes that row only. At open the file is checked; a damaged one is salvaged row by row into a
/// new file and kept aside (<see cref="PreferenceSalvage"/>). A preference file of the older JSON format
/// beside it is imported once: its rows and the mark that they are in commit together, and only then is
/// the older file renamed and kept as a backup. A start that finds the older file still there and no mark
/// finishes the import, taking only the keys the database does not hold yet.
/// </summary>
public sealed class SqlitePreferenceStorage : IPreferenceStorage, IDisposable
{
    public const string ImportedSuffix = ".imported";

    private const string ImportedMark = "older file imported";

    private SqliteConnection? _db;
    private Logger? _log;

    // Values of the older file not yet in the database, because it could not be written at start.
    private Dictionary<string, PrefValue>? _unimported;

    // Whether the older file is imported but still under its own name.
    private bool _backupPending;

    // Keys of the older file that the database held already, from a run after an import cut short.
    private int _keptFromDatabase;

    private readonly IFileSystem _files;

    /// <param name="files">What renames the older file once it is imported; the disk unless a test fails it on purpose.</param>
    public SqlitePreferenceStorage(string path, string? olderJsonFile = null, IFileSystem? files = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        OlderJsonFile = olderJsonFile is null ? null : System.IO.Path.GetFullPath(olderJsonFile);
        _files = files ?? DiskFiles.Instance;
    }

    public string Path { get; }

    public string? OlderJsonFile { get; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log)
    {
        _log = log;
        bool older = OlderJsonFile is not null && (File.Exists(OlderJsonFile) || Directory.Exists(OlderJsonFile));
        Dictionary<string, PrefValue>? values = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (Directory.Exists(Path))
                PreferenceSalvage.KeepAside(Path, log, "it is a folder");
            values = PreferenceSalvage.ReadChecked(Path, log);
            _db = PreferenceDatabase.Open(Path);
            if (older)
            {
                TryTakeOlder(values, PreferenceDatabase.HasMark(_db, ImportedMark), log);
                FinishImport();
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // Writes are tried again later; what can still be read is used meanwhile.
            _db?.Dispose();
            _db = null;
            if (_unimported is not null)
            {
                log.Error($"preference database {Path} cannot be written ({e.Message}); the settings of {OlderJsonFile} are used and imported once it can");
                return values!;
            }
            log.Error($"preference database {Path} cannot be opened for writing ({e.Message}); changes are kept until it can");
            var readable = PreferenceSalvage.ReadOnly(Path, ImportedMark, out bool imported);
            values ??= readable;
            if (older)
                TryTakeOlder(values, imported, log);
            return values;
        }
    }

    private void TryTakeOlder(Dictionary<string, PrefValue> values, bool imported, Logger log)
    {
        try
        {
            TakeOlder(values, imported, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backupPending = false;
            log.Error($"preference file {OlderJsonFile} cannot be read ({e.Message}); it is left as it is and read again at the next start");
        }
    }

    // Adds to what the database holds every key of the older file it does not hold yet, and remembers
    // them to be written; nothing where an earlier start imported the file already.
    private void TakeOlder(Dictionary<string, PrefValue> values, bool imported, Logger log)
    {
        _backupPending = true;
        if (imported)
            return;
        var file = new FilePreferenceStorage(OlderJsonFile!);
        var olderValues = file.Load(log);
        if (file.Unreadable)
        {
            // Said where it was read, and kept aside there if it could be moved: nothing to import or rename.
            _backupPending = false;
            return;
        }
        _unimported = new Dictionary<string, PrefValue>();
        foreach (var (key, value) in olderValues)
            if (values.TryAdd(key, value))
                _unimported[key] = value;
        _keptFromDatabase = olderValues.Count - _unimported.Count;
    }

    // The rows and their mark in one transaction; the older file renamed only once they are durable.
    private void FinishImport()
    {
        if (_unimported is { } rows)
        {
            _db ??= PreferenceDatabase.Open(Path);
            var changes = new PreferenceChanges();
            foreach (var (key, value) in rows)
                changes.Set(key, value);
            PreferenceDatabase.Apply(_db, changes, ImportedMark);
            _unimported = null;
        }
        if (_backupPending)
            KeepOlderAsBackup();
    }

    private void KeepOlderAsBackup()
    {
        string backup = OlderJsonFile + ImportedSuffix;
        _backupPending = false;
        if (!File.Exists(OlderJsonFile))
            return;
        try
        {
            _files.Move(OlderJsonFile!, backup, overwrite: true);
            _files.FlushFolder(System.IO.Path.GetDirectoryName(backup)!);
            string kept = _keptFromDatabase > 0 ? $" ({_keptFromDatabase} keys the database held already were kept as they were)" : "";
            _log?.Info($"preferences imported from {OlderJsonFile} into {Path}{kept}; the older file is kept as {backup}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"preferences imported from {OlderJsonFile} into {Path}, but the older file cannot be renamed to {backup} ({e.Message}); the next start tries again");
        }
    }

    /// <summary>Every value the file holds now, read without writing, while the game that owns it may run; empty when it cannot be read.</summary>
    public static IReadOnlyDictionary<string, PrefValue> Peek(string path) => PreferenceSalvage.ReadShared(System.IO.Path.GetFullPath(path));

    public void Save(PreferenceChanges changes)
    {
        try
        {
            if (_unimported is not null || _backupPending)
                FinishImport();
            _db ??= PreferenceDatabase.Open(Path);
            PreferenceDatabase.Apply(_db, changes);
        }
        catch
        {
            // Opened afresh at the next try: a full disk or a lost folder may have left it unusable.
            _db?.Dispose();
            _db = null;
            throw;
        }
    }

    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }
}
