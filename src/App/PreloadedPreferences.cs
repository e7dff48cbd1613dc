using CanvasCoin.Engine;

namespace CanvasCoin.App;

/// <summary>
/// Preferences read once, before the engine starts, so the App can look at a few of them (the window's
/// size) before the window opens; the engine then starts from the same values without a second read.
/// </summary>
internal sealed class PreloadedPreferences : IPreferenceStorage, IDisposable
{
    private readonly IPreferenceStorage _inner;

    public PreloadedPreferences(IPreferenceStorage inner, Logger log)
    {
        _inner = inner;
        Values = inner.Load(log);
    }

    public IReadOnlyDictionary<string, PrefValue> Values { get; }

    public IReadOnlyDictionary<string, PrefValue> Load(Logger log) => Values;

    public void Save(PreferenceChanges changes) => _inner.Save(changes);

    public void Dispose() => (_inner as IDisposable)?.Dispose();
}
