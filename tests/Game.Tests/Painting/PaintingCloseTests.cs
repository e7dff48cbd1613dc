/*
 * Checks what closing the painting view does to work that is not saved, and what is found on
 * reopening it. Each test opens its own LevelRig, opens the view, and clicks named widgets as a
 * player would; PaintAStroke and SaveAndClose bundle the repeated steps. The results are read from
 * the canvas (ShapeCount, hasUnsavedStrokes, clearPicture), from the easel's texture and strokes,
 * and from the shared DialogWindow instance. The last two tests guard against presses reaching the
 * sheet through the pause menu or the open tools.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class PaintingCloseTests
{
    /// <summary>
    /// Reads a static instance, so a rig must be open before this is asked.
    /// </summary>
    private static bool DialogShown => DialogWindow.Instance!.IsOpen;

    /// <summary>
    /// Needs the view open with its start button in reach. That click puts the tools away, without
    /// which the stroke would add nothing, and the closing assertion stops a test from going on
    /// with a sheet that has nothing to lose.
    /// </summary>
    private static void PaintAStroke(LevelRig rig)
    {
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(50, 50), new(80, 90));
        Assert.True(rig.Canvas.hasUnsavedStrokes);
    }

    [Theory]
    [InlineData(DialogBuilder.CancelName, true)]
    [InlineData(DialogBuilder.ConfirmName, false)]
    public void Closing_with_unsaved_strokes_asks_first_and_only_confirm_throws_them_away(string answer, bool stillOpen)
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PaintAStroke(rig);
        // Counted before the dialog opens, so that a press leaking through it would show up as a
        // larger count.
        int shapes = rig.Canvas.ShapeCount;

        rig.Click(PaintingViewBuilder.CloseButtonName);
        // Gives the dialog some frames to appear before it is looked at.
        rig.H.Step(12);

        Assert.True(DialogShown);
        Assert.Equal(Texts.Get(InterfaceController.DiscardPaintingKey), DialogWindow.Instance!.description!.text);
        Assert.True(rig.Canvas.gameObject.activeSelf);
        rig.Click(answer);
        rig.H.Step(12);

        Assert.False(DialogShown);
        Assert.Equal(stillOpen, rig.Canvas.gameObject.activeSelf);
        // The game's own canvas and the painting view take turns: one is shown exactly when the
        // other is not.
        Assert.Equal(!stillOpen, rig.Hud.gameCanvas!.activeSelf);
        // The answer's own press lands on the dialog, not on the sheet under it.
        if (stillOpen)
            Assert.Equal(shapes, rig.Canvas.ShapeCount);
        else
            Assert.True(rig.Canvas.clearPicture);
    }

    private static void SaveAndClose(LevelRig rig)
    {
        rig.Click(PaintingViewBuilder.SaveButtonName);
        // The save closes the view some time after the click, so the test waits for that instead
        // of checking at once. Reading the easel earlier could find it without its texture.
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 120), "the save never closed the view");
    }

    // Back at the easel after a save: the sheet shows the saved painting. Closing with nothing changed
    // asks nothing; closing after more strokes asks, and confirming drops only those strokes. Either way
    // the saved painting stays on the easel, waiting to be carried.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Going_back_to_a_saved_painting_shows_it_and_closing_keeps_it_on_the_easel(bool paintMore)
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PaintAStroke(rig);
        // One such stroke makes 3 shapes, and this count is the measure of the saved painting for
        // the rest of the test.
        int saved = rig.Canvas.ShapeCount;
        SaveAndClose(rig);
        var texture = rig.Easel.texture;
        Assert.NotNull(texture);

        rig.OpenPainting();
        Assert.Equal(saved, rig.Canvas.ShapeCount);
        // Strokes loaded back from the easel do not count as unsaved; if they did, closing an
        // untouched painting would ask.
        Assert.False(rig.Canvas.hasUnsavedStrokes);
        if (paintMore)
            PaintAStroke(rig);
        rig.Click(PaintingViewBuilder.CloseButtonName);
        rig.H.Step(12);
        Assert.Equal(paintMore, DialogShown);
        if (paintMore)
        {
            rig.Click(DialogBuilder.ConfirmName);
            rig.H.Step(12);
        }

        Assert.False(rig.Canvas.gameObject.activeSelf);
        // The same texture object, so neither closing nor discarding has rendered or replaced the
        // saved picture.
        Assert.Same(texture, rig.Easel.texture);
        Assert.False(rig.Canvas.clearPicture);
        // A second return is needed to see what was really kept: the added strokes must be gone
        // and the count back at the saved one.
        rig.OpenPainting();
        Assert.Equal(saved, rig.Canvas.ShapeCount);
    }

    [Fact]
    public void Painting_on_over_a_saved_painting_saves_both_and_the_undo_reaches_the_first_strokes()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PaintAStroke(rig);
        SaveAndClose(rig);
        rig.OpenPainting();
        PaintAStroke(rig);
        SaveAndClose(rig);

        // The second save holds both strokes, the one loaded back and the new one, as separate
        // entries.
        Assert.Equal(2, rig.Easel.strokes!.StrokeCount);
        rig.OpenPainting();
        rig.Canvas.Undo();
        // The second undo takes back a stroke from before the first save, so the history has to
        // survive saving and reopening.
        rig.Canvas.Undo();
        Assert.Equal(0, rig.Canvas.ShapeCount);
    }

    [Fact]
    public void Closing_an_empty_sheet_or_an_erased_one_closes_at_once()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.CloseButtonName);
        rig.H.Step(12);
        Assert.False(DialogShown);
        Assert.False(rig.Canvas.gameObject.activeSelf);

        rig.OpenPainting();
        PaintAStroke(rig);
        // Erasing leaves nothing to lose, so the unsaved stroke just painted no longer calls for a
        // question.
        rig.Canvas.Erase();
        rig.Click(PaintingViewBuilder.CloseButtonName);
        rig.H.Step(12);
        Assert.False(DialogShown);
        Assert.False(rig.Canvas.gameObject.activeSelf);
    }

    /// <summary>
    /// The same stroke is made twice, under the pause menu and after it is hidden. The second one,
    /// with its 3 shapes, proves that the first was blocked by the menu and not aimed at a spot
    /// that never paints.
    /// </summary>
    [Fact]
    public void A_press_on_the_pause_menu_paints_nothing_on_the_sheet_under_it()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        LevelUI.Instance!.ShowPauseMenu();
        rig.H.Step(12);

        rig.Stroke(new(50, 50), new(80, 90));

        Assert.Equal(0, rig.Canvas.ShapeCount);
        LevelUI.Instance.HidePauseMenu();
        rig.Stroke(new(50, 50), new(80, 90));
        Assert.Equal(3, rig.Canvas.ShapeCount);
    }

    [Fact]
    public void The_view_reopens_with_its_tools_out_and_no_brush_ring_over_them()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        Assert.True(rig.Canvas.toolsHidden);
        // Closes the view directly, with the tools still away, which is the state that must not
        // carry over to the next opening.
        rig.Hud.HidePanelDrawing();
        rig.H.Step();

        rig.OpenPainting();

        Assert.True(rig.Canvas._toolsPanel!.activeSelf);
        Assert.False(rig.Canvas.toolsHidden);
        // With the tools out again the stroke must add nothing, so the flag and the real behaviour
        // agree.
        rig.Stroke(new(50, 50), new(80, 90));
        Assert.Equal(0, rig.Canvas.ShapeCount);
    }
}
