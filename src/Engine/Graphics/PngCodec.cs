using SkiaSharp;

namespace CanvasCoin.Engine;

/// <summary>Lossless export of pictures.</summary>
public static class PngCodec
{
    /// <summary>Encodes top-down RGBA32 pixels, alpha kept.</summary>
    public static byte[] EncodePngRgba(ReadOnlySpan<byte> rgba, int width, int height) =>
        SkiaRgba.Encode(rgba, width, height, pixmap => pixmap.Encode(SKPngEncoderOptions.Default));
}
