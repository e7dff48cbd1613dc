using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>
/// A picture with a plate of two lines on it (a title, and a smaller line under it), drawn without a
/// window in the game's own font: over the picture's foot, or as a band below it. A line too long for
/// the plate is set smaller, then cut with an ellipsis. Runs on a worker.
/// </summary>
public static class CaptionCard
{
    private const float BandShare = 0.16f;
    private const float SmallestLetters = 11f;

    private static readonly Lazy<SKTypeface> Face = new(() =>
        SKTypeface.FromFile(ContentFolder.Combine("fonts", "NotoSansSC-Subset.otf")) ?? SKTypeface.Default);

    /// <summary>The plate's height for a picture of this size.</summary>
    public static int BandHeight(int width, int height) => Math.Max(40, (int)(Math.Min(width, height * 1.5f) * BandShare));

    /// <summary>
    /// Top-down RGBA of the picture (top-down RGBA, <paramref name="width"/>×<paramref name="height"/>) with
    /// the plate: its height is then that of the picture, or that and <see cref="BandHeight"/> when <paramref name="below"/>.
    /// </summary>
    public static byte[] Draw(ReadOnlySpan<byte> rgba, int width, int height, string title, string line,
        Color plate, Color letters, bool below)
    {
        if (rgba.Length != 4L * width * height)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}×{height} RGBA pixels", nameof(rgba));
        int band = BandHeight(width, height);
        int full = below ? height + band : height;
        var info = new SKImageInfo(width, full, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var picture = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), rgba, width * 4)
                ?? throw new InvalidOperationException($"could not take {width}×{height} pixels");
            canvas.Clear(ToSkia(plate));
            canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
            using var fill = new SKPaint { Color = ToSkia(plate), IsAntialias = true };
            canvas.DrawRect(0, full - band, width, band, fill);
            using var ink = new SKPaint { Color = ToSkia(letters), IsAntialias = true };
            float room = width - band * 0.5f;
            Line(canvas, title, width / 2f, full - band * 0.46f, band * 0.34f, room, ink);
            Line(canvas, line, width / 2f, full - band * 0.14f, band * 0.22f, room, ink);
        }
        return bitmap.Bytes;
    }

    private static void Line(SKCanvas canvas, string text, float x, float baseline, float size, float room, SKPaint ink)
    {
        using var font = new SKFont(Face.Value, size) { Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(text);
        if (width > room)
        {
            font.Size = Math.Max(SmallestLetters, size * room / width);
            while (text.Length > 1 && font.MeasureText(text) > room)
                text = text[..^2].TrimEnd() + "…";
        }
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, ink);
    }

    private static SKColor ToSkia(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
