/*
 * Pairs a value with a tag naming the one field that holds it; the factories zero or null the
 * others.
 */
namespace CanvasCoin.Engine;

public enum PrefType
{
    Int,
    Float,
    Text,
}

/// <summary>One stored preference: its type and value.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0, null);

    /// <summary>
    /// Of(1f) never equals Of(1): record equality compares Type too.
    /// </summary>
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefType.Text, 0, 0, v);
}
