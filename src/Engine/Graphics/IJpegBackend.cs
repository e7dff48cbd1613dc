namespace CanvasCoin.Engine;

/// <summary>
/// One JPEG library behind <see cref="JpegCodec"/>. Pixels are 3 (RGB) or 4 (RGBA) bytes, rows packed,
/// top row first unless <c>bottomUp</c>. The codec checks sizes and arguments before calling in.
/// </summary>
internal interface IJpegBackend
{
    string Name { get; }

    /// <summary>Reads the image size from the header alone; false with a reason for anything that is not a JPEG.</summary>
    bool TryReadSize(ReadOnlySpan<byte> jpeg, out int width, out int height, out string? error);

    /// <summary>Decodes the whole image into <paramref name="pixels"/>; false with a reason when the data is damaged or cut short.</summary>
    bool TryDecode(ReadOnlySpan<byte> jpeg, Span<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, out string? error);

    /// <summary>Encodes with 4:2:0 chroma; alpha is dropped.</summary>
    byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, int quality);
}
