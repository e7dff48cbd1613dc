/*
 * Sends textures through JPEG encoding and decoding on a chosen backend and checks row order,
 * colours and how closely the two libraries agree. One test compares the two decode paths, into an
 * image whose first row is the top and into a texture whose first row is the bottom. The other
 * encodes one synthetic picture with both backends and lets each of them decode both files. The
 * private helpers build that picture and measure differences over raw bytes, so they need textures
 * of equal size and format.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>JPEG straight from and into a texture's own rows (bottom row first), on both libraries.</summary>
public class JpegTextureTests
{
    private const int Quality = 75;

    [Theory]
    [TurboRow(TextureFormat.RGB24)]
    [TurboRow(TextureFormat.RGBA32)]
    [InlineData("SkiaSharp", TextureFormat.RGB24)]
    [InlineData("SkiaSharp", TextureFormat.RGBA32)]
    public void A_texture_keeps_its_top_at_the_top_and_its_colours(string library, TextureFormat format)
    {
        var backend = JpegCodecTests.Backend(library);
        // Red in the texture's top half (its last rows), blue below.
        var texture = new Texture2D(48, 32, format);
        // The edge at y = 16 lies on a JPEG block boundary counted from either end of the 32 rows,
        // so red and blue share no block and the corner checked below stays near pure red.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 48; x++)
                texture.SetPixel(x, y, y >= 16 ? Color.red : Color.blue);

        var jpeg = JpegCodec.Encode(backend, texture, Quality);
        Assert.True(JpegCodec.TryDecode(backend, jpeg, 48, 32, out var image, out var error), error);
        Assert.True(JpegCodec.TryDecodeTexture(backend, jpeg, 48, 32, format, out var decoded, out error), error);

        // An image file's first row is the top.
        Assert.InRange(image.Rgba[0], 230, 255);
        Assert.InRange(image.Rgba[2], 0, 25);
        Assert.Equal((48, 32, format), (decoded!.width, decoded.height, decoded.format));
        Assert.True(decoded.Version > 0, "a decoded texture is marked for upload");
        // Texture row 0 is image row 31 and texture row 31 is image row 0. Equality is exact
        // because one backend decoded the same bytes both times.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 48; x++)
                Assert.Equal(Pixel(image, x, 31 - y), decoded.GetPixel(x, y));
    }

    [TurboFact]
    public void Both_libraries_encode_the_same_pixels_alike_and_read_each_other()
    {
        var texture = Painting(320, 200);
        var turbo = JpegCodecTests.Backend(TurboJpegRows.Turbo);
        var skia = JpegCodecTests.Backend("SkiaSharp");
        var files = new[] { JpegCodec.Encode(turbo, texture, Quality), JpegCodec.Encode(skia, texture, Quality) };

        // Skia also optimises its Huffman tables, so its file may be a little smaller; the quality is the same.
        Assert.InRange(files[1].Length, files[0].Length * 0.85, files[0].Length * 1.05);
        var errors = new List<double>();
        foreach (var file in files)
        {
            Assert.True(JpegCodec.TryDecodeTexture(turbo, file, 320, 200, TextureFormat.RGB24, out var byTurbo, out var error), error);
            Assert.True(JpegCodec.TryDecodeTexture(skia, file, 320, 200, TextureFormat.RGB24, out var bySkia, out error), error);
            Assert.InRange(WorstDifference(byTurbo!, bySkia!), 0, 4);
            // Both files are measured through the turbo decoder, so the two means differ only by
            // what the encoders did.
            errors.Add(MeanDifference(texture, byTurbo!));
        }
        // The lower bound shows that the pixels really went through a lossy encoding; an untouched
        // copy would give 0.
        Assert.All(errors, e => Assert.InRange(e, 0.1, 16.0));
        Assert.InRange(Math.Abs(errors[0] - errors[1]), 0, 0.25);
    }

    private static Color Pixel(DecodedImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return Color.FromBytes(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    /// <summary>Ramps with strokes of noise across them, something like a painting.</summary>
    private static Texture2D Painting(int width, int height)
    {
        var texture = new Texture2D(width, height, TextureFormat.RGB24);
        var random = new Random(3);
        var pixels = texture.RawData;
        for (int i = 0; i < pixels.Length; i += 3)
        {
            int x = i / 3 % width, y = i / 3 / width;
            // A stroke is 6 pixels wide, repeats every 40 columns and moves 2 to the left with
            // each row: in row 1 it covers x = 38, 39 and 0 to 3.
            bool stroke = (x + 2 * y) % 40 < 6;
            pixels[i] = (byte)(stroke ? random.Next(256) : x * 255 / width);
            pixels[i + 1] = (byte)(y * 255 / height);
            pixels[i + 2] = (byte)(stroke ? 40 : 200 - x * 100 / width);
        }
        return texture;
    }

    private static int WorstDifference(Texture2D a, Texture2D b)
    {
        int worst = 0;
        for (int i = 0; i < a.RawData.Length; i++)
            worst = Math.Max(worst, Math.Abs(a.RawData[i] - b.RawData[i]));
        return worst;
    }

    private static double MeanDifference(Texture2D a, Texture2D b)
    {
        long sum = 0;
        for (int i = 0; i < a.RawData.Length; i++)
            sum += Math.Abs(a.RawData[i] - b.RawData[i]);
        // The cast keeps the fraction, which the 0.25 comparison of two means depends on.
        return sum / (double)a.RawData.Length;
    }
}
