/*
 * Encodes and decodes JPEG through SkiaSharp, with unpremultiplied RGBA on both sides to match
 * Painting's layout. Encoding reads the painting's array in place, while decoding fills a new one.
 */
using SkiaSharp;

namespace CanvasCoin.Bench.Codecs;

internal sealed class SkiaSharpCandidate : ICodecCandidate
{
    public string Name => $"SkiaSharp {typeof(SKCodec).Assembly.GetName().Version?.ToString(3)}";

    public unsafe byte[] Encode(Painting painting, int quality)
    {
        var info = new SKImageInfo(painting.Width, painting.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var options = new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);
        // The array stays pinned because SKPixmap holds a raw pointer to it, so encoding must
        // finish inside this block.
        fixed (byte* pixels = painting.Rgba)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, painting.Width * 4);
            using var data = pixmap.Encode(options) ?? throw new InvalidDataException("encode failed");
            return data.ToArray();
        }
    }

    public Painting Decode(byte[] jpeg)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not an image");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        // Only Success passes: a truncated file that yields IncompleteInput throws instead of
        // returning a partly filled picture.
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"decode failed: {result}");
        return new Painting(info.Width, info.Height, pixels);
    }
}
