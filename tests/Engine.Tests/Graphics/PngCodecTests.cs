/*
 * Checks that PNG encoding is lossless and that decoding refuses bad input with a message instead
 * of an exception. The written file is read once by SkiaSharp, which judges the encoder
 * independently, and once by `PngCodec` itself. `Refused` builds the bad inputs, each paired with
 * a part of the error it must give.
 */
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
        // Alpha is random here, so the pixels are asked for unpremultiplied; multiplying colours
        // by alpha would round them and break the exact comparison.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, decoded));
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void A_png_read_back_is_the_pixels_written()
    {
        const int width = 9, height = 5;
        var rgba = new byte[width * height * 4];
        new Random(5).NextBytes(rgba);

        // The two 64s are upper limits and not the expected size, so the image still comes out as
        // 9×5.
        Assert.True(PngCodec.TryDecode(PngCodec.EncodePngRgba(rgba, width, height), 64, 64, out var image, out var error), error);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    public static TheoryData<string, byte[], string> Refused
    {
        get
        {
            var noise = new byte[20 * 10 * 4];
            new Random(7).NextBytes(noise);
            var png = PngCodec.EncodePngRgba(noise, 20, 10);
            // At 12×10 this one fits the test's 16×16 limit, so its first half is refused for
            // missing data and not for size. The 20×10 one breaks the limit by its width alone.
            var small = PngCodec.EncodePngRgba(noise.AsSpan(0, 12 * 10 * 4), 12, 10);
            var jpeg = JpegCodec.EncodeRgba(new byte[8 * 8 * 4], 8, 8, 90);
            return new()
            {
                { "nothing", [], "no image data" },
                { "a JPEG", jpeg, "not a PNG image" },
                { "larger than allowed", png, "larger than the allowed 16×16" },
                { "cut short", small[..(small.Length / 2)], "PNG data is cut short" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_not_a_whole_png_of_an_allowed_size_is_refused_without_throwing(string why, byte[] bytes, string message)
    {
        Assert.False(PngCodec.TryDecode(bytes, 16, 16, out _, out var error), why);
        Assert.True(error?.Contains(message) == true, $"{why}: {error}");
    }
}
