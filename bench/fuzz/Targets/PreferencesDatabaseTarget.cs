using CanvasCoin.Engine;

namespace CanvasCoin.Fuzz;

/// <summary>The settings database as the game opens it at start: integrity check, salvage, the damaged file kept aside.</summary>
public sealed class PreferencesDatabaseTarget : IFuzzTarget
{
    public string Name => "database";

    public void Run(byte[] input)
    {
        string path = Path.Combine(Scratch.Fresh(Name), "preferences.db");
        File.WriteAllBytes(path, input);
        using var store = new SqlitePreferenceStorage(path);
        store.Load(new Logger());
    }

    public IEnumerable<byte[]> Seeds()
    {
        yield return StoreFiles.Database(StoreFiles.Sample());
    }
}
