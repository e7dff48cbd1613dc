/*
 * Wraps one image's pixels for Skia, lets the caller's delegate choose the encoder, and returns
 * the encoded bytes as a managed array. A bad size, a wrong length or a failed encode throws.
 */
using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>Hands top-down RGBA32 pixels to a Skia encoder after checking the buffer fits the size.</summary>
internal static class SkiaRgba
{
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, Func<SKPixmap, SKData?> encode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // The long factor keeps the product from wrapping: 30000×30000 needs 3,600,000,000 bytes,
        // more than an int holds.
        if (rgba.Length != 4L * width * height)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}×{height} RGBA pixels", nameof(rgba));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba, width * 4)
            ?? throw new InvalidOperationException($"could not take {width}×{height} pixels");
        using var pixmap = image.PeekPixels();
        using var data = encode(pixmap) ?? throw new InvalidOperationException($"could not encode {width}×{height} pixels");
        // Copied out because the native data is released on return.
        return data.ToArray();
    }
}
