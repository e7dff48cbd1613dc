using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>
/// A font's glyphs rendered at one line height and packed into one image of coverage (alpha), through
/// Skia's font reader, which keeps every read inside the font's tables (and is fuzzed with Skia), so a
/// damaged or hostile font fails with an error instead of taking the process down. The measures follow
/// the pixel-height convention of raylib's own loader: the line height spans the font's ascent and
/// descent, advances and offsets are whole pixels, and each glyph's box is its outline's pixel bounds.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>No atlas side is larger; a font whose glyphs need more is refused.</summary>
    public const int MaxSide = 16384;

    /// <summary>A glyph's place in the atlas, its box's offset from the pen at the top of the line, and its advance.</summary>
    public readonly record struct Glyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);

    private GlyphAtlas(int width, int height, byte[] alpha, Glyph[] glyphs)
    {
        (Width, Height, Alpha, Glyphs) = (width, height, alpha, glyphs);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>One byte of coverage a pixel, rows from the top.</summary>
    public byte[] Alpha { get; }

    /// <summary>One for each code point asked for, in the same order.</summary>
    public Glyph[] Glyphs { get; }

    /// <summary>Throws <see cref="InvalidDataException"/> for a font that cannot be read or measured.</summary>
    public static GlyphAtlas Render(byte[] file, int[] codepoints, int lineSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lineSize);
        using var data = SKData.CreateCopy(file);
        using var typeface = SKTypeface.FromData(data) ?? throw Damaged("its outlines cannot be read");
        int units = typeface.UnitsPerEm;
        if (units <= 0)
            throw Damaged("it has no size of its own");
        float ascent, descent;
        using (var measure = Font(typeface, units))
        {
            measure.GetFontMetrics(out var metrics);
            (ascent, descent) = (-metrics.Ascent, metrics.Descent);
        }
        if (!(ascent + descent > 0) || !float.IsFinite(ascent + descent))
            throw Damaged("its line height is not a height");
        float scale = lineSize / (ascent + descent);
        using var font = Font(typeface, units * scale);
        int top = (int)(ascent * scale);

        var glyphs = new Glyph[codepoints.Length];
        var paths = new SKPath?[codepoints.Length];
        var ids = new ushort[1];
        var widths = new float[1];
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                ids[0] = font.GetGlyph(codepoints[i]);
                font.GetGlyphWidths(ids, widths, []);
                var path = paths[i] = font.GetGlyphPath(ids[0]);
                var box = path is null || path.IsEmpty ? SKRectI.Empty : Box(path.TightBounds, 4 * lineSize);
                int advance = float.IsFinite(widths[0]) ? (int)Math.Clamp(widths[0], 0, 4 * lineSize) : 0;
                glyphs[i] = new Glyph(codepoints[i], 0, 0, box.Width, box.Height, box.Left, box.Top + top, advance);
            }
            int width = Pack(glyphs, padding, out int height);
            return new GlyphAtlas(width, height, Draw(glyphs, paths, top, width, height), glyphs);
        }
        finally
        {
            foreach (var path in paths)
                path?.Dispose();
        }
    }

    private static SKFont Font(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    /// <summary>
    /// The whole pixels an outline touches, from its pen on the baseline. An outline reaching further than
    /// <paramref name="reach"/> is damage: it is left out rather than given the memory it claims.
    /// </summary>
    private static SKRectI Box(SKRect r, int reach)
    {
        if (!(r.Left >= -reach && r.Top >= -reach && r.Right <= reach && r.Bottom <= reach) || r.IsEmpty)
            return SKRectI.Empty;
        return new((int)MathF.Floor(r.Left), (int)MathF.Floor(r.Top), (int)MathF.Ceiling(r.Right), (int)MathF.Ceiling(r.Bottom));
    }

    /// <summary>Rows of glyphs in code point order, each with its padding, in a square-ish atlas; its width, and its height.</summary>
    private static int Pack(Glyph[] glyphs, int padding, out int height)
    {
        long area = 0;
        foreach (var g in glyphs)
            area += (long)(g.Width + 2 * padding) * (g.Height + 2 * padding);
        int width = 64;
        while ((long)width * width < area * 13 / 10 && width < MaxSide)
            width *= 2;
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            int w = g.Width + 2 * padding, h = g.Height + 2 * padding;
            if (x + w > width)
                (x, y, row) = (0, y + row, 0);
            glyphs[i] = g with { X = x + padding, Y = y + padding };
            x += w;
            row = Math.Max(row, h);
        }
        height = Math.Max(1, y + row);
        if (height > MaxSide)
            throw Damaged($"its glyphs do not fit an atlas of {MaxSide} pixels");
        return width;
    }

    private static byte[] Draw(Glyph[] glyphs, SKPath?[] paths, int top, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            for (int i = 0; i < glyphs.Length; i++)
            {
                var (g, path) = (glyphs[i], paths[i]);
                if (path is null || g.Width == 0 || g.Height == 0)
                    continue;
                canvas.Save();
                canvas.ClipRect(new SKRect(g.X, g.Y, g.X + g.Width, g.Y + g.Height));
                // The box's top left sits on the glyph's place; the outline is drawn from its pen.
                canvas.Translate(g.X - g.OffsetX, g.Y - (g.OffsetY - top));
                canvas.DrawPath(path, paint);
                canvas.Restore();
            }
        }
        var alpha = new byte[width * height];
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < height; y++)
            pixels.Slice(y * bitmap.RowBytes, width).CopyTo(alpha.AsSpan(y * width));
        return alpha;
    }

    private static InvalidDataException Damaged(string why) => new($"the font file is damaged: {why}");
}
