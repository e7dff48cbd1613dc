using Microsoft.Data.Sqlite;

namespace CanvasCoin.Engine;

/// <summary>
/// Keeps preferences in an SQLite database, one row per key, in WAL mode: a batch of changes is one
/// transaction, so a kill or a power cut leaves the batch before or the batch whole, and a change of one
/// key writes that row only. At open the file is checked; a damaged one is salvaged row by row into a
/// new file and kept aside (<see cref="PreferenceSalvage"/>). A preference file of the older JSON format
/// beside it is imported once and kept as a backup.
/// </summary>
public sealed class SqlitePreferenceStorage : IPreferenceStorage, IDisposable
{
    public const string ImportedSuffix = ".imported";

    private SqliteConnection? _db;

    // Values of the older file not yet in the database, because it could not be made at start.
    private IReadOnlyDictionary<string, PrefValue>? _unimported;

    public SqlitePreferenceStorage(string path, string? olderJsonFile = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        OlderJsonFile = olderJsonFile is null ? null : System.IO.Path.GetFullPath(olderJsonFile);
    }

    public string Path { get; }

    public string? OlderJsonFile { get; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (Directory.Exists(Path))
                PreferenceSalvage.KeepAside(Path, log, "it is a folder");
            if (!File.Exists(Path) && OlderJsonFile is not null && (File.Exists(OlderJsonFile) || Directory.Exists(OlderJsonFile)))
                return Import(log);
            var values = PreferenceSalvage.ReadChecked(Path, log);
            _db = PreferenceDatabase.Open(Path);
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // Writes are tried again later; what can still be read is used meanwhile.
            log.Error($"preference database {Path} cannot be opened for writing ({e.Message}); changes are kept until it can");
            return PreferenceSalvage.ReadOnly(Path);
        }
    }

    private IReadOnlyDictionary<string, PrefValue> Import(Logger log)
    {
        var values = new FilePreferenceStorage(OlderJsonFile!).Load(log);
        _unimported = values;
        try
        {
            FinishImport();
            log.Info($"preferences imported from {OlderJsonFile} into {Path}; the older file is kept as {OlderJsonFile + ImportedSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Error($"preference database {Path} cannot be made ({e.Message}); the settings of {OlderJsonFile} are used and imported once it can");
        }
        return values;
    }

    // The database holds everything once this has run; the older file stays beside it, untouched, as a backup.
    private void FinishImport()
    {
        _db ??= PreferenceDatabase.Open(Path);
        PreferenceDatabase.Replace(_db, _unimported!);
        _unimported = null;
        if (File.Exists(OlderJsonFile))
            File.Move(OlderJsonFile!, OlderJsonFile + ImportedSuffix, overwrite: true);
    }

    public void Save(PreferenceChanges changes)
    {
        try
        {
            if (_unimported is not null)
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
