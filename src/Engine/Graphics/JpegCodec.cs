namespace CanvasCoin.Engine;

/// <summary>
/// JPEG encode and decode: through the system's libjpeg-turbo where it is installed, straight on a
/// texture's own rows, and through SkiaSharp otherwise. Decoding treats its input as untrusted: saved
/// files can be edited or cut short.
/// </summary>
public static class JpegCodec
{
    /// <summary>
    /// A JPEG as encoders write it (Huffman-coded) spends at least a bit on every 8 × 8 block, so it holds
    /// at most 512 pixels a byte. A header that claims more than twice that speaks for data that is not
    /// there (the decoder would make up the rest), so its pixels are never allocated.
    /// </summary>
    public const int MaxPixelsPerByte = 1024;

    private const int Rgba = 4;

    internal static IJpegBackend Backend { get; } = TurboJpegNative.IsAvailable ? TurboJpeg.Instance : SkiaJpeg.Instance;

    /// <summary>The library in use, for the log.</summary>
    public static string LibraryName => Backend.Name;

    /// <summary>Encodes top-down RGBA32 pixels with 4:2:0 chroma; alpha is dropped.</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height, int quality) =>
        EncodeRgba(Backend, rgba, width, height, quality);

    /// <summary>Encodes a texture's pixels as they are, with 4:2:0 chroma. Only reads the texture.</summary>
    public static byte[] Encode(Texture2D texture, int quality) => Encode(Backend, texture, quality);

    /// <summary>
    /// Decodes to top-down RGBA32. Refuses, without throwing, anything that is not a complete
    /// JPEG or whose header claims more than <paramref name="maxWidth"/>×<paramref name="maxHeight"/>
    /// or more pixels than its data can hold; the size is checked before any pixel memory is taken.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight, out DecodedImage image, out string? error) =>
        TryDecode(Backend, jpeg, maxWidth, maxHeight, out image, out error);

    /// <summary>
    /// Decodes into a new texture of the image's size and <paramref name="format"/>, straight into its
    /// rows; the texture keeps the JPEG as its <see cref="Texture2D.EncodedSource"/>. Refuses input as <see cref="TryDecode(ReadOnlySpan{byte}, int, int, out DecodedImage, out string?)"/> does.
    /// </summary>
    public static bool TryDecodeTexture(ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight, TextureFormat format,
        out Texture2D? texture, out string? error) =>
        TryDecodeTexture(Backend, jpeg, maxWidth, maxHeight, format, out texture, out error);

    /// <summary>
    /// The image's size from its header alone, checked as a decode would check it (the same limits), so
    /// that a caller can budget memory before any pixel is decoded.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight, out int width, out int height, out string? error) =>
        TryCheck(Backend, jpeg, maxWidth, maxHeight, out width, out height, out error);

    internal static byte[] EncodeRgba(IJpegBackend backend, ReadOnlySpan<byte> rgba, int width, int height, int quality)
    {
        CheckQuality(quality);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != 4L * width * height)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}×{height} RGBA pixels", nameof(rgba));
        return backend.Encode(rgba, width, height, Rgba, bottomUp: false, quality);
    }

    internal static byte[] Encode(IJpegBackend backend, Texture2D texture, int quality)
    {
        CheckQuality(quality);
        return backend.Encode(texture.ReadOnlyData, texture.width, texture.height, texture.BytesPerPixel, bottomUp: true, quality);
    }

    internal static bool TryDecode(IJpegBackend backend, ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight,
        out DecodedImage image, out string? error)
    {
        image = default;
        if (!TryCheck(backend, jpeg, maxWidth, maxHeight, out int width, out int height, out error))
            return false;
        var pixels = new byte[width * height * Rgba];
        if (!backend.TryDecode(jpeg, pixels, width, height, Rgba, bottomUp: false, out error))
            return false;
        image = new DecodedImage(width, height, pixels);
        return true;
    }

    internal static bool TryDecodeTexture(IJpegBackend backend, ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight,
        TextureFormat format, out Texture2D? texture, out string? error)
    {
        texture = null;
        if (!TryCheck(backend, jpeg, maxWidth, maxHeight, out int width, out int height, out error))
            return false;
        // Every pixel is written by the decode, so an array a restored picture gave up will do.
        var decoded = new Texture2D(width, height, format, pooled: true);
        if (!backend.TryDecode(jpeg, decoded.RawData, width, height, decoded.BytesPerPixel, bottomUp: true, out error))
            return false;
        decoded.Apply();
        decoded.KeepEncodedSource(jpeg.ToArray());
        texture = decoded;
        return true;
    }

    // Everything known from the header is checked before a pixel is allocated.
    private static bool TryCheck(IJpegBackend backend, ReadOnlySpan<byte> jpeg, int maxWidth, int maxHeight,
        out int width, out int height, out string? error)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        (width, height) = (0, 0);
        if (jpeg.IsEmpty)
            return Fail("no image data", out error);
        if (!backend.TryReadSize(jpeg, out width, out height, out error))
            return false;
        if (width > maxWidth || height > maxHeight)
            return Fail($"image is {width}×{height}, larger than the allowed {maxWidth}×{maxHeight}", out error);
        if ((long)width * height > MaxPixelsPerByte * jpeg.Length)
            return Fail($"image claims {width}×{height} pixels from only {jpeg.Length} bytes", out error);
        return true;
    }

    private static void CheckQuality(int quality)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
