/*
 * Checks the export of a painting's replay as an animated PNG together with a still PNG. Each
 * export replays three dabs of strong, distinct colours, so the colours in a decoded frame tell
 * which strokes it has reached. The first test decodes both images in memory, the second saves
 * them to a temporary folder and has ffprobe read the animation, and the third makes the saving
 * fail part-way and expects an empty folder.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using TobrinController;

namespace CanvasCoin.Game.Tests.ArtBook;

public sealed class TimeLapseExportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the file listings below see only what
    /// their own case saved.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("time-lapse-").FullName;
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // One dab of each colour, side by side, each its own stroke.
    private static readonly Color[] Colours = [new(1f, 0f, 0f), new(0f, 0.8f, 0f), new(0f, 0f, 1f)];

    /// <summary>
    /// The centres lie at x = 150, 350 and 550. At 200 apart, dabs of size 60 do not overlap, so no
    /// stroke hides an earlier one's colour.
    /// </summary>
    private static PaintingStrokes Dabs() => new(Colours.Select((c, i) => new SketchStep(SketchStepKind.Shapes, "stroke",
        [new SketchShape(SketchShapeKind.Ellipse, new Vector2(150 + 200 * i, 256), new Vector2(60, 60), c, null, 1f, i * 0.01f)])));

    private static TimeLapseExport Export(int seconds, Orientation orientation = Orientation.Horizontal) => new()
    {
        strokes = Dabs(),
        title = "Three Dabs",
        sale = "Sold for 120 to the banker",
        seconds = seconds,
        orientation = orientation,
    };

    // Which of the dabs' colours a frame shows (as the painting light shows them), by its strongest channel.
    private static int[] ColoursIn(byte[] rgba) => Enumerable.Range(0, 3).Where(c =>
    {
        // Steps by four bytes, one RGBA pixel. The remainders pick the other two channels (for c =
        // 2 they are 0 and 1), and both must be low, so white paper does not count as a colour.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + c] > 180 && rgba[i + (c + 1) % 3] < 60 && rgba[i + (c + 2) % 3] < 60)
                return true;
        return false;
    }).ToArray();

    /// <summary>
    /// The expected strokes come from an integer division: with 30 replay frames, frame 8 shows 3 *
    /// 9 / 30 = 0 dabs, frame 9 shows one and frame 29 all three.
    /// </summary>
    [Theory]
    [InlineData(5, Orientation.Horizontal, 640, 411)]
    [InlineData(10, Orientation.Vertical, 411, 640)]
    [InlineData(15, Orientation.Horizontal, 640, 411)]
    public void The_replay_adds_its_strokes_in_order_at_the_chosen_length_and_ends_on_the_plate(int seconds, Orientation orientation, int width, int height)
    {
        var export = Export(seconds, orientation);
        var (animation, still) = export.Make();

        var (w, h, frames) = ApngFrames.Decode(animation);
        Assert.Equal((width, height), (w, h));
        Assert.Equal(export.ReplayFrames + 1, frames.Count);
        // The plate's hold is part of the chosen length, not added to it.
        Assert.Equal(seconds * 1000, frames.Sum(f => f.DelayMs));
        Assert.Equal(TimeLapseExport.HoldMs, frames[^1].DelayMs);
        // Frame i shows the strokes the first i of the replay's frames reach, no more and no fewer.
        for (int i = 0; i < export.ReplayFrames; i++)
            Assert.Equal(Enumerable.Range(0, 3 * (i + 1) / export.ReplayFrames).ToArray(), ColoursIn(frames[i].Rgba));
        // The plate: the finished painting above, the title's dark band at the foot.
        var (plate, finished) = (frames[^1].Rgba, frames[^2].Rgba);
        // Compares only the top ten rows, which the band at the foot leaves alone.
        Assert.Equal(finished.AsSpan(0, w * 4 * 10).ToArray(), plate.AsSpan(0, w * 4 * 10).ToArray());
        // The red byte of the leftmost pixel, three rows up from the bottom.
        int foot = (h - 3) * w * 4;
        Assert.True(plate[foot] < 100 && finished[foot] > 200, "the plate's band is at the foot of the last frame");

        Assert.True(PngCodec.TryDecode(still, 4096, 4096, out var image, out _));
        var (fullW, fullH) = orientation == Orientation.Vertical ? (1080, 1680) : (1680, 1080);
        Assert.Equal((fullW, fullH + CaptionCard.BandHeight(fullW, fullH)), (image.Width, image.Height));
        Assert.Equal([0, 1, 2], ColoursIn(image.Rgba));
    }

    [FfprobeFact]
    public void A_real_decoder_reads_the_time_lapse_whole()
    {
        var export = Export(10);
        var (animation, still) = export.Make();
        var (stillPath, animationPath) = TimeLapseExport.Save(DiskFiles.Instance, _folder, "Three Dabs", still, animation);

        var (frames, seconds) = Ffprobe.Probe(animationPath);
        Assert.Equal(export.ReplayFrames + 1, frames);
        Assert.Equal(10.0, seconds, 3);
        Assert.Equal(["Three Dabs time-lapse.png", "Three Dabs.png"], Directory.GetFiles(_folder).Select(p => Path.GetFileName(p)).Order().ToArray());
        Assert.Equal(still, File.ReadAllBytes(stillPath));
    }

    /// <summary>
    /// The counts let the still reach the disk before the failure; otherwise an empty folder would
    /// prove nothing about taking it away.
    /// </summary>
    [Theory]
    [InlineData(FileCall.Open, 2)]
    [InlineData(FileCall.Write, 2)]
    [InlineData(FileCall.Flush, 3)]
    public void A_time_lapse_that_cannot_be_written_takes_its_still_away_too(FileCall call, int n)
    {
        var files = new FaultyFiles().FailAt(call, n);

        Assert.Throws<IOException>(() => TimeLapseExport.Save(files, _folder, "Three Dabs", [1, 2, 3], [4, 5, 6]));
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
