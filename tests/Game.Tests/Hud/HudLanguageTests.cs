/*
 * Checks the wording a level shows in Chinese and in English, from the money label and frame
 * titles to refusals and buyers' phrases. Each test opens a LevelRig with a stored language,
 * drives the HUD as play would, and compares the resulting text. The Player_AI question constants
 * are passed in the same way for both languages, and the HUD is expected to show the wording of
 * the chosen one.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

/// <summary>The level's own texts in each language; the buyers speak Chinese in both.</summary>
public sealed class HudLanguageTests
{
    /// <summary>
    /// Columns follow the test's parameters: language, money text, target prefix, first frame's
    /// name, refusal, question. The prefix keeps its trailing space because the scheduler's target
    /// is appended to it.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Languages => new()
    {
        { "zh", "钞票 : 0 €", "目标: ", "晨光", "你不能卖空画", "放置绘画?" },
        { "en", "Cash: 0 €", "Target: ", "Morning Light", "You can't sell an empty frame", "Hang the painting?" },
    };

    [Theory, MemberData(nameof(Languages))]
    public void The_level_shows_its_texts_in_the_chosen_language(string language, string money, string target, string firstFrame,
        string refusal, string placeQuestion)
    {
        using var rig = LevelRig.Open(language: language);
        var hud = rig.Hud;

        Assert.Equal(money, hud.money!.text);
        Assert.Equal(target + rig.Scheduler.target + " €", hud.target!.text);
        Assert.Equal(firstFrame, rig.Frame(0).gameObject.name);

        // With nothing in hand and frame 1 empty, the click has to be refused, which brings up the
        // toast.
        rig.Canvas.clearPicture = true;
        rig.Click(HudBuilder.FrameButtonName(1));
        Assert.True(rig.H.StepUntil(() => NotificationsService.Instance!.notificationText!.text == refusal, 2));

        hud.SetPictureConfirmWindow(Player_AI.PlaceQuestion, rig.Frame(2));
        Assert.Equal(placeQuestion, hud.setPictureText!.text);
        Assert.DoesNotContain(rig.H.Logs, l => l.Level >= LogLevel.Warn);
    }

    [Theory]
    [InlineData("zh", "晨光")]
    [InlineData("en", "Morning Light")]
    public void A_painting_placed_in_a_frame_is_offered_the_frames_own_title_not_the_last_paintings(string language, string frameTitle)
    {
        using var rig = LevelRig.Open(language: language);
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        // Gives the hung painting a name unlike the frame's title, so the test can tell which one
        // the panel offers: placing offers the title, editing the current name.
        frame.gameObject.name = "海边的猫";

        rig.Hud.SetPictureConfirmWindow(Player_AI.ReplaceQuestion, frame);
        Assert.Equal(frameTitle, rig.Hud.setPictureNameField!.text);
        rig.Hud.EditPicture(frame);
        Assert.Equal("海边的猫", rig.Hud.setPictureNameField.text);

        frame.ClearPicture();
        rig.Hud.SetPictureConfirmWindow(Player_AI.PlaceQuestion, frame);
        Assert.Equal(frameTitle, rig.Hud.setPictureNameField.text);
    }

    [Theory]
    [InlineData("zh", BuyerMood.Positive, false)]
    [InlineData("en", BuyerMood.Positive, true)]
    [InlineData("en", BuyerMood.Negative, true)]
    [InlineData("en", BuyerMood.Buy, true)]
    public void A_buyer_speaks_Chinese_with_an_English_line_under_it_in_English(string language, BuyerMood mood, bool translated)
    {
        using var rig = LevelRig.Open(language: language);
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var card = rig.Visit(0, 275, mood);

        rig.H.Click(card.button!.rectTransform.ScreenRect.center);

        string spoken = card.buyer!.phrase;
        var lines = rig.Hud.phrase!.text.Split('\n');
        // The phrase is not fixed in advance, so it is checked against the list for its mood.
        Assert.Contains(spoken, mood switch
        {
            BuyerMood.Buy => BuyerPhrases.Buying,
            BuyerMood.Positive => BuyerPhrases.Positive,
            _ => BuyerPhrases.Negative,
        });
        Assert.Equal(spoken, lines[0]);
        Assert.Equal(translated ? 2 : 1, lines.Length);
        // Accepts only printable ASCII and a few typographic marks, so a Chinese character or an
        // empty second line fails.
        if (translated)
            Assert.Matches("^[ -~’“”—…]+$", lines[1]);
    }
}
