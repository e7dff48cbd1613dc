namespace CanvasCoin.Engine;

/// <summary>Where a preference store keeps its values between runs.</summary>
public interface IPreferenceStorage
{
    IReadOnlyDictionary<string, PrefValue> Load(Logger log);

    void Save(IReadOnlyDictionary<string, PrefValue> values);
}
