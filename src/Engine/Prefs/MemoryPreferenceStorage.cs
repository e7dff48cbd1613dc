namespace CanvasCoin.Engine;

/// <summary>Keeps the saved values in memory; tests use it instead of a file.</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    public Dictionary<string, PrefValue> Saved { get; } = new();

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log) => new Dictionary<string, PrefValue>(Saved);

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        Saved.Clear();
        foreach (var (k, v) in values)
            Saved[k] = v;
        SaveCount++;
    }
}
