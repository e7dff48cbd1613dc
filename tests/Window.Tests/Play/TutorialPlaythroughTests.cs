using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The tutorial from New game to its end, as a new player plays it: each step's task read on screen
/// before acting, a few quick strokes and a save, a frame, a buyer's card and the sale, then the first level.
/// </summary>
public class TutorialPlaythroughTests
{
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    [InlineData(1280, 720, TextContent.English)]
    [InlineData(1920, 1080, TextContent.Chinese)]
    public void A_new_player_follows_the_tutorial_into_the_first_level(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language });
        play.Click(TitleMenuBuilder.NewGameName);
        play.WaitForText(play.Text(MenuController.TutorialQuestionKey));
        play.Click(DialogBuilder.ConfirmName);

        play.WaitForText(play.Text("tutorial.easel"));
        play.Click(HudBuilder.EaselButtonName);
        play.WaitForText(play.Text("tutorial.paint"));
        play.Click(PaintingViewBuilder.SpotName);
        play.Click(PaintingViewBuilder.StartPaintingName);
        // Three quick strokes, well under the drawing time the step once waited for, and a save.
        for (int i = 0; i < 3; i++)
            play.Drag(GalleryMoves.Sweep.Take(8).Select(p => p with { Y = p.Y - 120 * i }).ToArray());
        play.Click(PaintingViewBuilder.SaveButtonName);

        play.WaitForText(play.Text("tutorial.frame"));
        play.Click(HudBuilder.FrameButtonName(0));
        play.WaitForText(play.Text("tutorial.hang"));
        play.Click(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitForText(play.Text("tutorial.buyer"));
        play.Click(NotificationCardBuilder.CardName);
        play.WaitForText(play.Text("tutorial.sell"));
        play.Click(SaleDialogBuilder.AcceptName);

        play.WaitForScene("Lev_1");
        play.WaitUntil(_ => play.Store.TryGetValue(LevelsManager.KeyTutorial, out var done) && done.Int == 1, "the tutorial marked done in the store");
        play.WaitForWidget(HudBuilder.EaselButtonName);
    }
}
