/*
 * Checks JPEG encoding and decoding through JpegCodec: colour error, row and channel order, size
 * limits, and the refusal of damaged input or bad arguments. Most theories take a library name,
 * which Backend turns into the implementation to use; the others call the overloads without a
 * backend. Gradient supplies the test picture, while SegmentOffset and WithFrameSize find and
 * alter header segments, so that files can be cut or made to lie about their size at exact places.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>Every case runs on both libraries: the system's libturbojpeg and SkiaSharp, its stand-in.</summary>
public class JpegCodecTests
{
    private const int Quality = 75;
    private const string Skia = "SkiaSharp";

    /// <summary>
    /// Any name that TurboJpegRows does not recognise selects SkiaSharp.
    /// </summary>
    internal static IJpegBackend Backend(string name) => TurboJpegRows.Is(name) ? TurboJpeg.Instance : SkiaJpeg.Instance;

    [Theory]
    [TurboRow(1, 1)]
    [TurboRow(67, 45)] // not a multiple of the 16-pixel block
    [TurboRow(1470, 1080)]
    [InlineData(Skia, 1, 1)]
    [InlineData(Skia, 67, 45)]
    [InlineData(Skia, 1470, 1080)]
    public void Round_trip_keeps_size_and_colours_within_jpeg_error(string library, int width, int height)
    {
        var rgba = Gradient(width, height);
        var backend = Backend(library);

        var jpeg = JpegCodec.EncodeRgba(backend, rgba, width, height, Quality);
        var ok = JpegCodec.TryDecode(backend, jpeg, width, height, out var image, out var error);

        Assert.True(ok, error);
        Assert.Null(error);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba.Length, image.Rgba.Length);
        long total = 0;
        var worst = 0;
        for (var i = 0; i < rgba.Length; i++)
        {
            // JPEG stores no alpha, so every decoded alpha must be 255 although the source's alpha
            // varies; these bytes are left out of the colour error.
            if (i % 4 == 3)
            {
                Assert.Equal(255, image.Rgba[i]);
                continue;
            }
            var d = Math.Abs(rgba[i] - image.Rgba[i]);
            total += d;
            worst = Math.Max(worst, d);
        }
        // Three of four bytes are colour: 67×45 pixels give 12060 bytes, of which 9045 are
        // counted. The mean catches a general shift, the worst value a single bad spot.
        Assert.InRange(total / (rgba.Length * 0.75), 0, 2.0);
        Assert.InRange(worst, 0, 16);
    }

    [Theory]
    [TurboRow]
    [InlineData(Skia)]
    public void Rows_stay_top_down_and_channels_in_order(string library)
    {
        var backend = Backend(library);
        // Red top half, blue bottom half: a flipped or BGR decode shows at once.
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            // The first 512 of the 1024 pixels set byte 0, red, and the rest set byte 2, blue.
            rgba[i * 4 + (i < size * size / 2 ? 0 : 2)] = 255;
            rgba[i * 4 + 3] = 255;
        }

        Assert.True(JpegCodec.TryDecode(backend, JpegCodec.EncodeRgba(backend, rgba, size, size, Quality), size, size, out var image, out _));

        // Looks at the first and the last pixel, far from the edge between the colours; the ranges
        // leave room for lossy compression.
        Assert.InRange(image.Rgba[0], 230, 255);
        Assert.InRange(image.Rgba[2], 0, 25);
        var lastPixel = image.Rgba.Length - 4;
        Assert.InRange(image.Rgba[lastPixel], 0, 25);
        Assert.InRange(image.Rgba[lastPixel + 2], 230, 255);
    }

    [Theory]
    [InlineData(64, 48, true)]
    [InlineData(63, 48, false)]
    [InlineData(64, 47, false)]
    public void Size_limits_are_inclusive(int maxWidth, int maxHeight, bool accepted)
    {
        // The picture is exactly 64×48: limits equal to its size accept it, and one pixel less in
        // either direction refuses it.
        var jpeg = JpegCodec.EncodeRgba(Gradient(64, 48), 64, 48, Quality);

        Assert.Equal(accepted, JpegCodec.TryDecode(jpeg, maxWidth, maxHeight, out _, out var error));
        Assert.Equal(accepted, error is null);
    }

    [Theory]
    [TurboRow]
    [InlineData(Skia)]
    public void A_header_claiming_a_huge_size_is_refused_before_pixels_are_allocated(string library)
    {
        var backend = Backend(library);
        // Only the header is changed; the pixel data is still that of a 64×48 picture. Decoded as
        // claimed, it would need 60000 × 60000 × 4 bytes, about 14.4 GB.
        var jpeg = WithFrameSize(JpegCodec.EncodeRgba(Gradient(64, 48), 64, 48, Quality), 60000, 60000);
        var before = GC.GetAllocatedBytesForCurrentThread();

        var ok = JpegCodec.TryDecode(backend, jpeg, 4096, 4096, out _, out var error);
        var okTexture = JpegCodec.TryDecodeTexture(backend, jpeg, 4096, 4096, TextureFormat.RGB24, out var texture, out var textureError);

        Assert.False(ok);
        Assert.False(okTexture);
        Assert.Null(texture);
        Assert.Contains("60000×60000", error);
        Assert.Equal(error, textureError);
        // Both attempts together, error texts included, must stay within 1 MiB on this thread.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    public static TheoryData<string, string, byte[]> BadInputs(string library)
    {
        var jpeg = JpegCodec.EncodeRgba(Gradient(64, 48), 64, 48, Quality);
        // A scan header with three components takes 14 bytes: 2 for the marker, 2 for the length,
        // 1 for the count, 3 × 2 for the components and 3 for the final parameters.
        var pixelData = SegmentOffset(jpeg, 0xDA) + 14; // past the scan header of a 3-component image
        var noise = new byte[600];
        // A fixed seed gives the same noise each time, so a failing case can be repeated.
        new Random(7).NextBytes(noise);
        (string, byte[])[] inputs =
        [
            ("empty", []),
            ("random bytes", noise),
            ("start-of-image marker then noise", [0xFF, 0xD8, .. noise]),
            ("start-of-image marker only", jpeg[..2]),
            ("cut inside the headers", jpeg[..100]),
            ("cut where the pixel data starts", jpeg[..pixelData]),
            ("cut halfway through the pixel data", jpeg[..((pixelData + jpeg.Length) / 2)]),
            ("cut before the end marker", jpeg[..^2]),
            ("a PNG", PngCodec.EncodePngRgba(Gradient(8, 8), 8, 8)),
        ];
        var data = new TheoryData<string, string, byte[]>();
        foreach (var (what, input) in inputs)
            data.Add(library, what, input);
        return data;
    }

    /// <summary>
    /// The second argument only labels the case in the test's name. Each input goes through both
    /// the pixel and the texture decoder, and each must fail with a reason instead of throwing.
    /// </summary>
    [Theory]
    [TurboMemberData(nameof(BadInputs))]
    [MemberData(nameof(BadInputs), Skia)]
    public void Bad_input_is_refused_with_a_reason(string library, string _, byte[] input)
    {
        var backend = Backend(library);

        var ok = JpegCodec.TryDecode(backend, input, 4096, 4096, out var image, out var error);
        var okTexture = JpegCodec.TryDecodeTexture(backend, input, 4096, 4096, TextureFormat.RGB24, out var texture, out var textureError);

        Assert.False(ok);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // After a refusal the image is left without pixels, so callers have to look at the result
        // before using it.
        Assert.Null(image.Rgba);
        Assert.False(okTexture);
        Assert.Null(texture);
        Assert.False(string.IsNullOrWhiteSpace(textureError));
    }

    /// <summary>
    /// 4×4 pixels need exactly 64 bytes, so 63 and 65 are both wrong. The zero width comes with a
    /// matching length of 0, which leaves the width as its only fault, and qualities 0 and 101 lie
    /// just outside the range.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 63, Quality)]
    [InlineData(4, 4, 65, Quality)]
    [InlineData(0, 4, 0, Quality)]
    [InlineData(4, -1, 16, Quality)]
    [InlineData(4, 4, 64, 0)]
    [InlineData(4, 4, 64, 101)]
    public void Encoding_rejects_inconsistent_arguments(int width, int height, int length, int quality)
    {
        Assert.ThrowsAny<ArgumentException>(() => JpegCodec.EncodeRgba(new byte[length], width, height, quality));
    }

    /// <summary>Smooth colour ramps with a varying alpha, which the encoder must ignore rather than blend.</summary>
    private static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // Dividing by width - 1 lets the last column reach 255, and the maximum with 1
                // avoids dividing by zero for a single column. At width 67, x = 33 gives 33 × 255
                // / 66 = 127.
                rgba[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[i + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
                // The offset stays within 64 either way, so blue remains between 64 and 192 and
                // the cast does not wrap.
                rgba[i + 2] = (byte)(128 + (x - y) * 64 / Math.Max(1, width + height));
                // Wraps on purpose of the cast: x + y = 37 gives 259, stored as 3.
                rgba[i + 3] = (byte)((x + y) * 7);
            }
        }
        return rgba;
    }

    /// <summary>Rewrites the baseline frame header's height and width.</summary>
    private static byte[] WithFrameSize(byte[] jpeg, int width, int height)
    {
        // Works on a copy, so the caller's array keeps its true size.
        var copy = (byte[])jpeg.Clone();
        var at = SegmentOffset(copy, 0xC0);
        // After the marker, the length and one precision byte come height and width, each with the
        // high byte first: 60000 is stored as 0xEA, 0x60.
        copy[at + 5] = (byte)(height >> 8);
        copy[at + 6] = (byte)height;
        copy[at + 7] = (byte)(width >> 8);
        copy[at + 8] = (byte)width;
        return copy;
    }

    /// <summary>Where the first segment with this marker starts, walking the headers after start-of-image.</summary>
    private static int SegmentOffset(byte[] jpeg, byte marker)
    {
        // Starts after the two marker bytes that open the file. A segment's length counts its own
        // two bytes but not its marker, so a length of 16 moves 18 bytes on. The wanted marker has
        // to occur among the headers, or the walk leaves them and reads on into other data.
        var at = 2;
        while (jpeg[at + 1] != marker)
            at += 2 + (jpeg[at + 2] << 8 | jpeg[at + 3]);
        return at;
    }
}
