using Microsoft.Data.Sqlite;

namespace CanvasCoin.Engine;

/// <summary>
/// A copy of a damaged preference database to salvage from, with what the game knows of every such file
/// put back: the file header's fixed fields (its name above all, without which SQLite reads no page) and
/// the text of each table's CREATE statement, without which it reads no table. The pages themselves are
/// left as they are; the damaged file is not touched.
/// </summary>
internal sealed class SalvageCopy : IDisposable
{
    private const int HeaderSize = 100;
    private const int KnownPageSize = 4096;

    private static ReadOnlySpan<byte> Name => "SQLite format 3\0"u8;

    private SalvageCopy(string path) => Path = path;

    public string Path { get; }

    /// <summary>The mended copy, or none when the copy cannot be made (salvage then reads the file itself).</summary>
    public static SalvageCopy? Of(string damaged)
    {
        string path = damaged + ".salvage";
        try
        {
            File.Copy(damaged, path, overwrite: true);
            if (File.Exists(damaged + "-wal"))
                File.Copy(damaged + "-wal", path + "-wal", overwrite: true);
            else
                File.Delete(path + "-wal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            new SalvageCopy(path).Dispose();
            return null;
        }
        var copy = new SalvageCopy(path);
        copy.MendHeader();
        copy.MendSchema();
        return copy;
    }

    /// <summary>The fields every file of the game has alike: its name, a page size SQLite allows, WAL, and the three fixed fractions.</summary>
    private void MendHeader()
    {
        using var file = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[HeaderSize];
        if (file.Read(header) < HeaderSize)
            return;
        Name.CopyTo(header);
        int pageSize = header[16] << 8 | header[17];
        if (pageSize != 1 && (pageSize < 512 || (pageSize & (pageSize - 1)) != 0))
            (header[16], header[17]) = (KnownPageSize >> 8, KnownPageSize & 0xFF);
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2))
            (header[18], header[19]) = (2, 2);
        (header[21], header[22], header[23]) = (64, 32, 32);
        file.Position = 0;
        file.Write(header);
    }

    /// <summary>Each table of the game gets its CREATE statement back, the rest of its schema row (its root page above all) kept.</summary>
    private void MendSchema()
    {
        try
        {
            using var db = PreferenceDatabase.Connect(Path, SqliteOpenMode.ReadWrite);
            PreferenceDatabase.Execute(db, "PRAGMA writable_schema=ON");
            using var update = db.CreateCommand();
            update.CommandText = "UPDATE sqlite_master SET sql = $sql WHERE type = 'table' AND name = $name AND sql IS NOT $sql";
            var (name, sql) = (update.Parameters.Add("$name", SqliteType.Text), update.Parameters.Add("$sql", SqliteType.Text));
            foreach (var table in PreferenceDatabase.Schema)
            {
                (name.Value, sql.Value) = (table.Name, $"CREATE TABLE {table.Name} {table.Columns}");
                update.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
            // The schema's own page is beyond mending; salvage finds what it can without.
        }
    }

    public void Dispose()
    {
        foreach (string companion in (ReadOnlySpan<string>)["", "-wal", "-shm"])
        {
            try
            {
                File.Delete(Path + companion);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A copy left behind holds nothing the kept damaged file does not.
            }
        }
    }
}
