using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A saved picture as text: the texture as JPEG (quality 75) written in standard Base64. Saved text
/// is treated as untrusted, since the save file can be edited or cut short: its length is capped
/// before it is decoded, and an image whose header claims more than <see cref="MaxSide"/> pixels a
/// side is refused before any pixel memory is taken.
/// </summary>
public static class PictureCodec
{
    public const int JpegQuality = 75;

    /// <summary>Largest width or height a saved picture may have; a painting is 1680 × 1080.</summary>
    public const int MaxSide = 8192;

    /// <summary>Longest saved text decoded, in characters; a full painting takes well under a megabyte.</summary>
    public const int MaxTextLength = 64 * 1024 * 1024;

    /// <summary>Decodes Base64 text on a worker thread; the task fails with the reason when it is not Base64 or too long.</summary>
    public static Task<byte[]> StringToBytes(string text)
    {
        if (text.Length > MaxTextLength)
            return Task.FromException<byte[]>(new InvalidDataException(
                $"saved text is {text.Length} characters, more than the allowed {MaxTextLength}"));
        return Task.Run(() => Convert.FromBase64String(text));
    }

    /// <summary>
    /// Decodes JPEG bytes into a new RGB24 texture of the image's size, applied. Bytes that are not a whole
    /// JPEG of an allowed size throw <see cref="InvalidDataException"/>. Reads no shared state, so it may
    /// run on a worker. The texture keeps the JPEG and gives its CPU pixels up once it is on the GPU:
    /// a hung picture is only drawn, and saving it again writes the same JPEG.
    /// </summary>
    public static Texture2D Decode(byte[] bytes)
    {
        if (!JpegCodec.TryDecodeTexture(bytes, MaxSide, MaxSide, TextureFormat.RGB24, out var texture, out var error))
            throw new InvalidDataException(error);
        texture!.DropsPixelsOnceUploaded = true;
        return texture;
    }

    /// <summary>
    /// Decodes saved text into a texture that fits a frame (<paramref name="maxWidth"/>×<paramref name="maxHeight"/>,
    /// scaled down when larger), decoding only once <paramref name="budget"/> has room for the picture's
    /// pixels. Throws <see cref="FormatException"/> or <see cref="InvalidDataException"/> for text that is
    /// no picture or a picture larger than the whole budget. Runs on a worker.
    /// </summary>
    public static Texture2D FromText(string text, PixelBudget budget, int maxWidth, int maxHeight)
    {
        if (text.Length > MaxTextLength)
            throw new InvalidDataException($"saved text is {text.Length} characters, more than the allowed {MaxTextLength}");
        byte[] bytes = Convert.FromBase64String(text);
        if (!JpegCodec.TryReadSize(bytes, MaxSide, MaxSide, out int width, out int height, out string? error))
            throw new InvalidDataException(error);
        long pixels = (long)width * height;
        if (!budget.Take(pixels))
            throw new InvalidDataException($"picture is {width}×{height}, more pixels than a restore may decode ({budget.Total})");
        try
        {
            return PixelScale.Fit(Decode(bytes), maxWidth, maxHeight);
        }
        finally
        {
            budget.Give(pixels);
        }
    }

    /// <summary>
    /// The texture as saved text: the JPEG it was restored from while it is unchanged, else its pixels
    /// encoded. Reads the texture only, so it may run on a worker while the main thread waits.
    /// </summary>
    public static string Encode(Texture2D texture) =>
        Convert.ToBase64String(texture.EncodedSource is { } jpeg ? jpeg.Span : JpegCodec.Encode(texture, JpegQuality));
}
