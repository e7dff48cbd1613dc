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

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The size a PNG's header claims, read from its first bytes without decoding anything, so that a
    /// budget of pixels can be checked before any memory is taken; false when it does not start as a PNG does.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        // The signature, then the header chunk first: its length (13), its type, width and height.
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        uint w = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png.Slice(16, 4));
        uint h = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        (width, height) = ((int)w, (int)h);
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
