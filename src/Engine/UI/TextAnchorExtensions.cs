namespace CanvasCoin.Engine;

/// <summary>An anchor as fractions of the free space: how much of it goes before the content.</summary>
internal static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 upper, 0.5 middle, 1 lower, measured from the top.</summary>
    public static float Vertical(this TextAnchor a) => (int)a / 3 * 0.5f;
}
