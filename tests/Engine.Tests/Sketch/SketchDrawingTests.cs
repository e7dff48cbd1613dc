/*
 * Checks the list of shapes a sketch keeps, without drawing a frame. The tests call the drawing
 * methods on a SketchProbe, in part through the word scripts of Run, and then look at its Shapes,
 * ShapeCount and depth. They cover which calls keep a shape, the style each shape holds and what
 * is left after the sketch is disabled.
 */
using System.Numerics;

namespace CanvasCoin.Engine.Tests.Sketches;

public class SketchDrawingTests
{
    private static readonly Color Ink = new(0.8f, 0.6f, 0.2f);

    /// <summary>Runs a script of drawing calls, one word each.</summary>
    private static void Run(Sketch s, string script)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "line": s.line(10, 10, 50, 20); break;
                case "ellipse": s.ellipse(30, 30, 8, 6); break;
                case "clear": s.clear(); break;
                case "noStroke": s.noStroke(); break;
                case "noFill": s.noFill(); break;
                // A misspelt word stops the test here, where skipping it would leave a script
                // testing less than it says.
                default: throw new ArgumentException(word);
            }
        }
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("line", 1)]
    [InlineData("ellipse", 1)]
    [InlineData("line ellipse line", 3)]
    [InlineData("line ellipse clear", 0)]
    [InlineData("line clear ellipse", 1)]
    [InlineData("noStroke line", 0)]
    [InlineData("noStroke ellipse", 1)]
    [InlineData("noFill ellipse", 1)]
    [InlineData("noStroke noFill ellipse line", 0)]
    public void Depth_starts_at_minus_100_and_steps_up_per_kept_shape(string script, int shapes)
    {
        // A new sketch both strokes and fills. A line needs the stroke, while an ellipse is kept
        // if either is on, so "noStroke line" keeps nothing and the depth must not move for it.
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        Run(probe, script);
        Assert.Equal(shapes, probe.ShapeCount);
        Assert.Equal(Sketch.ClearedDepth + shapes * Sketch.DepthStep, probe.depth, 4);
        Assert.Equal(shapes > 0, probe.depth > Sketch.ClearedDepth);
        for (int i = 1; i < probe.ShapeCount; i++)
            Assert.True(probe.Shapes[i].Depth > probe.Shapes[i - 1].Depth);
    }

    [Fact]
    public void Shapes_keep_the_style_they_were_drawn_with()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        probe.strokeWeight(12);
        probe.stroke(Ink);
        probe.line(1, 2, 3, 4);
        probe.noStroke();
        probe.fill(Color.blue);
        // The negative width is deliberate input: the size is kept as (7, 8), without its sign.
        // For an ellipse B is the size, for a line the end point.
        probe.ellipse(5, 6, -7, 8);
        // Changes the style after both shapes are drawn, which must not reach back into them.
        probe.strokeWeight(1);
        probe.stroke(Color.red);

        var line = probe.Shapes[0];
        Assert.Equal((SketchShapeKind.Line, Ink, 12f), (line.Kind, line.Stroke!.Value, line.StrokeWeight));
        Assert.Equal((new Vector2(1, 2), new Vector2(3, 4)), (line.A, line.B));
        var dab = probe.Shapes[1];
        Assert.Equal((SketchShapeKind.Ellipse, (Color?)null, (Color?)Color.blue), (dab.Kind, dab.Stroke, dab.Fill));
        Assert.Equal(new Vector2(7, 8), dab.B);
    }

    [Fact]
    public void Disabling_hands_the_shapes_to_the_hook_then_clears_them()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        Run(probe, "line ellipse");
        probe.gameObject.SetActive(false);
        // The journal's count of 2 shows that the hook ran while the shapes were still there;
        // clearing first would have given 0.
        Assert.Contains("disabled with 2", probe.journal);
        Assert.Equal((0, Sketch.ClearedDepth), (probe.ShapeCount, probe.depth));
    }
}
