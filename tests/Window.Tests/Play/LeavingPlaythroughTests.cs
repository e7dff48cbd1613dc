using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>Leaving a level for the title through the pause menu, and what the title then shows.</summary>
public class LeavingPlaythroughTests
{
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    public void Leaving_through_pause_saves_by_itself_and_a_replay_in_the_art_book_then_runs_to_its_end(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.PaintAtEasel();
        play.SaveOnEasel();
        play.HangInFrame(0);
        play.WaitUntil(_ => play.ArtBook.Count == 1, "the hung painting in the art book");

        play.Click(LevelMenuBuilder.PauseButtonName);
        play.Click(LevelMenuBuilder.ToTitleName);
        // Autosave is on: no question, the painting is saved on the way out.
        play.WaitForScene(GameScenes.Title);
        Assert.NotEmpty(play.Store[SaveKeys.Picture(0)].Text ?? "");
        play.WaitForWidget(TitleMenuBuilder.ArtBookName);
        Assert.Equal(1f, play.Now.TimeScale);

        play.Click(TitleMenuBuilder.ArtBookName);
        play.Click(ArtBookPanelBuilder.TileName(0));
        play.Click(ArtBookPanelBuilder.ReplayName);
        play.WaitForText(play.Text("replay.pause"));
        play.WaitForText(play.Text("replay.play"), TimeSpan.FromSeconds(10));
    }

    // Autosave off, back to the title with a painting hung since the last save: the question, save and leave, and a
    // continue that finds the painting in its frame (a press on the frame opens its edit panel).
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    public void Leaving_with_a_painting_not_saved_asks_and_save_and_leave_keeps_it_for_the_continue(int width, int height, string language)
    {
        var start = new PlayStart { Width = width, Height = height, Language = language }.PastTutorial();
        using var play = new Player(start with { Stored = new Dictionary<string, Engine.PrefValue>(start.Stored) { [Autosave.Key] = Engine.PrefValue.Of(0) } });
        play.Click(TitleMenuBuilder.NewGameName);
        play.PaintAtEasel();
        play.SaveOnEasel();
        play.HangInFrame(0);

        play.Click(LevelMenuBuilder.PauseButtonName);
        play.Click(LevelMenuBuilder.ToTitleName);
        play.WaitForText(play.Text(LevelUI.LeaveQuestionKey));
        Assert.Equal("Lev_1", play.Now.Scene);
        play.Click(DialogBuilder.ConfirmName);
        play.WaitForScene(GameScenes.Title);
        Assert.NotEmpty(play.Store[SaveKeys.Picture(0)].Text ?? "");

        play.Click(MenuController.ContinueButtonName);
        play.Click(HudBuilder.FrameButtonName(0));
        play.WaitForWidget(SetPicturePanelBuilder.EditConfirmName);
    }

    // Quitting the game with a painting hung since the last save keeps it: the next start continues with it.
    [WindowTheory]
    [InlineData(1280, 720, TextContent.English)]
    public void Quitting_with_a_painting_not_saved_saves_it_by_itself(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.PaintAtEasel();
        play.SaveOnEasel();
        play.HangInFrame(0);

        play.Restart();

        Assert.NotEmpty(play.Store[SaveKeys.Picture(0)].Text ?? "");
        play.Click(MenuController.ContinueButtonName);
        play.Click(HudBuilder.FrameButtonName(0));
        play.WaitForWidget(SetPicturePanelBuilder.EditConfirmName);
    }
}
