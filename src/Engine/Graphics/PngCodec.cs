using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>Lossless pictures: export, and files of the game's own that are read back (untrusted, as any file).</summary>
public static class PngCodec
{
    /// <summary>Encodes top-down RGBA32 pixels, alpha kept.</summary>
    public static byte[] EncodePngRgba(ReadOnlySpan<byte> rgba, int width, int height) =>
        SkiaRgba.Encode(rgba, width, height, pixmap => pixmap.Encode(SKPngEncoderOptions.Default));

    /// <summary>
    /// Decodes to top-down RGBA32. Refuses, without throwing, what is not a whole PNG or whose header
    /// claims more than <paramref name="maxWidth"/>×<paramref name="maxHeight"/>; the size is checked
    /// before any pixel memory is taken.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, int maxWidth, int maxHeight, out DecodedImage image, out string? error)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        image = default;
        if (png.IsEmpty)
            return Fail("no image data", out error);
        using var data = SKData.CreateCopy(png);
        // Reads the header only; pixels are decoded by GetPixels below.
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png)
            return Fail("not a PNG image", out error);
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > maxWidth || height > maxHeight)
            return Fail($"image is {width}×{height}, larger than the allowed {maxWidth}×{maxHeight}", out error);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        if (result != SKCodecResult.Success)
            return Fail($"PNG data is cut short or damaged ({result})", out error);
        image = new DecodedImage(width, height, pixels);
        error = null;
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
