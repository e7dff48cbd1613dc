/*
 * Checks DiscBrush.Stamp against ReferenceBrush by giving two equal sheets the same random stamps
 * and comparing their raw bytes after each one. Two further tests cover a huge radius and a centre
 * outside the allowed columns.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class DiscBrushTests
{
    public static TheoryData<int, int, int, TextureFormat> Sheets => new()
    {
        // width, height, column limit, format
        { 64, 48, 64, TextureFormat.RGBA32 },
        { 64, 48, 40, TextureFormat.RGBA32 },
        { 64, 48, 90, TextureFormat.RGBA32 },
        { 1, 30, 1, TextureFormat.RGBA32 },
        { 50, 1, 50, TextureFormat.RGB24 },
        { 64, 48, 100, TextureFormat.RGB24 },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Random_stamps_match_the_whole_sheet_brush_and_say_when_they_change_something(int width, int height, int limit, TextureFormat format)
    {
        // Seeded from the row's own numbers, so a failing stamp comes back on the next run.
        var random = new Random(width * 7 + height * 13 + limit);
        var fast = new Texture2D(width, height, format);
        var slow = new Texture2D(width, height, format);
        Color[] colours = [Color.FromBytes(10, 200, 30), Color.FromBytes(250, 5, 90, 128), Color.clear];

        for (int n = 0; n < 400; n++)
        {
            // With a limit of 90 on a sheet 64 wide, centres also fall right of the sheet.
            int cx = random.Next(limit);
            int cy = random.Next(-20, height + 20);
            // About one radius in six is negative, from -3 to -1.
            int r = random.Next(6) == 0 ? random.Next(-3, 0) : random.Next(0, Math.Max(width, height) + 10);
            var colour = colours[random.Next(colours.Length)];
            // Copied, because the stamp below writes into the same data.
            var before = slow.RawData.ToArray();

            bool changed = DiscBrush.Stamp(fast, cx, cy, r, colour, limit);
            ReferenceBrush.Stamp(slow, cx, cy, r, colour, limit);

            Assert.True(slow.RawData.SequenceEqual(fast.RawData), $"stamp {n}: ({cx}, {cy}) r {r}");
            Assert.Equal(!before.AsSpan().SequenceEqual(slow.RawData), changed);
        }
    }

    [Fact]
    public void A_radius_far_beyond_the_sheet_fills_it_in_one_stamp()
    {
        var sheet = new Texture2D(40, 30);

        // Squaring this radius would overflow an int.
        Assert.True(DiscBrush.Stamp(sheet, 39, 0, int.MaxValue, Color.white, 40));

        Assert.All(Enumerable.Range(0, 40 * 30), p => Assert.Equal(Color.white, sheet.GetPixel(p % 40, p / 40)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_centre_off_the_columns_is_refused(int cx)
    {
        var sheet = new Texture2D(40, 30);

        Assert.Throws<ArgumentOutOfRangeException>(() => DiscBrush.Stamp(sheet, cx, 5, 3, Color.white, 40));
    }
}
