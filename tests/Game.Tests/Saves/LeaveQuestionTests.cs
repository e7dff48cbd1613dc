using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;
using static CanvasCoin.Game.Tests.Saves.GameRun;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>With autosave off, leaving a level for the title asks first when the save does not hold what the player did since.</summary>
[Collection(AloneInTheProcess.Name)]
public sealed class LeaveQuestionTests
{
    private readonly MemoryPreferenceStorage _storage = new();

    private HeadlessHost InLevel()
    {
        var h = GameRun.Start(_storage, seed: 4);
        // The question is what a game that does not save by itself asks.
        Autosave.Set(false);
        NewGame(h);
        return h;
    }

    private static void HangOne()
    {
        var hud = InterfaceController.Instance!;
        LevelController.Instance!.mainPictureLink!.SetTexture(SavesRig.Painting(seed: 95, width: 64, height: 40));
        hud.SetPictureConfirmWindow("?", Frame(0));
        hud.SetPictureConfirm();
    }

    private static void AskToLeave(HeadlessHost h)
    {
        Click(h, LevelMenuBuilder.PauseButtonName);
        h.Step(30);
        Click(h, LevelMenuBuilder.ToTitleName);
        h.Step(12);
    }

    // Strokes on the easel or in the sketchbook that were never saved, their tools put away.
    private static Func<bool> PaintUnsaved(HeadlessHost h, bool sketchbook)
    {
        Func<bool> unsaved;
        if (sketchbook)
        {
            var book = GameObject.FindObjectOfType<Sketchbook>()!;
            book.Open();
            h.Step(3);
            book.drawing!.SetCurrentColor(0);
            book.drawing.HidePanelTools();
            unsaved = () => book.drawing.hasUnsavedPaint;
        }
        else
        {
            InterfaceController.Instance!.ShowPanelDrawing();
            h.Step(3);
            InterfaceController.Instance.HideToolsPanel();
            unsaved = () => Draw.Instance!.hasUnsavedStrokes;
        }
        h.Step(3);
        h.Drag([new Vector2(300, 300), new Vector2(600, 500)], stepsBetween: 10);
        Assert.True(unsaved(), "nothing was painted");
        return unsaved;
    }

    private static bool OnTitle(HeadlessHost h) => h.Host.Scenes.GetActiveScene().name == GameScenes.Title;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_since_the_last_save_leaving_asks_nothing(bool savedAfterHanging)
    {
        using var h = InLevel();
        if (savedAfterHanging)
        {
            HangOne();
            SavesLevel1.Instance!.Saves();
            StepUntil(h, () => !SavesLevel1.Instance!.IsSaving, "the save did not end");
        }
        AskToLeave(h);
        Assert.False(DialogWindow.Instance!.IsOpen);
        StepUntil(h, () => OnTitle(h), "the level was not left");
    }

    // Save and leave leaves with the painting in the store; leave goes without it; cancel stays, still paused.
    [Theory]
    [InlineData(DialogBuilder.ConfirmName, true, true)]
    [InlineData(DialogBuilder.OtherName, true, false)]
    [InlineData(DialogBuilder.CancelName, false, false)]
    public void A_painting_hung_since_the_last_save_is_asked_about_before_leaving(string answer, bool leaves, bool saved)
    {
        using var h = InLevel();
        HangOne();
        AskToLeave(h);

        Assert.True(DialogWindow.Instance!.IsOpen);
        Assert.Equal(Texts.Get(LevelUI.LeaveQuestionKey), DialogWindow.Instance.description!.text);
        Assert.False(OnTitle(h));
        Click(h, answer);

        // Save and leave goes once the save is on disk, which takes real time, not frames.
        Assert.Equal(leaves, leaves ? h.StepUntilReally(() => OnTitle(h), 30) : h.StepUntil(() => OnTitle(h), 5));
        Assert.Equal(saved, PlayerPrefs.GetString(SaveKeys.Picture(0), "").Length > 0);
        if (!leaves)
            Assert.Equal(0f, h.Host.Time.timeScale);
        Assert.Empty(h.Errors);
    }

    // Paint the save cannot hold is asked about on its own: leave drops it, cancel stays with it; with a hung
    // painting unsaved too, leaving the paint behind goes on to the save's own question.
    [Theory]
    [InlineData(false, DialogBuilder.ConfirmName, false, true)]
    [InlineData(false, DialogBuilder.CancelName, false, false)]
    [InlineData(true, DialogBuilder.ConfirmName, false, true)]
    [InlineData(true, DialogBuilder.CancelName, false, false)]
    [InlineData(true, DialogBuilder.ConfirmName, true, false)]
    public void Unsaved_paint_on_the_easel_or_in_the_sketchbook_is_asked_about_before_leaving(bool sketchbook, string answer, bool hung, bool leaves)
    {
        using var h = InLevel();
        if (hung)
            HangOne();
        var unsaved = PaintUnsaved(h, sketchbook);
        AskToLeave(h);

        Assert.True(DialogWindow.Instance!.IsOpen);
        Assert.Equal(Texts.Get(LevelUI.LeavePaintQuestionKey), DialogWindow.Instance.description!.text);
        Click(h, answer);

        Assert.Equal(leaves, h.StepUntil(() => OnTitle(h), 5));
        if (hung)
            Assert.Equal((true, Texts.Get(LevelUI.LeaveQuestionKey)), (DialogWindow.Instance.IsOpen, DialogWindow.Instance.description.text));
        if (!leaves)
            Assert.True(unsaved(), "the paint was dropped though the player stayed");
        Assert.Empty(h.Errors);
    }
}
