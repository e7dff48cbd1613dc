/*
 * Checks flood fills and the eyedropper on a drawn sketch. Most tests start from Ring, draw a
 * frame, call fillRegion or colorAt with sheet pixels, and draw again before Shot reads the
 * screen. Px turns units into those pixels, and Q reduces colours to the bytes in which they are
 * compared. The last test sets the raster that SheetRaster makes against the full
 * SoftwareRasterizer, byte for byte.
 */
namespace CanvasCoin.Engine.Tests.Sketches;

public class SketchFillTests
{
    private static readonly Color Ink = new(0.2f, 0.3f, 0.6f);
    private static readonly Color Paint = new(0.9f, 0.4f, 0.1f);
    private static readonly Color Grey = new(0.8f, 0.8f, 0.8f);
    private static readonly RectInt Sheet = new(0, 0, 1680, 1080);

    private static int Px(int units) => (int)((units + 0.5f) * Sketch.PixelsPerUnit);

    // A ring of ink (outline only) centred at (200, 200), radius 60 units, 6 units thick, on white;
    // a pale grey disc right of it, not touching it.
    private static SketchProbe Ring(HeadlessHost h) => SketchProbe.Create(h, p => p.onSetup = s =>
    {
        s.background(Color.white);
        s.noFill();
        s.stroke(Ink);
        s.strokeWeight(6);
        // A size of 120 is a radius of 60, and the weight of 6 covers 57 to 63 from the centre.
        // The grey disc starts at x = 370, well clear of the ring's edge at 263.
        s.ellipse(200, 200, 120, 120);
        s.noStroke();
        s.fill(Grey);
        s.ellipse(400, 200, 60, 60);
    });

    private static Texture2D Shot()
    {
        var shot = new Texture2D(Sheet.width, Sheet.height);
        Assert.True(shot.ReadPixels(Sheet, 0, 0));
        return shot;
    }

    // Eight bits a channel, as the screen holds colours.
    private static (byte, byte, byte) Q(Color c) => (c.R8, c.G8, c.B8);

    private static Color At(Texture2D t, int ux, int uy) => t.GetPixel(Px(ux), Px(uy));

