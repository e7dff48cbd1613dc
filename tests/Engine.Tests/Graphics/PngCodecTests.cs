using CanvasCoin.Engine;
using SkiaSharp;

namespace CanvasCoin.Engine.Tests.Graphics;

public class PngCodecTests
{
    [Fact]
    public void Png_keeps_every_pixel_and_alpha_exactly()
    {
        const int width = 13, height = 7;
        var rgba = new byte[width * height * 4];
        new Random(3).NextBytes(rgba);

        var png = PngCodec.EncodePngRgba(rgba, width, height);

        using var codec = SKCodec.Create(SKData.CreateCopy(png));
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        var decoded = new byte[rgba.Length];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, decoded));
        Assert.Equal(rgba, decoded);
    }
}
