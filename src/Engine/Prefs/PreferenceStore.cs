using System.Buffers;
using System.Text;

namespace CanvasCoin.Engine;

/// <summary>
/// Typed values under text keys. Lives in memory; marks itself dirty on change, and at the end of a frame
/// in which it changed (<see cref="Flush"/>) hands what changed to its writer thread, which writes it to
/// the storage while the frame loop goes on. <see cref="Commit"/> does the same for a group of keys that
/// must be written together and tells when they are on disk. Quitting waits for the writer within a bound.
/// Reading a key of another type gives the default, as a missing key does.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>How long quitting waits for the last writes.</summary>
    public static readonly TimeSpan QuitBound = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, PrefValue> _values;
    private readonly Logger _log;
    private readonly PreferenceWriter _writer;
    private PreferenceChanges _changes = new();

    public PreferenceStore(IPreferenceStorage storage, Logger log)
    {
        _log = log;
        _values = new Dictionary<string, PrefValue>(storage.Load(log));
        _writer = new PreferenceWriter(storage, log);
    }

    /// <summary>Why the last write failed, or null while writes succeed.</summary>
    public string? WriteProblem => _writer.Problem;

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changes.Delete(key);
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changes.ClearAll();
        IsDirty = true;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = Storable(key, "a key");
        if (value.Type == PrefType.Text)
            value = PrefValue.Of(Storable(value.Text!, $"the text under '{key}'"));
        _values[key] = value;
        _changes.Set(key, value);
        IsDirty = true;
    }

    // A file holds UTF-8, which has no form for half of a surrogate pair: written as it is, the half
    // would make bytes that read back as other text, or as a key that cannot be read at all. It becomes
    // U+FFFD, the replacement character, here, so what is read now is what is read after a restart.
    private string Storable(string text, string what)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF'))
            return text;
        var sb = new StringBuilder(text.Length);
        int replaced = 0;
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out _, out int used) == OperationStatus.Done)
                sb.Append(text, i, used);
            else
            {
                sb.Append('\uFFFD');
                replaced++;
            }
            i += used;
        }
        if (replaced > 0)
            _log.Warn($"{what} holds {replaced} halves of surrogate pairs; they are stored as U+FFFD");
        return sb.ToString();
    }

    /// <summary>Hands what changed to the writer thread; returns at once.</summary>
    public void Flush() => HandOver(track: false);

    /// <summary>
    /// Hands everything changed so far to the writer as one batch, written in one transaction: the task
    /// completes once it is durably stored, or fails with the reason (the batch is still tried again later).
    /// </summary>
    public Task Commit() => HandOver(track: true);

    /// <summary>Waits for the writer to store everything handed over, within <paramref name="bound"/>; false if it did not.</summary>
    public bool WaitUntilWritten(TimeSpan bound)
    {
        Flush();
        return _writer.WaitUntilWritten(bound);
    }

    private Task HandOver(bool track)
    {
        if (!IsDirty)
            return Task.CompletedTask;
        var changes = _changes;
        _changes = new PreferenceChanges();
        IsDirty = false;
        return _writer.Hand(changes, track);
    }

    /// <summary>Writes what is left, waiting within <see cref="QuitBound"/>, and stops the writer.</summary>
    public void Dispose()
    {
        if (!WaitUntilWritten(QuitBound))
            _log.Error($"the last preference changes could not be written within {QuitBound.TotalSeconds:0} s: {WriteProblem ?? "the disk is slow"}");
        _writer.Dispose();
    }
}
