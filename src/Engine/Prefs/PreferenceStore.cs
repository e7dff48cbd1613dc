using System.Buffers;
using System.Text;

namespace CanvasCoin.Engine;

/// <summary>
/// Typed values under text keys. Lives in memory; marks itself dirty on change, and the host writes it
/// to its storage at the end of a frame in which it changed (<see cref="Flush"/>) and at quit.
/// Reading a key of another type gives the default, as a missing key does.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values;
    private readonly IPreferenceStorage _storage;
    private readonly Logger _log;
    private string? _lastSaveError;

    public PreferenceStore(IPreferenceStorage storage, Logger log)
    {
        _storage = storage;
        _log = log;
        _values = new Dictionary<string, PrefValue>(storage.Load(log));
    }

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
            IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = Storable(key, "a key");
        if (value.Type == PrefType.Text)
            value = PrefValue.Of(Storable(value.Text!, $"the text under '{key}'"));
        _values[key] = value;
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

    /// <summary>Writes the store if it changed. A failed write keeps it dirty and is logged once per cause.</summary>
    public void Flush()
    {
        if (!IsDirty)
            return;
        try
        {
            _storage.Save(_values);
            IsDirty = false;
            _lastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_lastSaveError != e.Message)
                _log.Error($"preferences could not be saved: {e.Message}");
            _lastSaveError = e.Message;
        }
    }
}
