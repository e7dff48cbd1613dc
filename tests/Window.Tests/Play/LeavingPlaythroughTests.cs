using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>Leaving a level for the title through the pause menu, and what the title then shows.</summary>
public class LeavingPlaythroughTests
{
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    public void A_replay_in_the_art_book_runs_to_its_end_after_the_level_was_left_through_pause(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.PaintAtEasel();
        play.SaveOnEasel();
        play.HangInFrame(0);
        play.WaitUntil(_ => play.ArtBook.Count == 1, "the hung painting in the art book");

        play.Click(LevelMenuBuilder.PauseButtonName);
        play.Click(LevelMenuBuilder.ToTitleName);
        play.WaitForScene(GameScenes.Title);
        play.WaitForWidget(TitleMenuBuilder.ArtBookName);
        Assert.Equal(1f, play.Now.TimeScale);

        play.Click(TitleMenuBuilder.ArtBookName);
        play.Click(ArtBookPanelBuilder.TileName(0));
        play.Click(ArtBookPanelBuilder.ReplayName);
        play.WaitForText(play.Text("replay.pause"));
        play.WaitForText(play.Text("replay.play"), TimeSpan.FromSeconds(10));
    }
}
