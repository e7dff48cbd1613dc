/*
 * Checks how many strokes a painting's recorded steps leave visible. Each case hands a list of
 * steps to the record, then compares its count and the number of steps it keeps.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Tastes;

public class PaintingStrokesTests
{
    /// <summary>
    /// The label decides whether a shapes step counts: the same ellipse labelled "fill" is kept but
    /// adds no stroke.
    /// </summary>
    private static SketchStep Stroke(string label = PaintingStrokes.StrokeLabel) =>
        new(SketchStepKind.Shapes, label, [new SketchShape(SketchShapeKind.Ellipse, Vector2.One, new Vector2(5), Color.black, null, 1f, -99f)]);

    private static readonly SketchStep Wipe = new(SketchStepKind.Clear, "clear");

    public static TheoryData<string, SketchStep[], int> Cases => new()
    {
        { "nothing", [], 0 },
        { "three strokes", [Stroke(), Stroke(), Stroke()], 3 },
        { "a wipe takes away the strokes before it", [Stroke(), Stroke(), Wipe, Stroke()], 1 },
        { "other steps are no strokes", [Stroke(), Stroke("fill")], 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strokes_a_buyer_counts_are_those_still_seen(string why, SketchStep[] steps, int strokes)
    {
        var kept = new PaintingStrokes(steps);
        Assert.True(kept.StrokeCount == strokes, why);
        // A wipe resets the count without deleting history: two strokes, a wipe and a stroke count
        // as 1, yet all 4 steps remain.
        Assert.Equal(steps.Length, kept.Steps.Count);
    }
}
