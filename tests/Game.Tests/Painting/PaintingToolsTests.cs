/*
 * Tests the brush, eraser, fill and eyedropper, and the colour mixer, mostly by the colours that
 * appear on the screen. Painting opens the view ready to paint; keys, clicks and strokes then act
 * on it, and Shown or ShownAt reads a pixel back from a drawn frame. Because the sheet is shown
 * under a light, expected palette colours go through Lit before they are compared. Other checks
 * read the canvas's Steps, Color and recentColors.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class PaintingToolsTests
{
    // A closed square of strokes around (170, 170), 44 units thick, in the first palette colour.
    private static readonly Vector2[] Square = [new(80, 80), new(260, 80), new(260, 260), new(80, 260), new(80, 80)];
    /// <summary>
    /// Strokes 44 thick reach 22 to either side of their line, so the clear space inside the square
    /// runs from 102 to 238 and its outer edge lies at 282. This point is in the middle of that
    /// space, Outside is well beyond the edge, and OnStroke is halfway along the side at y = 80.
    /// </summary>
    private static readonly Vector2 Inside = new(170, 170);
    private static readonly Vector2 Outside = new(400, 400);
    private static readonly Vector2 OnStroke = new(170, 80);

    // The paper's middle, and its four corners (1680 × 1080 virtual pixels) a little inside.
    private static readonly Vector2 Middle = new(840, 540);
    /// <summary>
    /// The corner points lie 24 from the edges, so a brush reaching 22 stays just on the paper.
    /// </summary>
    private static readonly Vector2[] OnPaper = [new(24, 24), new(1656, 24), new(24, 1056), new(1656, 1056), Middle];

    /// <summary>
    /// Crosses every PaintTool value with the five points, so a tool added to the enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<PaintTool, float, float> ToolsAtPoints()
    {
        var data = new TheoryData<PaintTool, float, float>();
        foreach (var tool in Enum.GetValues<PaintTool>())
            foreach (var p in OnPaper)
                data.Add(tool, p.X, p.Y);
        return data;
    }

    /// <summary>
    /// Leaves the tools away, as strokes need, and the starting black in hand. The caller disposes
    /// the rig.
    /// </summary>
    private static LevelRig Painting()
    {
        var rig = LevelRig.Open();
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        return rig;
    }

    /// <summary>The screen as the last frame drew it, at a sketch point, eight bits a channel.</summary>
    private static (byte, byte, byte) Shown(LevelRig rig, Vector2 sketch) => ShownAt(rig, LevelRig.ToScreen(sketch));

    /// <summary>The same at a virtual pixel.</summary>
    private static (byte, byte, byte) ShownAt(LevelRig rig, Vector2 at)
    {
        // Over the tool strip, so the pointer's mark is not in the picture.
        rig.H.MovePointer(new Vector2(Screen.width - 20, 20));
        // A new frame must be drawn after the pointer has moved, or the picture read would still
        // show its mark. Reading a colour therefore moves the pointer, and a test has to place it
        // again before hovering or pressing.
        rig.H.Step();
        var shot = new Texture2D(Screen.width, Screen.height);
        Assert.True(shot.ReadPixels(new RectInt(0, 0, shot.width, shot.height), 0, 0));
        var c = shot.GetPixel((int)at.X, (int)at.Y);
        return (c.R8, c.G8, c.B8);
    }

    /// <summary>
    /// Puts a plain colour through the canvas's light and cuts it to eight bits a channel, the form
    /// in which ShownAt reports the screen.
    /// </summary>
    private static (byte, byte, byte) Lit(LevelRig rig, Color c)
    {
        var lit = Light.Lit(rig.Canvas.light, c);
        return (lit.R8, lit.G8, lit.B8);
    }

    [Fact]
    public void The_fill_paints_the_touched_region_up_to_the_strokes_and_the_undo_takes_it_back()
    {
        using var rig = Painting();
        rig.Stroke(Square);
        // Paper and ink are sampled before the fill, to serve as the reference for what must stay
        // unchanged.
        var paper = Shown(rig, Inside);
        var ink = Shown(rig, OnStroke);
        rig.H.PressKey(KeyCode.Alpha3);
        rig.H.PressKey(KeyCode.F);

        rig.H.Click(LevelRig.ToScreen(Inside));

        var red = Lit(rig, PaintingViewBuilder.Colors[2]);
        Assert.Equal(red, Shown(rig, Inside));
        // A second point, close to the inner edge at 102, shows that the region was filled and not
        // just a spot around the click.
        Assert.Equal(red, Shown(rig, new Vector2(120, 200)));
        Assert.Equal(ink, Shown(rig, OnStroke));
        Assert.Equal(paper, Shown(rig, Outside));
        Assert.Equal("fill", rig.Canvas.Steps[^1].Label);
        Assert.Equal((false, true), (rig.Canvas.clearPicture, rig.Canvas.saveButton!.activeSelf));

        // Undo has to bring the bare paper back, and redo the same fill, seen on the screen and
        // not only in the step list.
        rig.H.PressKey(KeyCode.Z, KeyCode.LeftControl);
        Assert.Equal(paper, Shown(rig, Inside));
        rig.H.PressKey(KeyCode.Y, KeyCode.LeftControl);
        Assert.Equal(red, Shown(rig, Inside));
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void A_fill_outside_reaches_round_the_square_but_not_into_it_and_is_saved_as_shown()
    {
        using var rig = Painting();
        rig.Stroke(Square);
        var paper = Shown(rig, Inside);
        rig.H.PressKey(KeyCode.Alpha9);
        // Chosen by its button here, where the test above used the key, so both ways in are
        // covered. The tool names are indexed by the PaintTool value.
        rig.Click(PaintingToolsBuilder.ToolButtonNames[(int)PaintTool.Fill]);

        rig.H.Click(LevelRig.ToScreen(Outside));
        var blue = Lit(rig, PaintingViewBuilder.Colors[8]);
        Assert.Equal(blue, Shown(rig, Outside));
        // This point lies past the square on its far side from the click, so the fill must have
        // flowed around it to get here.
        Assert.Equal(blue, Shown(rig, new Vector2(10, 500)));
        Assert.Equal(paper, Shown(rig, Inside));

        rig.Canvas.Save();
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));
        var saved = rig.Easel.texture!;
        var at = LevelRig.ToScreen(Outside);
        var c = saved.GetPixel((int)at.X, (int)at.Y);
        // The saved pixel is compared with the lit colour: the light is part of the saved picture,
        // as it is on the screen.
        Assert.Equal(blue, (c.R8, c.G8, c.B8));
    }

    [Fact]
    public void The_eraser_paints_with_the_paper_and_is_a_step_of_its_own()
    {
        using var rig = Painting();
        rig.Stroke(Square);
        var paper = Shown(rig, Outside);
        var ink = Shown(rig, OnStroke);
        rig.H.PressKey(KeyCode.X);

        // Crosses the side at y = 80 through OnStroke. With a reach of 22 it ends at x = 222, well
        // short of the side at x = 260 that is checked for untouched ink.
        rig.Stroke(new(140, 80), new(200, 80));

        Assert.Equal(paper, Shown(rig, OnStroke));
        Assert.Equal(ink, Shown(rig, new Vector2(260, 170)));
        Assert.Equal(["stroke", "eraser"], rig.Canvas.Steps.Select(s => s.Label));
        rig.H.PressKey(KeyCode.Z, KeyCode.LeftControl);
        Assert.Equal(ink, Shown(rig, OnStroke));
        // The eraser's paper is no colour painted with.
        Assert.Equal([Color.black], rig.Canvas.recentColors.Items);
    }

    [Fact]
    public void The_eyedropper_takes_the_colour_under_the_pointer_and_goes_back_to_the_brush()
    {
        using var rig = Painting();
        rig.H.PressKey(KeyCode.Alpha5);
        rig.Stroke(Square);
        // Switches to another colour first, so that the pick has something to change.
        rig.H.PressKey(KeyCode.Alpha1);
        rig.H.PressKey(KeyCode.I);
        int steps = rig.Canvas.Steps.Count;

        rig.H.Click(LevelRig.ToScreen(OnStroke));

        // The result is the plain palette colour, not the lit one seen on the screen, so painting
        // with it does not apply the light twice.
        Assert.Equal(PaintingViewBuilder.Colors[4], rig.Canvas.Color);
        Assert.Equal(PaintTool.Brush, rig.Canvas.Tool);
        Assert.Equal(steps, rig.Canvas.Steps.Count);
        // The tool has to be chosen again, because a pick hands over to the brush.
        rig.H.PressKey(KeyCode.I);
        rig.H.Click(LevelRig.ToScreen(Outside));
        // Painted with, the paper's colour shows as the paper does.
        rig.Stroke(new(400, 300), new(440, 300));
        // Point (420, 300) lies on the new stroke, and Outside, 100 below it, is still bare paper.
        Assert.Equal(Shown(rig, Outside), Shown(rig, new Vector2(420, 300)));
    }

    [Fact]
    public void The_mixer_makes_a_colour_from_its_sliders_and_keeps_the_colours_painted_with()
    {
        using var rig = Painting();
        rig.Click(PaintingViewBuilder.ToolsButtonName);
        var mixer = rig.Canvas._toolsPanel!.GetComponentInChildren<ColourMixer>()!;
        // Drag the value slider to its right end and the saturation to its left: white.
        var value = rig.H.Host.Ui.FindWidgetCenter(PaintingToolsBuilder.ValueName);
        var saturation = rig.H.Host.Ui.FindWidgetCenter(PaintingToolsBuilder.SaturationName);
        // The drags go 400 to either side, meant to overshoot the slider so that it stops at its
        // end. Full value with no saturation is white whatever the hue.
        rig.H.Drag([value, value + new Vector2(400, 0)]);
        rig.H.Drag([saturation, saturation - new Vector2(400, 0)]);
        Assert.Equal((255, 255, 255), (rig.Canvas.Color.R8, rig.Canvas.Color.G8, rig.Canvas.Color.B8));
        Assert.Equal(rig.Canvas.Color, mixer.swatch!.color);

        // Three colours painted with, the first twice: newest first, each once.
        rig.Click(PaintingViewBuilder.StartPaintingName);
        // Painting with the third colour again must move it to the front instead of listing it
        // twice, which leaves two entries.
        foreach (var key in new[] { KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha3 })
        {
            rig.H.PressKey(key);
            rig.Stroke(new(40, 40), new(60, 60));
        }
        Assert.Equal([PaintingViewBuilder.Colors[2], PaintingViewBuilder.Colors[3]], rig.Canvas.recentColors.Items);
        rig.Click(PaintingViewBuilder.ToolsButtonName);
        rig.H.Step();
        // Two colours were used, so the third button must stay hidden.
        Assert.Equal([true, true, false], mixer.recent.Take(3).Select(b => b.gameObject.activeSelf));

        // The buttons count from 1, so "2" is the older of the two colours, the one at palette
        // index 3.
        rig.Click(PaintingToolsBuilder.RecentName + "2");

        Assert.Equal(PaintingViewBuilder.Colors[3], rig.Canvas.Color);
        // The sliders follow a colour chosen elsewhere.
        Color.RGBToHSV(PaintingViewBuilder.Colors[3], out _, out float s, out float v);
        Assert.Equal((s, v), (mixer.saturation!.value, mixer.value!.value));
    }

    [Fact]
    public void Each_tool_has_a_key_and_a_hint_that_names_it()
    {
        using var rig = Painting();
        // The position in ToolKeys has to equal the tool's enum value; other tests index the keys
        // and the button names by it.
        for (int i = 0; i < PaintingToolsBuilder.ToolKeys.Length; i++)
        {
            rig.H.PressKey(PaintingToolsBuilder.ToolKeys[i]);
            Assert.Equal((PaintTool)i, rig.Canvas.Tool);
        }
        var button = rig.H.Host.Ui.FindWidgetCenter(PaintingToolsBuilder.ToolButtonNames[(int)PaintTool.Fill]);
        var hint = GameObject.Find(PaintingToolsBuilder.ToolButtonNames[(int)PaintTool.Fill])!.transform.Find(PaintingToolsBuilder.HintName)!.gameObject;

        rig.H.MovePointer(button);
        rig.H.Step();
        Assert.True(hint.activeSelf);
        Assert.Contains("(F)", hint.GetComponentInChildren<Text>()!.text);
        // Moving on to the paper must hide the hint again, or it would stay over the tools.
        rig.H.MovePointer(LevelRig.ToScreen(Outside));
        rig.H.Step();
        Assert.False(hint.activeSelf);
    }

    /// <summary>The whole sheet filled in a palette colour from its middle, for the eraser and the eyedropper to work on.</summary>
    private static void FillSheet(LevelRig rig, int colour)
    {
        // Relies on the digit keys having consecutive values: colour 2 gives Alpha3. It holds for
        // 0 to 8. The fill tool and this colour stay chosen afterwards, so callers pick their own
        // next.
        rig.H.PressKey(KeyCode.Alpha1 + colour);
        rig.H.PressKey(KeyCode.F);
        rig.H.Click(Middle);
    }

    [Theory]
    [MemberData(nameof(ToolsAtPoints))]
    public void Every_tool_works_at_the_corners_and_the_middle_of_the_paper(PaintTool tool, float x, float y)
    {
        using var rig = Painting();
        var at = new Vector2(x, y);
        // Read before the sheet is filled, because this is what the eraser must bring back.
        var paper = ShownAt(rig, at);
        // On bare paper an eraser would change nothing to see, and an eyedropper would pick no
        // palette colour.
        if (tool is PaintTool.Eraser or PaintTool.Eyedropper)
            FillSheet(rig, 2);
        // Blue is put in hand before the tool is chosen, so the eyedropper is seen to replace it
        // with the sheet's red while the other tools leave it alone.
        rig.H.PressKey(KeyCode.Alpha9);
        rig.H.PressKey(PaintingToolsBuilder.ToolKeys[(int)tool]);

        rig.H.Click(at);

        var expected = tool switch
        {
            PaintTool.Eraser => paper,
            PaintTool.Eyedropper => Lit(rig, PaintingViewBuilder.Colors[2]),
            _ => Lit(rig, PaintingViewBuilder.Colors[8]),
        };
        Assert.Equal(expected, ShownAt(rig, at));
        Assert.Equal(tool == PaintTool.Eyedropper ? PaintingViewBuilder.Colors[2] : PaintingViewBuilder.Colors[8], rig.Canvas.Color);
        Assert.Empty(rig.H.Errors);
    }

    /// <summary>
    /// Tests the first column off the paper, x = Area.width. The sheet is red and the colour in
    /// hand blue, so a stroke, a fill, an erasure or a pick would each show as a new step or a
    /// changed colour.
    /// </summary>
    [Theory]
    [InlineData(PaintTool.Brush)]
    [InlineData(PaintTool.Eraser)]
    [InlineData(PaintTool.Fill)]
    [InlineData(PaintTool.Eyedropper)]
    public void A_press_on_the_tool_strip_just_right_of_the_paper_does_nothing_to_the_sheet(PaintTool tool)
    {
        using var rig = Painting();
        FillSheet(rig, 2);
        rig.H.PressKey(KeyCode.Alpha9);
        rig.H.PressKey(PaintingToolsBuilder.ToolKeys[(int)tool]);
        int steps = rig.Canvas.Steps.Count;

        rig.H.Click(new Vector2(SheetPointer.Area.width, 500));

        Assert.Equal((steps, PaintingViewBuilder.Colors[8]), (rig.Canvas.Steps.Count, rig.Canvas.Color));
        // Column width - 1 is the last one on the paper and within a brush's reach of the press,
        // so a stamp clipped at the edge would show here.
        Assert.Equal(Lit(rig, PaintingViewBuilder.Colors[2]), ShownAt(rig, new Vector2(SheetPointer.Area.width - 1, 500)));
    }
}
