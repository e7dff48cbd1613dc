using CanvasCoin.Engine;

namespace CanvasCoin.Fuzz;

/// <summary>
/// The font as the glyphs are rendered from it at start. The window checks every table's checksum
/// first, so this is the reader behind that check: damage whose checksums were made good again.
/// </summary>
public sealed class FontTarget : IFuzzTarget
{
    public static readonly int[] Codepoints = "Canvas & Coin 画布与金币?".EnumerateRunes().Select(r => r.Value).ToArray();

    public static string BundledFont => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf");

    public string Name => "font";

    public void Run(byte[] input)
    {
        try
        {
            GlyphAtlas.Render(input, Codepoints, 24, 4);
        }
        catch (InvalidDataException)
        {
            // The promised refusal: the window falls back to its built-in font with one error line.
        }
    }

    public IEnumerable<byte[]> Seeds()
    {
        yield return File.ReadAllBytes(BundledFont);
    }
}
