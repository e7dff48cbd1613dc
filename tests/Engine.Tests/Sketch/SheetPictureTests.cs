/*
 * Checks that pixels kept and updated piece by piece match pixels drawn from nothing. Busy makes a
 * repeatable crowd of shapes, DrawnAfresh rasterises them in one go as the expected bytes, and a
 * SheetPicture receives the same shapes through Restart and Add. The eyedropper tests go through
 * the sketch instead: keepPixels comes first, then edits with a frame after each, then colorAt.
 * The last test compares SketchRegion's flood with Reference, a slow and plain flood fill over the
 * same bytes.
 */
namespace CanvasCoin.Engine.Tests.Sketches;

public class SheetPictureTests
{
    private static readonly RectInt Sheet = new(0, 0, 1680, 1080);
    private static readonly Color Ink = new(0.2f, 0.3f, 0.6f);
    private static readonly Color Paint = new(0.9f, 0.4f, 0.1f);

    /// <summary>
    /// Turns a sketch unit into a sheet pixel; the added half aims at the middle of the unit, away
    /// from its edge.
    /// </summary>
    private static int Px(int units) => (int)((units + 0.5f) * Sketch.PixelsPerUnit);

    /// <summary>
    /// Gives the expected bytes: a new DrawList holds the shapes in order, unlit, and is rasterised
    /// whole, so nothing kept from an earlier picture can reach the result.
    /// </summary>
    private static byte[] DrawnAfresh(IEnumerable<SketchShape> shapes, Color background)
    {
        var list = new DrawList { Background = background };
        foreach (var shape in shapes)
            shape.Draw(list, Sketch.PixelsPerUnit, light: null);
        return SheetPicture.DrawWhole(list, Sheet);
    }

