using System.Numerics;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Naming a painting through the window: the field offers the frame's title in the language in use, a
/// title typed at a person's pace (60 ms a character) arrives whole, and Ctrl+A then typing or
/// Backspace replaces or clears the whole name.
/// </summary>
[Collection(PacedInputCollection.Name)]
public class NameFieldPlayTests
{
    // xdotool types a character off the keyboard (a hanzi) through a spare key mapped to it for half
    // the pause; the game reads it well within that at 1280 × 720, while a frame of software rendering
    // at full HD may outlast it. A player's input method hands the game whole text, with no such window.
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese, "晨光", "画廊里的第一幅画是送给春天的礼物我们一起看")]
    [InlineData(1920, 1080, TextContent.English, "Morning Light", "A quiet harbour at dusk")]
    public void The_name_field_offers_the_frames_title_takes_every_character_and_selects_all(int width, int height, string language,
        string frameTitle, string typed)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.Click(HudBuilder.PaintLabelName);
        play.Click(PaintingViewBuilder.StartPaintingName);
        play.Drag(new Vector2(300, 300), new Vector2(500, 420), new Vector2(700, 360), new Vector2(900, 500));
        play.Click(PaintingViewBuilder.SaveButtonName);
        play.WaitGone(PaintingViewBuilder.ViewName);
        play.Click(HudBuilder.FrameButtonName(0));
        play.WaitForWidget(SetPicturePanelBuilder.NameFieldName);
        Assert.True(play.Now.Shows(frameTitle), play.Now.Texts);

        play.Click(SetPicturePanelBuilder.NameFieldName);
        play.Tap("ctrl+a");
        play.Type(typed);
        play.WaitForText(typed);
        Assert.False(play.Now.Shows(frameTitle), "the typed name did not replace the selected title");

        play.Tap("ctrl+a");
        play.Tap("BackSpace");
        play.WaitUntil(s => !s.Shows(typed[..4]), "the name cleared");
        play.Type("海边");
        play.WaitForText("海边");
        play.Click(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitGone(SetPicturePanelBuilder.NameFieldName);
    }
}
