using Microsoft.Data.Sqlite;

namespace CanvasCoin.Engine;

/// <summary>
/// Reading the preference database at start: checked first, and when damaged, every row that can still
/// be read is taken into a new file, the damaged one (with its journal) kept aside under a new name, and
/// one line logged. Damage so costs only the rows it touched.
/// </summary>
internal static class PreferenceSalvage
{
    // Rows keep their numbers (updates never renumber), so the numbers in use are few and close together.
    private const int MissesBeforeEnd = 512;

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public static Dictionary<string, PrefValue> ReadChecked(string path, Logger log)
    {
        var values = new Dictionary<string, PrefValue>();
        if (!File.Exists(path))
            return values;
        string reason;
        try
        {
            using var db = PreferenceDatabase.Connect(path, SqliteOpenMode.ReadWrite);
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            reason = check.ExecuteScalar() as string ?? "no answer to the check";
            if (reason == "ok")
            {
                int unreadable = ReadAll(db, values);
                if (unreadable == 0)
                    return values;
                // Rows of a kind the game never writes: the file was changed by hand or by damage.
                reason = $"{unreadable} rows hold values of a type the game does not write";
                values.Clear();
            }
        }
        catch (SqliteException e)
        {
            reason = e.Message;
        }
        return Salvage(path, log, reason);
    }

    /// <summary>What can be read without writing, for a database that cannot be opened to write, and whether it holds <paramref name="mark"/>.</summary>
    public static Dictionary<string, PrefValue> ReadOnly(string path, string mark, out bool marked)
    {
        var values = new Dictionary<string, PrefValue>();
        marked = false;
        try
        {
            if (File.Exists(path))
            {
                // Immutable: a database in WAL mode is otherwise not read where its journal cannot be made.
                using var db = PreferenceDatabase.Connect($"file:{Uri.EscapeDataString(path).Replace("%2F", "/")}?immutable=1", SqliteOpenMode.ReadOnly);
                ReadAll(db, values);
                marked = PreferenceDatabase.HasMark(db, mark);
            }
        }
        catch (SqliteException)
        {
            values.Clear();
        }
        return values;
    }

    /// <summary>What a database holds now, its journal included, read without writing while its owner may be writing.</summary>
    public static Dictionary<string, PrefValue> ReadShared(string path)
    {
        var values = new Dictionary<string, PrefValue>();
        try
        {
            if (File.Exists(path))
            {
                using var db = PreferenceDatabase.Connect(path, SqliteOpenMode.ReadOnly);
                ReadAll(db, values);
            }
        }
        catch (SqliteException)
        {
            values.Clear();
        }
        return values;
    }

    /// <summary>Every row the store could have written; the number of rows it could not have.</summary>
    private static int ReadAll(SqliteConnection db, Dictionary<string, PrefValue> values)
    {
        using var select = db.CreateCommand();
        select.CommandText = PreferenceDatabase.SelectAll;
        using var row = select.ExecuteReader();
        int unreadable = 0;
        while (row.Read())
            if (PreferenceDatabase.TryRead(row, out string key, out var value))
                values[key] = value;
            else
                unreadable++;
        return unreadable;
    }

    private static Dictionary<string, PrefValue> Salvage(string path, Logger log, string reason)
    {
        var values = new Dictionary<string, PrefValue>();
        using (var copy = SalvageCopy.Of(path))
            foreach (string table in PreferenceDatabase.Tables)
                SalvageTable(copy?.Path ?? path, table, values);
        string aside = KeepAside(path, log: null, reason);
        using (var fresh = PreferenceDatabase.Open(path))
            PreferenceDatabase.Replace(fresh, values);
        log.Error($"preference database {path} is damaged ({reason}); {values.Count} entries were read back and the damaged file is kept as {aside}");
        return values;
    }

    private static void SalvageTable(string path, string table, Dictionary<string, PrefValue> values)
    {
        try
        {
            using var db = PreferenceDatabase.Connect(path, SqliteOpenMode.ReadWrite);
            // Lets SQLite read a file shorter than its header says (its tail cut off), which it would refuse whole.
            PreferenceDatabase.Execute(db, "PRAGMA writable_schema=ON");
            using var select = db.CreateCommand();
            select.CommandText = $"SELECT key, type, value FROM {table} WHERE rowid = $r";
            var r = select.Parameters.Add("$r", SqliteType.Integer);
            for (long id = 1, misses = 0; misses < MissesBeforeEnd; id++)
            {
                r.Value = id;
                misses++;
                try
                {
                    using var row = select.ExecuteReader();
                    if (row.Read() && PreferenceDatabase.TryReadRetyped(row, out string key, out var value))
                    {
                        values.TryAdd(key, value);
                        misses = 0;
                    }
                }
                catch (SqliteException)
                {
                    // This row's pages are damaged; the next may not be.
                }
            }
        }
        catch (SqliteException)
        {
            // Not even the table can be found: nothing to take over from it.
        }
    }

    /// <summary>Moves the database and its journal files to a name beside it that nothing holds yet; the new name.</summary>
    public static string KeepAside(string path, Logger? log, string reason)
    {
        string stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; Companions.Any(c => File.Exists(aside + c) || Directory.Exists(aside + c)); n++)
            aside = $"{stem}-{n}";
        foreach (string c in Companions)
        {
            if (Directory.Exists(path + c))
                Directory.Move(path + c, aside + c);
            else if (File.Exists(path + c))
                File.Move(path + c, aside + c);
        }
        log?.Error($"preference database {path} cannot be used ({reason}); kept as {aside}, starting with defaults");
        return aside;
    }
}
