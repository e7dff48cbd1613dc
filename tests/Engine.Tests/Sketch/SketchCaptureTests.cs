/*
 * Checks what a sketch looks like on the screen by drawing a frame and reading it back. Each test
 * sets up its drawing in a SketchProbe's onSetup, adds a light or canvases if it needs them, and
 * calls h.Step before ReadPixels, as the shot holds what that frame drew. At picks pixels by
 * sketch units and AssertNear compares them, with points chosen just inside and just outside each
 * edge.
 */
using CanvasCoin.Engine.Tests.UI;

namespace CanvasCoin.Engine.Tests.Sketches;

public class SketchCaptureTests
{
    private static readonly Color Ink = new(0.8f, 0.6f, 0.2f);

    // A light that halves red, keeps the rest and doubles everything: green goes past full and stops there.
    private static readonly Color Warm = new(0.5f, 1f, 1f);

    /// <summary>
    /// With Warm at intensity 2 the factors are (1, 2, 2): Ink (0.8, 0.6, 0.2) becomes (0.8, 1.2,
    /// 0.4), with green held at 1, and a background of 0.2 becomes (0.2, 0.4, 0.4).
    /// </summary>
    public static TheoryData<Color, float?, Color, Color> Cases => new()
    {
        // background, light intensity (none: no light), colour on the line, colour off the line
        { Color.white, null, Ink, Color.white },
        { Color.white.WithAlpha(0), null, Ink, Color.black }, // no background: the empty frame shows
        { Color.white, 2f, new Color(0.8f, 1f, 0.4f), Color.white },
        { new Color(0.2f, 0.2f, 0.2f), 2f, new Color(0.8f, 1f, 0.4f), new Color(0.2f, 0.4f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Capture_holds_the_lit_stroke_along_the_line_and_the_background_elsewhere(
        Color background, float? intensity, Color onLine, Color offLine)
    {
        using var h = new HeadlessHost();
        Light? light = null;
        var probe = SketchProbe.Create(h, p => p.onSetup = s =>
        {
            s.background(background);
            s.strokeWeight(10);
            s.stroke(Ink);
            s.line(100, 100, 300, 100);
        });
        if (intensity is { } i)
        {
            h.Build(() => light = new GameObject("light").AddComponent<Light>(l =>
            {
                l.color = Warm;
                l.intensity = i;
            }));
            // The light must be set before the step below, which draws the frame that is read.
            probe.light = light;
        }
        h.Step();

        // The texture is narrower than the screen and has no alpha, so the read must also fit rows
        // of another length and format.
        var shot = new Texture2D(Screen.width * 7 / 8, Screen.height, TextureFormat.RGB24);
        Assert.True(shot.ReadPixels(new RectInt(0, 0, shot.width, shot.height), 0, 0));
        // A weight of 10 reaches 5 units either side of the line, so y = 104 is on it and y = 94
        // below is off it. The point (303, 98) is past the end but only about 3.6 units from it,
        // so it is still covered; (307, 100) is 7 away and is not.
        foreach (var (ux, uy) in new[] { (100, 100), (200, 100), (300, 100), (200, 104), (303, 98) })
            AssertNear(onLine, At(shot, ux, uy));
        foreach (var (ux, uy) in new[] { (200, 200), (200, 94), (307, 100), (90, 100), (700, 500) })
            AssertNear(offLine, At(shot, ux, uy));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Strokes_lie_over_canvases_ordered_below_zero_and_under_the_others()
    {
        using var h = new HeadlessHost();
        var paper = new Color(1f, 0.9f, 0.7f);
        var tools = new Color(0.3f, 0.3f, 0.5f);
        SketchProbe.Create(h, p => p.onSetup = s =>
        {
            // A clear background lets the paper canvas show wherever there is no stroke.
            s.background(Color.clear);
            s.strokeWeight(10);
            s.stroke(Ink);
            s.line(100, 100, 300, 100);
        });
        h.Build(() =>
        {
            // Made in the reverse of drawing order, so only the sorting orders can put them right.
            UiKit.Panel("tools", UiKit.Canvas("tools canvas", order: 0), 500, 150, 200, 150, tools);
            UiKit.Panel("paper", UiKit.Canvas("paper canvas", order: -1), 0, 0, Screen.width, Screen.height, paper);
        });
        h.Step();

        var shot = new Texture2D(Screen.width, Screen.height);
        Assert.True(shot.ReadPixels(new RectInt(0, 0, shot.width, shot.height), 0, 0));
        AssertNear(Ink, At(shot, 150, 100));
        // The line runs on to x = 300, so here it and the tools panel overlap and the panel must
        // win.
        AssertNear(tools, At(shot, 280, 100));
        AssertNear(paper, At(shot, 200, 300));
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(true, true, "fill fill stroke stroke back")]
    [InlineData(false, true, "back back stroke stroke back")]
    [InlineData(true, false, "fill fill fill back back")]
    public void Ellipse_stroke_rings_the_outline_half_in_half_out(bool filled, bool stroked, string fromCentreOut)
    {
        using var h = new HeadlessHost();
        SketchProbe.Create(h, p => p.onSetup = s =>
        {
            s.background(Color.white);
            s.fill(Color.blue);
            // Filling and stroking are switched off after a colour was set, and the weight set
            // later must not bring the stroke back.
            if (!filled)
                s.noFill();
            s.stroke(Ink);
            if (!stroked)
                s.noStroke();
            s.strokeWeight(10);
            s.ellipse(200, 200, 100, 100);
        });
        h.Step();

        var shot = new Texture2D(Screen.width, Screen.height);
        Assert.True(shot.ReadPixels(new RectInt(0, 0, shot.width, shot.height), 0, 0));
        // Radius 50 with the stroke from 45 to 55: samples at 0, 43, 48, 53 and 58 units from the centre.
        int[] offsets = [0, 43, 48, 53, 58];
        var expected = fromCentreOut.Split(' ');
        for (int i = 0; i < offsets.Length; i++)
        {
            var colour = expected[i] switch { "fill" => Color.blue, "stroke" => Ink, _ => Color.white };
            AssertNear(colour, At(shot, 200 + offsets[i], 200));
        }
    }

    /// <summary>
    /// Reads the first pixel of the unit, as the cast cuts off the fraction.
    /// </summary>
    private static Color At(Texture2D t, int unitX, int unitY) =>
        t.GetPixel((int)(unitX * Sketch.PixelsPerUnit), (int)(unitY * Sketch.PixelsPerUnit));

    /// <summary>
    /// Allows one 8-bit step either way for rounding and leaves alpha out. The sums are done as
    /// int, so a channel of 0 gives the range -1 to 1 and does not wrap.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.InRange(actual.R8, expected.R8 - 1, expected.R8 + 1);
        Assert.InRange(actual.G8, expected.G8 - 1, expected.G8 + 1);
        Assert.InRange(actual.B8, expected.B8 - 1, expected.B8 + 1);
    }
}
