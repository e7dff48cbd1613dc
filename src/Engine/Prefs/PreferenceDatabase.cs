using System.Globalization;
using Microsoft.Data.Sqlite;

namespace CanvasCoin.Engine;

/// <summary>
/// The preference database's tables, rows of (key, type, value), and their reads and writes. Short values
/// (settings, progress) have a table of their own, whose few rows stay on its first page; long texts (the
/// saved pictures) are in another, so that damage among the pictures' many pages cannot reach the settings.
/// </summary>
internal static class PreferenceDatabase
{
    private const long TypeInt = 0, TypeFloat = 1, TypeText = 2;

    /// <summary>Texts longer than this go to the table of long values.</summary>
    public const int LongText = 512;

    public static readonly string[] Tables = ["prefs", "long_prefs"];

    /// <summary>Every table the game makes, with its columns as written in its CREATE statement.</summary>
    public static readonly (string Name, string Columns)[] Schema =
    [
        ("prefs", "(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)"),
        ("long_prefs", "(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)"),
        ("marks", "(name TEXT PRIMARY KEY NOT NULL)"),
    ];

    public const string SelectAll = "SELECT key, type, value FROM prefs UNION ALL SELECT key, type, value FROM long_prefs";

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        db.Open();
        return db;
    }

    /// <summary>Opens (or makes) the database for writing: WAL, every commit flushed to disk.</summary>
    public static SqliteConnection Open(string path)
    {
        bool created = !File.Exists(path);
        var db = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(db, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=2000;" +
                        string.Concat(Schema.Select(t => $"CREATE TABLE IF NOT EXISTS {t.Name} {t.Columns};")));
            if (created && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Applies a batch in one transaction; with <paramref name="mark"/>, that mark is set in the same transaction.</summary>
    public static void Apply(SqliteConnection db, PreferenceChanges changes, string? mark = null)
    {
        using var transaction = db.BeginTransaction();
        if (mark is not null)
        {
            using var setMark = db.CreateCommand();
            setMark.CommandText = "INSERT OR IGNORE INTO marks (name) VALUES ($n)";
            setMark.Parameters.AddWithValue("$n", mark);
            setMark.ExecuteNonQuery();
        }
        if (changes.ClearedFirst)
            Execute(db, "DELETE FROM prefs; DELETE FROM long_prefs");
        using var upsertShort = Upsert(db, "prefs");
        using var upsertLong = Upsert(db, "long_prefs");
        // A key lives in one table: written to one, it is deleted from the other.
        using var delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k AND $long = 0; DELETE FROM long_prefs WHERE key = $k AND $long = 1";
        var (dk, dl) = (delete.Parameters.Add("$k", SqliteType.Text), delete.Parameters.Add("$long", SqliteType.Integer));
        foreach (var (key, value) in changes.Entries)
        {
            dk.Value = key;
            if (value is not { } pref)
            {
                dl.Value = 0;
                delete.ExecuteNonQuery();
                dl.Value = 1;
                delete.ExecuteNonQuery();
                continue;
            }
            bool isLong = pref.Type == PrefType.Text && (pref.Text?.Length ?? 0) > LongText;
            dl.Value = isLong ? 0 : 1;
            delete.ExecuteNonQuery();
            var upsert = isLong ? upsertLong : upsertShort;
            var (k, t, v) = (upsert.Parameters[0], upsert.Parameters[1], upsert.Parameters[2]);
            k.Value = key;
            (t.Value, v.SqliteType, v.Value) = pref.Type switch
            {
                PrefType.Int => (TypeInt, SqliteType.Integer, pref.Int),
                // The float's bits, so that every value (NaN too) comes back as it was.
                PrefType.Float => (TypeFloat, SqliteType.Integer, (object)BitConverter.SingleToInt32Bits(pref.Float)),
                _ => (TypeText, SqliteType.Text, pref.Text ?? ""),
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Whether a batch with this mark was committed; false where the database has no marks at all.</summary>
    public static bool HasMark(SqliteConnection db, string mark)
    {
        using var select = db.CreateCommand();
        select.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'marks'";
        if ((long)select.ExecuteScalar()! == 0)
            return false;
        select.CommandText = "SELECT count(*) FROM marks WHERE name = $n";
        select.Parameters.AddWithValue("$n", mark);
        return (long)select.ExecuteScalar()! > 0;
    }

    private static SqliteCommand Upsert(SqliteConnection db, string table)
    {
        var upsert = db.CreateCommand();
        upsert.CommandText = $"INSERT INTO {table} (key, type, value) VALUES ($k, $t, $v) " +
                             "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsert.Parameters.Add("$k", SqliteType.Text);
        upsert.Parameters.Add("$t", SqliteType.Integer);
        upsert.Parameters.Add("$v", SqliteType.Blob);
        return upsert;
    }

    /// <summary>Replaces every row with these values, in one transaction.</summary>
    public static void Replace(SqliteConnection db, IReadOnlyDictionary<string, PrefValue> values)
    {
        var all = new PreferenceChanges();
        all.ClearAll();
        foreach (var (key, value) in values)
            all.Set(key, value);
        Apply(db, all);
    }

    /// <summary>
    /// A row as a value, also where its value was stored in another form than the store writes (a column
    /// whose type was changed by hand keeps numbers as text or as reals): a number that is the same number
    /// in another form, or a text's number, is taken back. For salvage; a healthy file needs none of it.
    /// </summary>
    public static bool TryReadRetyped(SqliteDataReader row, out string key, out PrefValue value)
    {
        if (TryRead(row, out key, out value))
            return true;
        if (row.IsDBNull(0) || row.IsDBNull(1) || row.IsDBNull(2))
            return false;
        object stored = row.GetValue(2);
        long? number = stored switch
        {
            double d when d == Math.Floor(d) && d >= long.MinValue && d <= long.MaxValue => (long)d,
            string s when long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed) => parsed,
            _ => null,
        };
        switch (row.GetInt64(1))
        {
            case TypeInt when number is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.Of((int)number.Value);
                return true;
            case TypeFloat when number is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.Of(BitConverter.Int32BitsToSingle((int)number.Value));
                return true;
            case TypeText when stored is long or double:
                value = PrefValue.Of(Convert.ToString(stored, CultureInfo.InvariantCulture)!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A row as a value; false for a row of a type the store does not write.</summary>
    public static bool TryRead(SqliteDataReader row, out string key, out PrefValue value)
    {
        value = default;
        key = row.IsDBNull(0) ? "" : row.GetString(0);
        if (row.IsDBNull(0) || row.IsDBNull(1) || row.IsDBNull(2))
            return false;
        switch (row.GetInt64(1))
        {
            case TypeInt when row.GetFieldType(2) == typeof(long):
                long i = row.GetInt64(2);
                if (i < int.MinValue || i > int.MaxValue)
                    return false;
                value = PrefValue.Of((int)i);
                return true;
            case TypeFloat when row.GetFieldType(2) == typeof(long):
                value = PrefValue.Of(BitConverter.Int32BitsToSingle((int)row.GetInt64(2)));
                return true;
            case TypeText when row.GetFieldType(2) == typeof(string):
                value = PrefValue.Of(row.GetString(2));
                return true;
            default:
                return false;
        }
    }
}
