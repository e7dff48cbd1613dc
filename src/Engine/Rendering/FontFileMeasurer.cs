using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>
/// The metrics of a real font file without a window, for checks that must see what the window will
/// show: each character's advance and the line height, both per em as the window's text measures
/// them (the em being the advance of a CJK ideograph), and which characters the font has at all.
/// A character the font lacks is measured as '?', as the window draws it.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    // A CJK ideograph is one em wide in every CJK font.
    private const int EmProbe = 0x4E00;

    private readonly Dictionary<int, float> _advance;
    private readonly float _missingAdvance;
    private readonly float _linePerEm;

    private FontFileMeasurer(Dictionary<int, float> advance, float linePerEm)
    {
        _advance = advance;
        _missingAdvance = advance.GetValueOrDefault('?', 0.5f);
        _linePerEm = linePerEm;
    }

    /// <summary>Reads the advances of <paramref name="codepoints"/> from the font at <paramref name="path"/>.</summary>
    public static FontFileMeasurer Load(string path, IEnumerable<int> codepoints)
    {
        using var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a font");
        using var font = new SKFont(typeface, 1000f);
        float em = Advance(font, EmProbe) ?? throw new InvalidDataException($"{path} has no CJK ideographs");
        var advance = new Dictionary<int, float>();
        foreach (int cp in codepoints.Append('?'))
            if (Advance(font, cp) is { } a)
                advance[cp] = a / em;
        var metrics = font.Metrics;
        return new FontFileMeasurer(advance, (metrics.Descent - metrics.Ascent) / em);
    }

    public bool Has(int codepoint) => _advance.ContainsKey(codepoint);

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20)
                w += _advance.TryGetValue(rune.Value, out var a) ? a : _missingAdvance;
        return w * size;
    }

    public float LineHeight(float size) => size * _linePerEm;

    private static float? Advance(SKFont font, int codepoint)
    {
        ushort glyph = font.GetGlyph(codepoint);
        if (glyph == 0)
            return null;
        return font.GetGlyphWidths([glyph])[0];
    }
}
