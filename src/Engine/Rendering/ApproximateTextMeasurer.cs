namespace CanvasCoin.Engine;

/// <summary>
/// Metrics without a font, for the headless host: wide characters take a full em, others about half.
/// Close enough to the bundled font that layouts wrap at the same places in most texts.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (var ch in text)
            w += IsWide(ch) ? size : size * 0.55f;
        return w;
    }

    public float LineHeight(float size) => size * 1.3f;

    internal static bool IsWide(char ch) => ch >= 0x2E80 && !(ch >= 0xFF61 && ch <= 0xFFDC);
}
