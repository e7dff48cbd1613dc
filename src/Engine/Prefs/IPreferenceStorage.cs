namespace CanvasCoin.Engine;

/// <summary>
/// Where a preference store keeps its values between runs. <see cref="Save"/> gets only what changed
/// since the last write and runs on the store's writer thread, never on the main thread; it applies the
/// batch whole or throws and leaves what was stored before.
/// </summary>
public interface IPreferenceStorage
{
    IReadOnlyDictionary<string, PrefValue> Load(Logger log);

    void Save(PreferenceChanges changes);
}
