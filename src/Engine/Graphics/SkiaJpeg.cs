/*
 * Reads, decodes and encodes JPEG through SkiaSharp for callers holding 3- or 4-byte pixels in
 * either row order. Top-down RGBA goes straight between the caller's span and Skia. For the rest,
 * decoding fills a temporary RGBA array that PixelRows then converts, and encoding converts first
 * and hands the array to SkiaRgba. The single instance keeps no state between calls.
 */
using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>
/// JPEG through SkiaSharp, where the system has no libturbojpeg. Skia speaks only 4-byte top-down pixels,
/// so other layouts go through one RGBA copy.
/// </summary>
internal sealed class SkiaJpeg : IJpegBackend
{
    private const int Rgba = 4;

    public static readonly SkiaJpeg Instance = new();

    private SkiaJpeg()
    {
    }

    public string Name => "SkiaSharp";

    public bool TryReadSize(ReadOnlySpan<byte> jpeg, out int width, out int height, out string? error)
    {
        using var data = SKData.CreateCopy(jpeg);
        // Reads the header only.
        using var codec = SKCodec.Create(data);
        // Skia opens other image formats too, so a codec alone does not prove the data is a JPEG.
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Jpeg)
        {
            (width, height, error) = (0, 0, "not a JPEG image");
            return false;
        }
        (width, height, error) = (codec.Info.Width, codec.Info.Height, null);
        return true;
    }

    public bool TryDecode(ReadOnlySpan<byte> jpeg, Span<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, out string? error)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        // Pixels are written at exactly the size asked for, so a header that disagrees is refused
        // before anything is written.
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
        {
            error = "not a JPEG image";
            return false;
        }
        bool direct = bytesPerPixel == Rgba && !bottomUp;
        // A 2×2 bottom-up RGB image has 12 bytes in the caller's span but needs 16 here.
        var rgba = direct ? pixels : new byte[width * height * Rgba];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKCodecResult result;
        unsafe
        {
            fixed (byte* into = rgba)
                result = codec.GetPixels(info, (nint)into);
        }
        // After a failure the caller's span is untouched if a temporary array was used, but may be
        // partly written if Skia decoded straight into it.
        if (result != SKCodecResult.Success)
        {
            error = $"JPEG data is cut short or damaged ({result})";
            return false;
        }
        if (!direct)
            PixelRows.Copy(rgba, Rgba, pixels, bytesPerPixel, width, height, flip: bottomUp);
        error = null;
        return true;
    }

    public byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, int quality)
    {
        var options = new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);
        if (bytesPerPixel == Rgba && !bottomUp)
            return SkiaRgba.Encode(pixels, width, height, pixmap => pixmap.Encode(options));
        var rgba = new byte[width * height * Rgba];
        PixelRows.Copy(pixels, bytesPerPixel, rgba, Rgba, width, height, flip: bottomUp);
        return SkiaRgba.Encode(rgba, width, height, pixmap => pixmap.Encode(options));
    }
}
