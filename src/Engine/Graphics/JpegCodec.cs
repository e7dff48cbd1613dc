using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>
/// JPEG through SkiaSharp (libjpeg-turbo inside), chosen as the fastest codec measured in
/// bench/Codecs. Decoding treats its input as untrusted: saved files can be edited or cut short.
/// </summary>
public static class JpegCodec
{
    /// <summary>
    /// A JPEG as encoders write it (Huffman-coded) spends at least a bit on every 8 × 8 block, so it holds
    /// at most 512 pixels a byte. A header that claims more than twice that speaks for data that is not
    /// there (the decoder would make up the rest), so its pixels are never allocated.
    /// </summary>
    public const int MaxPixelsPerByte = 1024;

    /// <summary>Encodes top-down RGBA32 pixels with 4:2:0 chroma; alpha is dropped.</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height, int quality)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        var options = new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);
        return SkiaRgba.Encode(rgba, width, height, pixmap => pixmap.Encode(options));
    }

    /// <summary>
    /// Decodes to top-down RGBA32. Refuses, without throwing, anything that is not a complete
    /// JPEG or whose header claims more than <paramref name="maxWidth"/>×<paramref name="maxHeight"/>
    /// or more pixels than its data can hold; the size is checked before any pixel memory is taken.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight, out DecodedImage image, out string? error)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        image = default;
        if (jpeg.IsEmpty)
            return Fail("no image data", out error);
        using var data = SKData.CreateCopy(jpeg);
        // Reads the header only; pixels are decoded by GetPixels below.
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Jpeg)
            return Fail("not a JPEG image", out error);
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > maxWidth || height > maxHeight)
            return Fail($"image is {width}×{height}, larger than the allowed {maxWidth}×{maxHeight}", out error);
        if ((long)width * height > MaxPixelsPerByte * jpeg.Length)
            return Fail($"image claims {width}×{height} pixels from only {jpeg.Length} bytes", out error);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        if (result != SKCodecResult.Success)
            return Fail($"JPEG data is cut short or damaged ({result})", out error);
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
