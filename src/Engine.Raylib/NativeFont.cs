using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace CanvasCoin.Engine.Raylib;

/// <summary>raylib's font structures filled from glyph tables made in managed code, in raylib's own allocator, which frees them when the font is unloaded.</summary>
internal static class NativeFont
{
    public static unsafe FontAtlas.Rasterized Of(int lineSize, int padding, ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> places,
        ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format)
    {
        var font = new Font { BaseSize = lineSize, GlyphCount = glyphs.Length, GlyphPadding = padding };
        font.Glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(glyphs.Length * sizeof(GlyphInfo)));
        font.Recs = (Rectangle*)Rl.MemAlloc((uint)(places.Length * sizeof(Rectangle)));
        glyphs.CopyTo(new Span<GlyphInfo>(font.Glyphs, glyphs.Length));
        places.CopyTo(new Span<Rectangle>(font.Recs, places.Length));
        var data = (byte*)Rl.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var atlas = new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
        return new FontAtlas.Rasterized(font, atlas);
    }
}
