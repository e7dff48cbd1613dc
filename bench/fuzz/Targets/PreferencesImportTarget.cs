using CanvasCoin.Engine;

namespace CanvasCoin.Fuzz;

/// <summary>An older settings file imported into a new database, as the first start after an update does.</summary>
public sealed class PreferencesImportTarget : IFuzzTarget
{
    public string Name => "import";

    public void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        string json = Path.Combine(folder, "preferences.json");
        File.WriteAllBytes(json, input);
        using var store = new SqlitePreferenceStorage(Path.Combine(folder, "preferences.db"), json);
        store.Load(new Logger());
    }

    public IEnumerable<byte[]> Seeds()
    {
        yield return StoreFiles.Json(StoreFiles.Sample());
        yield return "{}"u8.ToArray();
    }
}
