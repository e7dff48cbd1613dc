using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The painting road as a player walks it: paint, save, go back to the easel and find the painting
/// there, close the view, carry it to a frame and hang it under a typed title, which the art book keeps.
/// </summary>
public class EaselPlaythroughTests
{
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese, "lane seven")]
    [InlineData(1920, 1080, TextContent.English, "rainy lane")]
    [InlineData(900, 700, TextContent.Chinese, "small hours")]
    public void A_saved_painting_is_on_the_easel_when_the_player_goes_back_and_is_carried_to_a_frame(int width, int height, string language, string title)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.PaintAtEasel();
        Assert.True(play.Share(GalleryMoves.UnderSweep, GalleryMoves.Dark) > 0.5, "the stroke is not on the sheet");
        play.SaveOnEasel();

        play.Click(HudBuilder.EaselButtonName);
        play.WaitForWidget(PaintingViewBuilder.StartPaintingName);
        Assert.True(play.Share(GalleryMoves.UnderSweep, GalleryMoves.Dark) > 0.5, "going back to the easel shows a blank sheet");
        // Nothing changed since the save: closing asks nothing and keeps the painting.
        play.Click(PaintingViewBuilder.CloseButtonName);
        play.WaitForWidget(HudBuilder.EaselButtonName);
        Assert.Null(play.Now.Find(DialogBuilder.ConfirmName));

        play.HangInFrame(0, title);
        play.WaitUntil(_ => play.ArtBook.Any(e => e.title == title), $"'{title}' in the art book");
    }
}
