using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// The bundled font rendered once at one pixel size into a texture, with a managed table of its glyphs
/// (raylib looks glyphs up by a linear search, too slow for a few thousand of them). A code point
/// the atlas lacks is drawn and measured as '?', as raylib does.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Pixels left around each glyph in the atlas, raylib's own default, so smoothing never bleeds.</summary>
    private const int GlyphPadding = 4;

    private readonly Font _font;
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;

    private FontAtlas(Font font, Dictionary<int, Glyph> glyphs)
    {
        _font = font;
        _glyphs = glyphs;
        _missing = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    /// <summary>The line height the atlas was rendered at; raylib calls it the font size.</summary>
    public int LineSize => _font.BaseSize;

    /// <summary>How the atlas's texture keeps its pixels: one channel (its alpha) or grey and alpha.</summary>
    internal PixelFormat TextureFormat => _font.Texture.Format;

    public static FontAtlas Load(byte[] file, int[] codepoints, int lineSize) => Upload(Rasterize(file, codepoints, lineSize));

    /// <summary>
    /// The half of loading that needs no window, so it may run on any thread: every glyph rendered and
    /// packed into one atlas image of coverage, one channel (see <see cref="GlyphAtlas"/>). The file is
    /// checked first, so a damaged one is said as such; no native code reads it.
    /// </summary>
    public static Rasterized Rasterize(byte[] file, int[] codepoints, int lineSize)
    {
        FontFileCheck.Check(file);
        if (codepoints.Length == 0)
            throw new InvalidDataException($"the font could not be loaded at size {lineSize}: no characters were asked for");
        var atlas = GlyphAtlas.Render(file, codepoints, lineSize, GlyphPadding);
        var glyphs = atlas.Glyphs.Select(g => new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.Advance }).ToArray();
        var places = atlas.Glyphs.Select(g => new Rectangle(g.X, g.Y, g.Width, g.Height)).ToArray();
        return NativeFont.Of(lineSize, GlyphPadding, glyphs, places, atlas.Alpha, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale);
    }

    /// <summary>
    /// The half that needs the window's thread: the atlas image becomes the font's texture, one channel
    /// drawn as white with it as alpha where the driver allows (<see cref="AlphaTexture"/>), else grey and alpha.
    /// </summary>
    public static FontAtlas Upload(Rasterized rasterized) => Upload(rasterized, AlphaTexture.Available);

    internal static unsafe FontAtlas Upload(Rasterized rasterized, bool oneChannel)
    {
        var font = rasterized.Font;
        var atlas = ForUpload(rasterized.Atlas, oneChannel);
        font.Texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Rl.UnloadFont(font);
            throw new InvalidDataException($"the font's atlas at size {font.BaseSize} could not be uploaded");
        }
        if (font.Texture.Format == PixelFormat.UncompressedGrayscale)
            AlphaTexture.UseRedAsAlpha(font.Texture.Id);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, GlyphTable(font, 0));
    }

    /// <summary>
    /// raylib's own small pixel font, which lives as long as the window (disposing it does nothing):
    /// for when the bundled font cannot be read. It has Latin letters only. Like raylib, a pixel of
    /// room is left between its letters, which the font itself does not leave.
    /// </summary>
    public static FontAtlas BuiltIn()
    {
        var font = Rl.GetFontDefault();
        return new FontAtlas(font, GlyphTable(font, 1));
    }

    private static unsafe Dictionary<int, Glyph> GlyphTable(Font font, float spacing)
    {
        var glyphs = new Dictionary<int, Glyph>(font.GlyphCount);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing;
            glyphs[info.Value] = new Glyph(
                new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
                new Vector2(info.OffsetX - pad, info.OffsetY - pad),
                advance,
                rec.Width > 0 && rec.Height > 0);
        }
        return glyphs;
    }

    /// <summary>
    /// The atlas in the layout it goes up in, the image given in freed if another is made: its alpha alone
    /// when <paramref name="oneChannel"/>, else widened to white with that alpha.
    /// </summary>
    private static unsafe RlImage ForUpload(RlImage atlas, bool oneChannel)
    {
        int pixels = atlas.Width * atlas.Height;
        if (!oneChannel && atlas.Format == PixelFormat.UncompressedGrayscale)
        {
            var widened = (byte*)Rl.MemAlloc((uint)(pixels * 2));
            AtlasPixels.WhiteWithAlpha(new ReadOnlySpan<byte>(atlas.Data, pixels), new Span<ushort>(widened, pixels));
            return Replaced(atlas, widened, PixelFormat.UncompressedGrayAlpha);
        }
        return atlas;
    }

    private static unsafe RlImage Replaced(RlImage atlas, byte* data, PixelFormat format)
    {
        var replaced = new RlImage { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = format };
        Rl.UnloadImage(atlas);
        return replaced;
    }

    /// <summary>Advance of one code point at the atlas size, or null when the atlas lacks it.</summary>
    public float? AdvanceOf(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g.Advance : null;

    /// <summary>Width of a line at a line size, in the same pixels as <paramref name="lineSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float lineSize)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20)
                w += Find(rune.Value).Advance;
        return w * lineSize / _font.BaseSize;
    }

    /// <summary>Draws a line with its line box's top left at a point of a y-down target.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float lineSize, RlColor tint)
    {
        float scale = lineSize / _font.BaseSize;
        float x = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20)
                continue;
            var g = Find(rune.Value);
            if (g.Visible)
            {
                var dest = new Rectangle(x + g.Offset.X * scale, topLeft.Y + g.Offset.Y * scale, g.Source.Width * scale, g.Source.Height * scale);
                Rl.DrawTexturePro(_font.Texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }
            x += g.Advance * scale;
        }
    }

    private Glyph Find(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _missing;

    public void Dispose() => Rl.UnloadFont(_font);

    private readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance, bool Visible);

    /// <summary>A font's glyphs and atlas image, waiting to be uploaded.</summary>
    internal readonly record struct Rasterized(Font Font, RlImage Atlas)
    {
        /// <summary>Gives back an atlas that will not be uploaded (one upload takes it over and frees it).</summary>
        public unsafe void Free()
        {
            Rl.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Rl.MemFree(Font.Recs);
            Rl.UnloadImage(Atlas);
        }
    }
}