    /// <summary>
    /// White and the grey lie 51 of 255 steps apart: a tolerance of 0.1 allows about 26 and keeps
    /// them separate, 0.25 allows about 64 and joins them. The seed at (200, 260) is on the ring
    /// itself, so there the ink is repainted.
    /// </summary>
    public static TheoryData<int, int, float, string> Cases => new()
    {
        // seed (units), tolerance, then what shows at: ring centre, on the ring, outside, grey disc
        { 200, 200, 0.1f, "paint ink white grey" },
        { 200, 240, 0.1f, "paint ink white grey" },
        { 40, 40, 0.1f, "white ink paint grey" },
        // Within the tolerance the pale grey counts as the white around it.
        { 40, 40, 0.25f, "white ink paint paint" },
        { 200, 260, 0.1f, "white paint white grey" },
        { 400, 200, 0.01f, "white ink white paint" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fill_takes_the_region_joined_to_the_pixel_and_stops_at_other_colours(int ux, int uy, float tolerance, string shown)
    {
        using var h = new HeadlessHost();
        var sketch = Ring(h);
        h.Step();
        // fillRegion takes the current fill colour, so this has to come first.
        sketch.fill(Paint);

        Assert.True(sketch.fillRegion(Px(ux), Px(uy), Sheet, Color.white, tolerance));
        // Shot reads the screen, so the fill shows in it only once another frame is drawn.
        h.Step();

        var shot = Shot();
        var expected = shown.Split(' ').Select(name => name switch
        {
            "paint" => Paint,
            "ink" => Ink,
            "grey" => Grey,
            _ => Color.white,
        }).ToArray();
        (int, int)[] probes = [(200, 200), (200, 260), (40, 40), (400, 200)];
        for (int i = 0; i < probes.Length; i++)
            Assert.Equal(Q(expected[i]), Q(At(shot, probes[i].Item1, probes[i].Item2)));
        Assert.Equal(SketchShapeKind.Raster, sketch.Shapes[^1].Kind);
    }

    [Fact]
    public void A_fill_leaves_no_seam_of_paper_along_the_edge_it_stops_at()
    {
        using var h = new HeadlessHost();
        var sketch = Ring(h);
        h.Step();
        var before = Shot();
        sketch.fill(Paint);
        sketch.fillRegion(Px(200), Px(200), Sheet, Color.white, 0.1f);
        h.Step();
        var after = Shot();

        // Along a row through the centre: whatever was white inside the ring's outer edge is now paint.
        int y = Px(200);
        for (int x = Px(130); x < Px(270); x++)
        {
            // 57 is the inner edge of the stroke, 60 less half of 6. Pixels blended with ink were
            // not pure white before and are passed over; one still white afterwards would be the
            // seam.
            bool inside = MathF.Abs(x - Px(200)) < 57 * Sketch.PixelsPerUnit;
            if (inside && Q(before.GetPixel(x, y)) == Q(Color.white))
                Assert.Equal(Q(Paint), Q(after.GetPixel(x, y)));
        }
    }

    [Fact]
    public void A_replay_of_the_steps_draws_the_fill_exactly_as_it_was()
    {
        using var h = new HeadlessHost();
        var sketch = Ring(h);
        h.Step();
        sketch.beginStroke("fill");
        sketch.fill(Paint);
        sketch.fillRegion(Px(200), Px(200), Sheet, Color.white, 0.1f);
        // A second step crosses the fill with a line, so the replay must also keep the order of
        // the two.
        sketch.beginStroke();
        sketch.stroke(Ink);
        sketch.line(150, 200, 250, 200);
        h.Step();
        var drawn = Shot().GetRgba();
        // The copies are taken before clear, so the replay does not depend on what clear leaves in
        // the sketch.
        var steps = sketch.Steps.Select(s => s.Copy()).ToArray();

        sketch.clear();
        h.Step();
        // Proves that the drawing really left the screen; otherwise the last comparison could pass
        // without the replay doing anything.
        Assert.NotEqual(drawn, Shot().GetRgba());
        sketch.replay(steps);
        h.Step();

        Assert.Equal(drawn, Shot().GetRgba());
    }

    /// <summary>
    /// These are sheet pixels, not units: 2000 is past the width of 1680, and -1 is before the
    /// first row.
    /// </summary>
    [Theory]
    [InlineData(2000, 100)]
    [InlineData(100, -1)]
    public void A_fill_outside_the_sheet_keeps_nothing(int x, int y)
    {
        using var h = new HeadlessHost();
        var sketch = Ring(h);
        h.Step();
        int before = sketch.ShapeCount;
        sketch.fill(Paint);

        // Outside the sheet the fill reports false and the eyedropper gives null, and neither
        // throws.
        Assert.False(sketch.fillRegion(x, y, Sheet, Color.white, 0.1f));
        Assert.Null(sketch.colorAt(x, y, Sheet, Color.white));
        Assert.Equal(before, sketch.ShapeCount);
    }

    [Fact]
    public void A_fill_in_the_colour_already_there_keeps_nothing_and_the_eyedropper_reads_the_sheet()
    {
        using var h = new HeadlessHost();
        var sketch = Ring(h);
        h.Step();
        int before = sketch.ShapeCount;

        Assert.Equal(Q(Ink), Q(sketch.colorAt(Px(200), Px(260), Sheet, Color.white)!.Value));
        Assert.Equal(Color.white, sketch.colorAt(Px(40), Px(40), Sheet, Color.white));
        sketch.fill(Grey);
        // The seed already has the fill colour, so the call returns false and adds no shape that
        // would change nothing.
        Assert.False(sketch.fillRegion(Px(400), Px(200), Sheet, Color.white, 0.1f));
        Assert.Equal(before, sketch.ShapeCount);
    }

    /// <summary>
    /// The rows cover wide strokes, see-through colours, where overlaps show, and strokes thinner
    /// than one unit.
    /// </summary>
    [Theory]
    [InlineData(1f, 44f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 0.4f)]
    public void The_quick_sheet_raster_a_fill_reads_draws_what_a_capture_draws(float alpha, float weight)
    {
        using var h = new HeadlessHost();
        var sketch = SketchProbe.Create(h);
        var rnd = new Random(7);
        sketch.strokeWeight(weight);
        for (int i = 0; i < 120; i++)
        {
            var c = new Color((float)rnd.NextDouble(), (float)rnd.NextDouble(), (float)rnd.NextDouble(), alpha);
            sketch.stroke(c);
            sketch.fill(c);
            // Some starting points are negative, so shapes also cross the edge of the sheet and
            // have to be clipped alike by both rasterisers.
            float x = rnd.Next(-20, 820), y = rnd.Next(-20, 530);
            sketch.line(x, y, x + rnd.Next(-30, 30), y + rnd.Next(-30, 30));
            sketch.ellipse(x, y, rnd.Next(1, 60), rnd.Next(1, 60));
        }
        sketch.fill(Paint);
        // Adds a raster shape on top of the lines and ellipses, so that kind is compared as well.
        sketch.fillRegion(Px(5), Px(5), Sheet, Color.white, 0.2f);
        var list = new DrawList { Background = Color.white };
        foreach (var shape in sketch.Shapes)
            shape.Draw(list, Sketch.PixelsPerUnit, light: null);
        var full = new SoftwareRasterizer(Sheet.width, Sheet.height, new ApproximateTextMeasurer());
        full.Draw(list);

        // The bytes must be equal with no tolerance: a fill compares pixels with its seed, so a
        // small difference could move the edge of a region.
        Assert.Equal(full.Copy(Sheet), SheetRaster.TryDraw(list, Sheet));
    }
}
