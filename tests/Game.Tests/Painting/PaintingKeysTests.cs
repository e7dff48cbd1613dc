/*
 * Presses keys in the painting view and checks their effect on the canvas, the tools, the pause
 * menu and the easel. Most tests start from Painted, which leaves one stroke on the sheet, then
 * send a chord through Press and compare the one-line summary from State. The remaining tests
 * cover the order in which Escape closes things, a tool key arriving in the same frame as a press,
 * the limits of the brush size, and the conditions under which the keys must be ignored.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class PaintingKeysTests
{
    /// <summary>The painting view open, tools away, one stroke of three shapes on the canvas.</summary>
    private static LevelRig Painted()
    {
        // The tools have to be put away before the stroke, or it would leave no shapes. The caller
        // disposes the rig.
        var rig = LevelRig.Open();
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(40, 40), new(80, 60));
        return rig;
    }

    /// <summary>Colour (its palette index, −1 for the starting black), brush size, shapes, save button shown.</summary>
    private static string State(Draw canvas) =>
        $"{Array.IndexOf(PaintingViewBuilder.Colors, canvas.Color)} {canvas.BrushSize} {canvas.ShapeCount} {canvas.saveButton!.activeSelf}";

    private static void Press(LevelRig rig, string chord)
    {
        // The last name is the key pressed and those before it are held down: "LeftControl+Z"
        // presses Z with LeftControl held. A misspelt name makes Enum.Parse throw, so it cannot
        // pass as a key that does nothing.
        var keys = chord.Split('+').Select(Enum.Parse<KeyCode>).ToArray();
        rig.H.PressKey(keys[^1], keys[..^1]);
    }

    /// <summary>
    /// Each row gives the whole state after one chord, so unwanted side effects fail too. Brackets
    /// move the size by 10 from 44. Erase and undo both empty the sheet and hide the save button,
    /// while saving hides the button but keeps the 3 shapes. Control with E or with a digit must
    /// leave everything as it was.
    /// </summary>
    [Theory]
    [InlineData("Alpha1", "0 44 3 True")]
    [InlineData("Alpha9", "8 44 3 True")]
    [InlineData("Alpha0", "-1 44 3 True")]
    [InlineData("RightBracket", "-1 54 3 True")]
    [InlineData("LeftBracket", "-1 34 3 True")]
    [InlineData("E", "-1 44 0 False")]
    [InlineData("LeftControl+Z", "-1 44 0 False")]
    [InlineData("LeftControl+S", "-1 44 3 False")]
    [InlineData("RightControl+E", "-1 44 3 True")]
    [InlineData("LeftControl+Alpha2", "-1 44 3 True")]
    public void Keys_pick_colours_size_the_brush_erase_take_back_and_save(string chord, string after)
    {
        using var rig = Painted();
        // The starting state is checked as well, because the rows that expect no change mean
        // something only against it.
        Assert.Equal("-1 44 3 True", State(rig.Canvas));

        Press(rig, chord);

        Assert.Equal(after, State(rig.Canvas));
        Assert.Empty(rig.H.Errors);
    }

    /// <summary>
    /// Escape acts on one layer per press, in a fixed order: an open pause menu closes first, then
    /// shown tools are put away, and only with neither showing does the game pause.
    /// </summary>
    [Fact]
    public void Escape_puts_the_tools_away_before_it_pauses_and_closes_the_pause_menu_before_the_tools()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        var tools = rig.Canvas._toolsPanel!;
        var pause = LevelUI.Instance!._pausePanel!;
        // The word "painting" prints toolsHidden, which should be the opposite of the panel's own
        // active flag; printing both catches the two drifting apart.
        string State() => $"tools {tools.activeSelf}, painting {rig.Canvas.toolsHidden}, paused {pause.activeSelf}";
        Assert.Equal("tools True, painting False, paused False", State());

        rig.H.PressKey(KeyCode.Escape);
        Assert.Equal("tools False, painting True, paused False", State());
        rig.H.PressKey(KeyCode.Escape);
        Assert.Equal("tools False, painting True, paused True", State());
        rig.H.PressKey(KeyCode.Escape);
        Assert.Equal("tools False, painting True, paused False", State());

        rig.Click(PaintingViewBuilder.ToolsButtonName);
        // Brings the tools and the pause menu up together, a state that Escape alone does not
        // reach, to see which of them it closes first.
        LevelUI.Instance.ShowPauseMenu();
        rig.H.Step();
        rig.H.PressKey(KeyCode.Escape);
        Assert.Equal("tools True, painting False, paused False", State());
        Assert.True(rig.Canvas.gameObject.activeSelf);
        Assert.Empty(rig.H.Errors);
    }

    /// <summary>
    /// The key has to be handled before the press within a frame. Otherwise the eyedropper rows
    /// would add no step at all, and the last row would add a "fill" instead of a "stroke".
    /// </summary>
    [Theory]
    [InlineData(PaintTool.Eyedropper, KeyCode.F, "fill")]
    [InlineData(PaintTool.Eyedropper, KeyCode.X, "eraser")]
    [InlineData(PaintTool.Fill, KeyCode.B, "stroke")]
    public void A_tool_key_and_a_press_that_reach_the_same_frame_press_with_that_tool(PaintTool before, KeyCode key, string step)
    {
        using var rig = Painted();
        rig.Canvas.SetTool(before);
        var at = LevelRig.ToScreen(new System.Numerics.Vector2(300, 300));

        // One queued action puts the key's press and release and the button's press into a single
        // frame's input. Separate PressKey and PointerDown calls could spread them over several
        // frames and miss the case.
        rig.H.Platform.Enqueue(i =>
        {
            i.SetKey(key, true);
            i.SetKey(key, false);
            i.SetPointer(at);
            i.SetButton(0, true);
        });
        rig.H.Step();
        // A brush or eraser stroke is still held at this point, so it is released before the steps
        // are read.
        rig.H.PointerUp(at);

        // The first "stroke" is the one made by Painted.
        Assert.Equal(["stroke", step], rig.Canvas.Steps.Select(s => s.Label));
    }

    [Fact]
    public void Ctrl_S_saves_as_the_save_button_does()
    {
        using var rig = Painted();

        Press(rig, "LeftControl+S");

        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));
        // The easel's texture shows that the shortcut ran the full save and did not merely close
        // the view.
        Assert.NotNull(rig.Easel.texture);
        Assert.False(rig.Canvas.clearPicture);
    }

    [Fact]
    public void Brackets_stop_at_the_ends_of_the_slider()
    {
        using var rig = Painted();

        // Thirty presses of 10 ask for 300 more than the starting 44, enough to run into the upper
        // end.
        for (int i = 0; i < 30; i++)
            Press(rig, "RightBracket");
        Assert.Equal(rig.Canvas._brushSizeMax, rig.Canvas.BrushSize);
        // Starts from the maximum, so these presses have to cross the whole range before they meet
        // the lower end.
        for (int i = 0; i < 30; i++)
            Press(rig, "LeftBracket");
        Assert.Equal(rig.Canvas._brushSizeMin, rig.Canvas.BrushSize);
    }

    /// <summary>
    /// Pairs a condition with a chord; the condition's name must match a case in the switch below,
    /// as an unknown one would fall through and test the plain painting view.
    /// </summary>
    public static TheoryData<string, string> Conditions => new()
    {
        { "typing", "Alpha3" }, { "typing", "E" }, { "typing", "LeftControl+Z" }, { "typing", "RightBracket" }, { "typing", "LeftControl+S" },
        { "closed", "Alpha3" }, { "closed", "RightBracket" }, { "closed", "LeftControl+S" },
        { "paused", "E" }, { "paused", "LeftControl+Z" }, { "paused", "Alpha3" },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Keys_do_nothing_while_typing_in_a_field_with_the_view_closed_or_paused(string condition, string chord)
    {
        using var rig = Painted();
        switch (condition)
        {
            case "typing":
                rig.Hud.setPictureNameField!.ActivateInputField();
                // Confirms that the field really took the focus; without it the typing rows would
                // not test typing.
                Assert.True(rig.Hud.setPictureNameField.isFocused);
                break;
            case "closed":
                rig.Hud.HidePanelDrawing();
                break;
            case "paused":
                LevelUI.Instance!.ShowPauseMenu();
                break;
        }
        // Lets the condition take effect for a frame before the state is recorded.
        rig.H.Step();
        // Recorded after the condition is set up, so any change that closing or pausing makes is
        // not blamed on the key.
        string before = State(rig.Canvas);

        Press(rig, chord);
        // A save finishes some frames after its key, so the test waits before checking that the
        // easel is still empty.
        rig.H.Step(40);

        Assert.Equal(before, State(rig.Canvas));
        Assert.Null(rig.Easel.texture);
    }
}
