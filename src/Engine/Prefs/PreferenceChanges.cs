namespace CanvasCoin.Engine;

/// <summary>
/// What changed in a preference store since it was last written: whether everything was cleared first,
/// then each key set to a value or deleted (null). A storage applies one batch as a whole or not at all.
/// </summary>
public sealed class PreferenceChanges
{
    private readonly Dictionary<string, PrefValue?> _entries = new(StringComparer.Ordinal);

    public bool ClearedFirst { get; private set; }

    public IReadOnlyDictionary<string, PrefValue?> Entries => _entries;

    public bool IsEmpty => !ClearedFirst && _entries.Count == 0;

    public void Set(string key, PrefValue value) => _entries[key] = value;

    public void Delete(string key) => _entries[key] = null;

    public void ClearAll()
    {
        _entries.Clear();
        ClearedFirst = true;
    }

    /// <summary>This batch followed by <paramref name="later"/>, as one batch: the later change of a key wins.</summary>
    public PreferenceChanges Then(PreferenceChanges later)
    {
        if (later.ClearedFirst)
            return later;
        var merged = new PreferenceChanges { ClearedFirst = ClearedFirst };
        foreach (var (k, v) in _entries)
            merged._entries[k] = v;
        foreach (var (k, v) in later._entries)
            merged._entries[k] = v;
        return merged;
    }

    /// <summary>Applies the batch to a whole set of values, as a storage that keeps everything in one piece does.</summary>
    public void ApplyTo(IDictionary<string, PrefValue> values)
    {
        if (ClearedFirst)
            values.Clear();
        foreach (var (k, v) in _entries)
            if (v is { } value)
                values[k] = value;
            else
                values.Remove(k);
    }
}