    // Strokes in see-through or solid colours, fills over them, and (when asked) ring outlines, which
    // only the whole rasteriser draws.
    private static SketchShape[] Busy(HeadlessHost h, float alpha, bool rings)
    {
        var sketch = SketchProbe.Create(h);
        // The fixed seed gives the same shapes on each run. Each of the 90 passes draws a line and
        // an ellipse, and passes 29, 59 and 89 add a fill, which makes 183 shapes when each call
        // keeps one; the slices in the tests below count on well over 150.
        var rnd = new Random(3);
        for (int i = 0; i < 90; i++)
        {
            var c = new Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle(), alpha);
            sketch.strokeWeight(rnd.Next(1, 30));
            sketch.stroke(c);
            sketch.fill(c);
            float x = rnd.Next(-20, 820), y = rnd.Next(-20, 530);
            sketch.line(x, y, x + rnd.Next(-40, 40), y + rnd.Next(-40, 40));
            // Passes 0, 30 and 60 draw an outline only. The fill call at the top of the next pass
            // turns filling on again.
            if (rings && i % 30 == 0)
                sketch.noFill();
            sketch.ellipse(x, y, rnd.Next(1, 60), rnd.Next(1, 60));
            if (i % 30 == 29)
            {
                sketch.fill(new Color(rnd.NextSingle(), 0.5f, 0.5f, alpha));
                // The fill reads the shapes drawn so far, so its region depends on all that came
                // before it; the assert makes sure that a raster shape really is among those
                // tested.
                Assert.True(sketch.fillRegion(Px(rnd.Next(0, 790)), Px(rnd.Next(0, 500)), Sheet, Color.white, 0.2f));
            }
        }
        return sketch.Shapes.ToArray();
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void Shapes_handed_over_in_parts_show_what_one_full_draw_shows(float alpha, bool rings)
    {
        using var h = new HeadlessHost();
        var shapes = Busy(h, alpha, rings);
        var picture = new SheetPicture(Sheet, Color.white);
        picture.Restart(shapes[..40]);
        // Parts of 17 do not divide the rest evenly: 183 - 40 = 143 leaves a last part of 7, which
        // Math.Min cuts to length.
        for (int from = 40; from < shapes.Length; from += 17)
            picture.Add(shapes[from..Math.Min(shapes.Length, from + 17)]);

        Assert.Equal(DrawnAfresh(shapes, Color.white), picture.Pixels(out var fault));
        Assert.Null(fault);

        // No kept count is given here, so the picture must drop what it showed and match the first
        // 25 shapes alone.
        picture.Restart(shapes[..25]);
        Assert.Equal(DrawnAfresh(shapes[..25], Color.white), picture.Pixels(out _));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void After_shapes_are_taken_off_the_end_the_picture_starts_over_from_a_kept_copy_and_shows_what_a_full_draw_shows(float alpha, bool rings)
    {
        using var h = new HeadlessHost();
        var shapes = Busy(h, alpha, rings);
        var picture = new SheetPicture(Sheet, Color.white, checkpointSheets: 0.02f);
        for (int from = 0; from < shapes.Length; from += 7)
            picture.Add(shapes[from..Math.Min(shapes.Length, from + 7)]);

        // Undos of different depths; the last with new shapes after those kept, as a stroke drawn right after.
        foreach (int left in new[] { shapes.Length - 3, 150, 61, 60, 5 })
        {
            picture.Restart(shapes[..left], kept: left);
            Assert.Equal(DrawnAfresh(shapes[..left], Color.white), picture.Pixels(out _));
        }
        // The picture holds 5 shapes by now and shares only the first 3 with this list. Shapes 3
        // and 4 must vanish and 40 others take their place, so a wrong kept count would leave old
        // pixels showing.
        var swapped = shapes[..3].Concat(shapes[100..140]).ToArray();
        picture.Restart(swapped, kept: 3);
        Assert.Equal(DrawnAfresh(swapped, Color.white), picture.Pixels(out _));
    }

    // A disc of ink at (100, 100) units, then a line of paint through (300, 100); what the eyedropper
    // reads at each after the script, as letters: i ink, p paint, w the white paper. Each step of the
    // script is followed by a frame.
    [Theory]
    [InlineData("", "ip")]
    [InlineData("undo", "iw")]
    [InlineData("undo undo", "ww")]
    [InlineData("undo redo", "ip")]
    [InlineData("swap", "iw")]
    [InlineData("wipe", "ww")]
    [InlineData("wipe undo", "ip")]
    [InlineData("wipe undo redo", "ww")]
    [InlineData("replay", "ip")]
    [InlineData("clear", "ww")]
    [InlineData("reopen", "ww")]
    public void What_the_eyedropper_reads_follows_undo_redo_wipe_and_replay(string script, string shown)
    {
        using var h = new HeadlessHost();
        var sketch = SketchProbe.Create(h);
        h.Step();
        sketch.keepPixels(Sheet, Color.white);
        // Each beginStroke opens a step that undo takes back as a whole: one undo removes the
        // line, a second the disc.
        sketch.beginStroke();
        sketch.noStroke();
        sketch.fill(Ink);
        sketch.ellipse(100, 100, 40, 40);
        h.Step();
        // Reading here, before the second stroke, makes the kept pixels exist early, so the later
        // reads test updating them and not only a first draw.
        Assert.Equal(Ink.R8, sketch.colorAt(Px(100), Px(100), Sheet, Color.white)!.Value.R8);
        sketch.beginStroke();
        sketch.stroke(Paint);
        sketch.strokeWeight(20);
        sketch.line(280, 100, 320, 100);
        h.Step();
        // An empty script must give no steps at all, and dropping empty entries sees to that, as
        // splitting "" otherwise yields one empty word.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "undo": sketch.undo(); break;
                case "redo": sketch.redo(); break;
                case "wipe": sketch.wipe(); break;
                case "clear": sketch.clear(); break;
                // Taken back and one shape made in the same frame: as many shapes as before, not the same ones.
                case "swap":
                    sketch.undo();
                    sketch.beginStroke();
                    // This line lies far from both points read, so the second point must turn
                    // white; a check by shape count alone would still show the old paint.
                    sketch.line(480, 300, 520, 300);
                    break;
                // ToArray finishes the copying before replay starts, so replay is not handed a
                // sequence that still reads the sketch's own steps.
                case "replay": sketch.replay(sketch.Steps.Select(s => s.Copy()).ToArray()); break;
                case "reopen":
                    // Switching the object off clears the sketch's shapes, so after it comes back
                    // both points must read white.
                    sketch.gameObject.SetActive(false);
                    sketch.gameObject.SetActive(true);
                    break;
            }
            h.Step();
        }

