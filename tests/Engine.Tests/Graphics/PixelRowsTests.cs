/*
 * Checks `PixelRows.Copy` against a plain per-pixel loop for 3- and 4-byte pixels, upright and
 * flipped, and checks which arguments it refuses. `Cases` crosses four size pairs, nine dimensions
 * and both flips into 72 runs.
 */
namespace CanvasCoin.Engine.Tests.Graphics;

public class PixelRowsTests
{
    /// <summary>Widths around the four-pixel steps and the 16-byte reads, a painting's width, and heights for the flip.</summary>
    public static TheoryData<int, int, int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, int, int, bool>();
        foreach (var (from, to) in new[] { (3, 4), (4, 3), (3, 3), (4, 4) })
            foreach (var (w, h) in new[] { (1, 1), (3, 2), (4, 1), (5, 3), (6, 1), (7, 2), (16, 1), (17, 3), (1680, 2) })
                foreach (bool flip in new[] { false, true })
                    data.Add(from, to, w, h, flip);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_come_out_as_a_pixel_by_pixel_copy_would_write_them(int fromBpp, int toBpp, int width, int height, bool flip)
    {
        var random = new Random(width * 31 + height);
        var from = new byte[width * height * fromBpp];
        random.NextBytes(from);
        // Spare bytes past the end must be left alone.
        var to = new byte[width * height * toBpp + 8];
        Array.Fill(to, (byte)0x5A);
        // The expected array starts from the same filler, so the one comparison at the end also
        // catches a write into the 8 spare bytes.
        var expected = (byte[])to.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // With flip, a 3×2 picture's row 0 goes to row 1, so its first 4-byte pixel lands
                // at byte (1 * 3 + 0) * 4 = 12.
                int s = (y * width + x) * fromBpp, d = ((flip ? height - 1 - y : y) * width + x) * toBpp;
                for (int c = 0; c < 3; c++)
                    expected[d + c] = from[s + c];
                if (toBpp == 4)
                    expected[d + 3] = fromBpp == 4 ? from[s + 3] : (byte)255;
            }

        PixelRows.Copy(from, fromBpp, to, toBpp, width, height, flip);

        Assert.Equal(expected, to);
    }

    /// <summary>
    /// A 2×2 copy from 3 to 4 bytes per pixel needs 12 and 16 bytes; the last two cases are one
    /// byte short on one side each.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 12, 16)]
    [InlineData(3, 5, 12, 16)]
    [InlineData(3, 4, 11, 16)]
    [InlineData(3, 4, 12, 15)]
    public void Odd_pixel_sizes_and_short_buffers_are_refused(int fromBpp, int toBpp, int fromLength, int toLength)
    {
        Assert.Throws<ArgumentException>(() => PixelRows.Copy(new byte[fromLength], fromBpp, new byte[toLength], toBpp, 2, 2, flip: false));
    }
}
