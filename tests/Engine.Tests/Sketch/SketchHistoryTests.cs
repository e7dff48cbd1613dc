namespace CanvasCoin.Engine.Tests.Sketches;

public class SketchHistoryTests
{
    /// <summary>
    /// Runs a script, one word a step: s = begin a stroke, l = line, e = ellipse, u = undo, r = redo,
    /// c = clear, w = wipe. Every kept shape is numbered by its x, so the result lists which shapes are left, in order.
    /// </summary>
    private static string Run(Sketch s, string script)
    {
        int next = 1;
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "s": s.beginStroke(); break;
                case "l": s.line(next++, 0, 0, 0); break;
                case "e": s.ellipse(next++, 0, 4, 4); break;
                case "u": s.undo(); break;
                case "r": s.redo(); break;
                case "c": s.clear(); break;
                case "w": s.wipe(); break;
                default: throw new ArgumentException(word);
            }
        }
        return string.Join(' ', s.Shapes.Select(shape => shape.A.X));
    }

    [Theory]
    [InlineData("s e l e s e l e", "1 2 3 4 5 6", true, false)]
    [InlineData("s e l e s e l e u", "1 2 3", true, true)]
    [InlineData("s e l e s e l e u u", "", false, true)]
    [InlineData("s e l e s e l e u u u", "", false, true)]
    [InlineData("s e l e s e l e u u r", "1 2 3", true, true)]
    [InlineData("s e l e s e l e u u r r", "1 2 3 4 5 6", true, false)]
    [InlineData("s e l e s e l e u u r r r", "1 2 3 4 5 6", true, false)]
    // Shapes kept before the first stroke belong to none and stay.
    [InlineData("l s e u u", "1", false, true)]
    // Drawing after an undo forgets what was taken back.
    [InlineData("s e s e u s e r", "1 3", true, false)]
    // A clear forgets the strokes and what was taken back.
    [InlineData("s e l c u", "", false, false)]
    [InlineData("s e u c r", "", false, false)]
    [InlineData("s e s e u c s e u r", "3", true, false)]
    // A wipe is a step of its own: undo brings back what it wiped, redo wipes again.
    [InlineData("s e l w", "", true, false)]
    [InlineData("s e l w u", "1 2", true, true)]
    [InlineData("s e l w u r", "", true, false)]
    [InlineData("s e w s l", "2", true, false)]
    [InlineData("s e w s l u", "", true, true)]
    [InlineData("s e w s l u u", "1", true, true)]
    [InlineData("s e w s l u u u", "", false, true)]
    [InlineData("s e w s l u u u r r r", "2", true, false)]
    // A wipe of an empty sheet is no step; one after an undo forgets what was taken back.
    [InlineData("w", "", false, false)]
    [InlineData("s e u w", "", false, true)]
    [InlineData("s e s e u w", "", true, false)]
    [InlineData("l w u", "1", false, true)]
    // A stroke begun without a shape is no stroke: undo takes the one before it.
    [InlineData("s e s u", "", false, true)]
    [InlineData("s s e l u", "", false, true)]
    public void Undo_takes_the_newest_stroke_back_and_redo_restores_it_in_order(string script, string left, bool canUndo, bool canRedo)
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);

        Assert.Equal(left, Run(probe, script));

        Assert.Equal((canUndo, canRedo), (probe.canUndo, probe.canRedo));
        // The depth is that of the top shape, as if the shapes left had just been drawn after a clear.
        float top = probe.ShapeCount > 0 ? probe.Shapes[^1].Depth : Sketch.ClearedDepth;
        Assert.Equal(top, probe.depth);
        Assert.Equal(Sketch.ClearedDepth + probe.ShapeCount * Sketch.DepthStep, probe.depth, 4);
        // The steps alone rebuild the sheet.
        Assert.Equal(probe.Shapes, SketchStep.Replay(probe.Steps));
    }

    [Fact]
    public void Copied_steps_replayed_on_another_sketch_give_the_same_sheet_and_history()
    {
        using var h = new HeadlessHost();
        var painted = SketchProbe.Create(h);
        Run(painted, "l s e l s e w s l e");
        var kept = painted.Steps.Select(step => step.Copy()).ToArray();
        painted.clear();
        var other = SketchProbe.Create(h);

        other.replay(kept);

        Assert.Equal(["", "stroke", "stroke", "clear", "stroke"], other.Steps.Select(step => step.Label));
        Assert.Equal("5 6", string.Join(' ', other.Shapes.Select(shape => shape.A.X)));
        Assert.Equal(other.Shapes[^1].Depth, other.depth);
        Assert.Equal("1 2 3 4", Run(other, "u u"));
        // The shapes kept before the first step stay, as on the sketch that drew them.
        Assert.Equal("1", Run(other, "u u u"));
    }

    [Fact]
    public void Undo_and_redo_hand_back_the_step_they_moved_and_keep_each_shape_as_drawn()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        Run(probe, "s e l e s e");
        var drawn = probe.Shapes.ToArray();

        Assert.Single(probe.undo()!.Shapes);
        Assert.Equal(3, probe.undo()!.Shapes.Count);
        Assert.Null(probe.undo());
        Assert.Equal(3, probe.redo()!.Shapes.Count);
        Assert.Single(probe.redo()!.Shapes);
        Assert.Null(probe.redo());

        Assert.Equal(drawn, probe.Shapes);
    }

    [Fact]
    public void Disabling_forgets_the_strokes()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        Run(probe, "s e l s e u");
        probe.gameObject.SetActive(false);
        probe.gameObject.SetActive(true);

        Assert.Equal((null, false, false), (probe.redo(), probe.canUndo, probe.canRedo));
    }
}
