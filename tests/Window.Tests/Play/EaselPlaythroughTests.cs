using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The painting road as a player walks it: paint, save, go back to the easel and find the painting
/// there, close the view, carry it to a frame and hang it under a typed title, which the art book keeps.
/// </summary>
public class EaselPlaythroughTests
{
    // A thick black sweep across the middle of the paper, left of the tools.
    private static readonly Vector2[] Sweep = Enumerable.Range(0, 25).Select(k => new Vector2(300 + k * 25, 560 + 40 * MathF.Sin(k / 4f))).ToArray();

    private static readonly Rect UnderSweep = new(450, 540, 300, 40);

    private static bool Dark((byte R, byte G, byte B) p) => p.R + p.G + p.B < 150;

    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese, "Lane 7")]
    [InlineData(1920, 1080, TextContent.English, "Rainy lane")]
    public void A_saved_painting_is_on_the_easel_when_the_player_goes_back_and_is_carried_to_a_frame(int width, int height, string language, string title)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.Click(HudBuilder.EaselButtonName);
        play.Click(PaintingViewBuilder.StartPaintingName);
        play.Drag(Sweep);
        Assert.True(play.Share(UnderSweep, Dark) > 0.5, "the stroke is not on the sheet");
        play.Click(PaintingViewBuilder.SaveButtonName);
        play.WaitGone(PaintingViewBuilder.StartPaintingName);

        play.Click(HudBuilder.EaselButtonName);
        play.WaitForWidget(PaintingViewBuilder.StartPaintingName);
        Assert.True(play.Share(UnderSweep, Dark) > 0.5, "going back to the easel shows a blank sheet");
        // Nothing changed since the save: closing asks nothing and keeps the painting.
        play.Click(PaintingViewBuilder.CloseButtonName);
        play.WaitForWidget(HudBuilder.EaselButtonName);
        Assert.Null(play.Now.Find(DialogBuilder.ConfirmName));

        play.Click(HudBuilder.FrameButtonName(0));
        play.Click(SetPicturePanelBuilder.NameFieldName);
        play.Tap("ctrl+a");
        play.Tap("End");
        for (int i = 0; i < 30; i++)
            play.Tap("BackSpace");
        play.Type(title);
        play.Click(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitGone(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitUntil(_ => play.ArtBook.Any(e => e.title == title), $"'{title}' in the art book, which holds {string.Join(", ", play.ArtBook.Select(e => e.title))}");
    }
}
