/*
 * Tests undo and redo on the painting canvas of a full level, with strokes, erases and saves as
 * the steps to take back. A test usually paints three strokes, copies the shape list, plays a
 * short script of keys and button clicks through Run, and compares what is left with the start of
 * that copy. The canvas keeps one flat list of shapes, so a stroke is known by where its shapes
 * end in it. The cleared flag, the depth and the save button are checked alongside, since they
 * have to follow the list.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class UndoTests
{
    /// <summary>
    /// The strokes are painted by real pointer input, after the start button is clicked. The middle
    /// one has a third point, so it holds more shapes than the others, and an undo that removed a
    /// fixed number of shapes would be caught.
    /// </summary>
    private static void PaintThreeStrokes(LevelRig rig)
    {
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(40, 40), new(80, 60));
        rig.Stroke(new(40, 200), new(80, 220), new(120, 260));
        rig.Stroke(new(300, 300), new(340, 320));
    }

    /// <summary>A word a step: z = Ctrl+Z, b = the undo button, y = Ctrl+Y, Z = Ctrl+Shift+Z, t = Ctrl+Z typed within one frame.</summary>
    private static void Run(LevelRig rig, string script)
    {
        foreach (char step in script)
        {
            switch (step)
            {
                case 'z': rig.H.PressKey(KeyCode.Z, KeyCode.LeftControl); break;
                case 'b': rig.Click(PaintingViewBuilder.UndoButtonName); break;
                // Redo is pressed with the right Ctrl and undo with the left, so both keys are
                // exercised as the modifier.
                case 'y': rig.H.PressKey(KeyCode.Y, KeyCode.RightControl); break;
                case 'Z': rig.H.PressKey(KeyCode.Z, KeyCode.LeftControl, KeyCode.LeftShift); break;
                case 't': Tap(rig.H, KeyCode.LeftControl, KeyCode.Z); break;
                // An unknown letter throws, so a mistyped script fails instead of quietly testing
                // less.
                default: throw new ArgumentException(step.ToString());
            }
        }
    }

    /// <summary>Keys pressed and released between two frames, as a quick shortcut reaches the window.</summary>
    private static void Tap(HeadlessHost h, params KeyCode[] keys)
    {
        // Both keys go down and up in one batch of input, so when the frame runs they are already
        // released. A shortcut that only asked whether the keys are held now would miss it.
        // Releasing in reverse order lets Z go while Ctrl is still down.
        h.Platform.Enqueue(i =>
        {
            foreach (var k in keys)
                i.SetKey(k, true);
            foreach (var k in keys.Reverse())
                i.SetKey(k, false);
        });
        h.Step();
    }

    // The three strokes hold a dab and then a segment and a dab per moved frame: 3, 5 and 3 shapes.
    [Theory]
    [InlineData("", 3)]
    [InlineData("z", 2)]
    [InlineData("b", 2)]
    [InlineData("t", 2)]
    [InlineData("zb", 1)]
    [InlineData("zbz", 0)]
    [InlineData("zbzz", 0)]
    [InlineData("zzy", 2)]
    [InlineData("zzZ", 2)]
    [InlineData("zzyZ", 3)]
    [InlineData("zzyZy", 3)]
    [InlineData("zbzyyy", 3)]
    public void Strokes_are_taken_back_from_the_last_and_put_back_in_order(string script, int strokesLeft)
    {
        using var rig = LevelRig.Open();
        PaintThreeStrokes(rig);
        // A copy, because the undo steps that follow change the canvas's own list.
        var painted = rig.Canvas.Shapes.ToArray();
        // Running totals of the 3, 5 and 3 shapes; ends[k] is how many remain when k strokes are
        // left. For "zzy" the strokes go 3, 2, 1, 2, so the first 8 shapes must be there. An extra
        // undo on an empty sheet, or a redo with nothing to put back, changes nothing.
        int[] ends = [0, 3, 8, 11];

        Run(rig, script);

        Assert.Equal(painted.Take(ends[strokesLeft]), rig.Canvas.Shapes);
        Assert.Equal(strokesLeft > 0, rig.Canvas.depth > Sketch.ClearedDepth);
        Assert.Equal(strokesLeft == 0, rig.Canvas.clearPicture);
        Assert.Equal(strokesLeft > 0, rig.Canvas.saveButton!.activeSelf);
        Assert.Empty(rig.H.Errors);
    }

    [Theory]
    // E, then Ctrl+Z (or the undo button) brings the three strokes back; Ctrl+Y wipes them again.
    [InlineData("z", 3)]
    [InlineData("b", 3)]
    [InlineData("zy", 0)]
    [InlineData("zyz", 3)]
    [InlineData("zz", 2)]
    public void An_erase_is_a_step_the_undo_takes_back(string script, int strokesLeft)
    {
        using var rig = LevelRig.Open();
        PaintThreeStrokes(rig);
        var painted = rig.Canvas.Shapes.ToArray();
        int[] ends = [0, 3, 8, 11];
        rig.H.PressKey(KeyCode.E);
        // The erase empties the list and resets the depth at once, so the sheet counts as cleared
        // before any undo is tried.
        Assert.Equal((0, Sketch.ClearedDepth, true), (rig.Canvas.ShapeCount, rig.Canvas.depth, rig.Canvas.clearPicture));
        Assert.False(rig.Canvas.saveButton!.activeSelf);

        Run(rig, script);

        // For "zz" the first undo restores all 11 shapes and the second takes the last stroke,
        // leaving 8. The erase is therefore one step on the same history as the strokes, not a
        // history of its own.
        Assert.Equal(painted.Take(ends[strokesLeft]), rig.Canvas.Shapes);
        Assert.Equal(strokesLeft == 0, rig.Canvas.clearPicture);
        Assert.Equal(strokesLeft > 0, rig.Canvas.saveButton.activeSelf);
    }

    [Fact]
    public void Strokes_after_an_erase_are_taken_back_before_the_erase()
    {
        using var rig = LevelRig.Open();
        PaintThreeStrokes(rig);
        var painted = rig.Canvas.Shapes.ToArray();
        rig.Click(PaintingViewBuilder.ToolsButtonName);
        rig.Click(PaintingViewBuilder.EraseName);
        // The tools were opened to reach the erase button, so painting is started again before the
        // next stroke.
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(200, 100), new(240, 120));

        Run(rig, "z");
        // The first undo takes only the new stroke. The erase under it still stands, so the sheet
        // is blank and there is nothing to save.
        Assert.Equal((0, true, false), (rig.Canvas.ShapeCount, rig.Canvas.clearPicture, rig.Canvas.saveButton!.activeSelf));
        Run(rig, "z");
        Assert.Equal(painted, rig.Canvas.Shapes);
        // Once undone, the erase is no longer among the steps; only the three strokes are, ready
        // to be taken back in turn.
        Assert.Equal(["stroke", "stroke", "stroke"], rig.Canvas.Steps.Select(step => step.Label));
    }

    [Fact]
    public void Taking_every_stroke_back_leaves_nothing_for_a_save_to_capture()
    {
        using var rig = LevelRig.Open();
        var earlier = new Texture2D(4, 4);
        // The easel gets a known texture first, so that a save which captured the blank sheet
        // would show up as a different object.
        rig.Easel.SetTexture(earlier);
        PaintThreeStrokes(rig);
        Run(rig, "zzz");

        rig.Canvas.Save();
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));

        Assert.Same(earlier, rig.Easel.texture);
        Assert.True(rig.Canvas.clearPicture);
    }

    [Fact]
    public void A_painting_waiting_from_an_earlier_save_still_waits_when_the_new_strokes_are_taken_back()
    {
        using var rig = LevelRig.Open();
        PaintThreeStrokes(rig);
        int shapes = rig.Canvas.ShapeCount;
        rig.Canvas.Save();
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));
        // Read only after the canvas has closed, when the save has put its picture on the easel.
        // The last check compares against this same object.
        var saved = rig.Easel.texture;
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(60, 60), new(90, 90));

        Run(rig, "z");

        // As before the stroke: the saved painting is on the sheet and waits to be hung, and there is nothing new to save.
        Assert.Equal(shapes, rig.Canvas.ShapeCount);
        // Unlike the emptied sheet in the test above, this one still holds the saved shapes, so it
        // isn't cleared; yet the save button is hidden, because what decides here is new paint,
        // not the number of shapes.
        Assert.False(rig.Canvas.clearPicture);
        Assert.False(rig.Canvas.saveButton!.activeSelf);
        Assert.Same(saved, rig.Easel.texture);
    }

    [Fact]
    public void A_press_still_held_is_not_taken_back_under_the_pointer()
    {
        using var rig = LevelRig.Open();
        PaintThreeStrokes(rig);
        // The pointer goes down and is never released, so this stroke is still being drawn when
        // the undo arrives.
        rig.H.PointerDown(LevelRig.ToScreen(new Vector2(100, 400)));
        rig.H.MovePointer(LevelRig.ToScreen(new Vector2(130, 420)));

        Run(rig, "z");

        // The 11 finished shapes plus a dab, a segment and a dab from the held press. The undo
        // must neither cut the held stroke nor reach past it to the third one.
        Assert.Equal(14, rig.Canvas.ShapeCount);
    }
}
