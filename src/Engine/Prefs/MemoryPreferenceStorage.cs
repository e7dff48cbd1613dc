namespace CanvasCoin.Engine;

/// <summary>Keeps the saved values in memory; tests use it instead of a file.</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _saved = new();
    private int _saveCount;

    /// <summary>A copy of what has been written so far.</summary>
    public Dictionary<string, PrefValue> Saved
    {
        get
        {
            lock (_gate)
                return new Dictionary<string, PrefValue>(_saved);
        }
    }

    public int SaveCount => Volatile.Read(ref _saveCount);

    /// <summary>Set by a test to make every write fail with this error, as a full disk would.</summary>
    public Exception? Failure { get; set; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log)
    {
        lock (_gate)
            return new Dictionary<string, PrefValue>(_saved);
    }

    public void Save(PreferenceChanges changes)
    {
        if (Failure is { } failure)
            throw failure;
        lock (_gate)
            changes.ApplyTo(_saved);
        Interlocked.Increment(ref _saveCount);
    }
}