        // Red and blue are enough to tell ink from paint. Any other colour comes out as its own
        // text, so a failed test shows what was read.
        string Letter(int ux) => sketch.colorAt(Px(ux), Px(100), Sheet, Color.white)!.Value switch
        {
            var c when c.R8 == Ink.R8 && c.B8 == Ink.B8 => "i",
            var c when c.R8 == Paint.R8 && c.B8 == Paint.B8 => "p",
            var c when c == Color.white => "w",
            var c => c.ToString(),
        };
        Assert.Equal(shown, Letter(100) + Letter(300));
    }

    [Fact]
    public void A_fill_reads_the_sheet_over_the_background_it_is_given_even_when_another_is_kept()
    {
        using var h = new HeadlessHost();
        var sketch = SketchProbe.Create(h);
        h.Step();
        sketch.keepPixels(Sheet, Color.white);
        sketch.noStroke();
        sketch.fill(Ink);
        sketch.ellipse(100, 100, 40, 40);
        h.Step();
        var grey = new Color(0.5f, 0.5f, 0.5f);

        // White is the kept background, yet bare sheet must read as the grey passed in this call,
        // while the ink on top stays the same.
        Assert.Equal(grey.R8, sketch.colorAt(Px(300), Px(100), Sheet, grey)!.Value.R8);
        Assert.Equal(Ink.R8, sketch.colorAt(Px(100), Px(100), Sheet, grey)!.Value.R8);
    }

    // The region by the book: every pixel four-way joined to the seed within the tolerance, then every
    // pixel beside one of those, over a full draw of the shapes.
    private static HashSet<(int, int)> Reference(byte[] rgba, int seedX, int seedY, float tolerance)
    {
        // The tolerance becomes a whole number of 8-bit steps, so 0.2 allows a difference of 51. s
        // is the offset of the seed's first byte, at four bytes a pixel.
        int w = Sheet.width, h = Sheet.height, limit = (int)MathF.Round(tolerance * 255f), s = (seedY * w + seedX) * 4;
        // Compares red, green and blue with the seed and not with the neighbour, so a slow
        // gradient cannot carry the region further and further from the seed's colour.
        bool Near(int x, int y) => Enumerable.Range(0, 3).All(c => Math.Abs(rgba[(y * w + x) * 4 + c] - rgba[s + c]) <= limit);
        var taken = new HashSet<(int, int)> { (seedX, seedY) };
        var pending = new Stack<(int, int)>(taken);
        (int, int)[] around = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        while (pending.TryPop(out var p))
            foreach (var (dx, dy) in around)
            {
                var q = (p.Item1 + dx, p.Item2 + dy);
                // The bounds come before Near, which would otherwise index outside the array or
                // into the next row. Adding to taken before the push means a pixel is pushed once.
                if (q.Item1 >= 0 && q.Item2 >= 0 && q.Item1 < w && q.Item2 < h && !taken.Contains(q) && Near(q.Item1, q.Item2) && taken.Add(q))
                    pending.Push(q);
            }
        // The edge pixels go into a second set: adding to taken while looping over it would throw,
        // and the region may grow by one pixel only.
        var grown = new HashSet<(int, int)>(taken);
        foreach (var p in taken)
            foreach (var (dx, dy) in around)
                if (p.Item1 + dx >= 0 && p.Item2 + dy >= 0 && p.Item1 + dx < w && p.Item2 + dy < h)
                    grown.Add((p.Item1 + dx, p.Item2 + dy));
        return grown;
    }

    [Theory]
    [InlineData(5, 5, 0.2f)]
    [InlineData(400, 250, 0.05f)]
    [InlineData(790, 500, 0.5f)]
    [InlineData(100, 400, 0f)]
    public void A_fill_takes_the_region_a_flood_by_the_book_takes(int ux, int uy, float tolerance)
    {
        using var h = new HeadlessHost();
        var shapes = Busy(h, 0.8f, rings: false);
        var rgba = DrawnAfresh(shapes, Color.white);
        int x = Px(ux), y = Px(uy);

        var (bounds, mask) = new SketchRegion(rgba, Sheet).Flood(x, y, tolerance);

        var filled = new HashSet<(int, int)>();
        for (int my = 0; my < mask.height; my++)
            for (int mx = 0; mx < mask.width; mx++)
                if (mask.GetPixel(mx, my) == Color.white)
                    filled.Add((bounds.x + mx, bounds.y + my));
        Assert.True(Reference(rgba, x, y, tolerance).SetEquals(filled));
    }
}
