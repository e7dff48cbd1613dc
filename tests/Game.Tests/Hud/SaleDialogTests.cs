/*
 * Exercises the sale dialog in a running gallery, and the character counter of the set-picture
 * panel. The sale tests share one path: hang a painting on frame 1, call Visit to bring a buyer
 * and get its card, then click the card's button, after which the HUD holds the buyer in
 * dialogBuyer and shows the dialog. From there they step the host and compare the card, the HUD
 * and the widgets with each other.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class SaleDialogTests
{
    /// <summary>
    /// Searches the scene on each read, so no widget from an earlier rig is kept.
    /// </summary>
    private static Text TimeLeft => GameObject.Find(SaleDialogBuilder.TimeLeftName)!.GetComponent<Text>()!;

    [Fact]
    public void The_dialog_counts_down_with_its_buyers_card_and_still_closes_when_the_card_does()
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var card = rig.Visit(0, 275, BuyerMood.Buy);
        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        rig.H.Step();

        // Seconds are rounded up, so 12.3 left reads as 13. The expected figure comes from the
        // card itself, which frees the test from any fixed time-out.
        Assert.Equal(Texts.Format(SaleCountdown.TimeLeftKey, (int)MathF.Ceiling(card.RemainingTime)), TimeLeft.text);
        rig.H.StepSeconds(3);
        // The same comparison three seconds later shows that the text follows the card and is not
        // just set on opening.
        Assert.Equal(Texts.Format(SaleCountdown.TimeLeftKey, (int)MathF.Ceiling(card.RemainingTime)), TimeLeft.text);
        var bar = GameObject.FindObjectOfType<SaleCountdown>()!.bar!;
        // The bar holds the share of time left: 15 of 20 seconds would be 0.75.
        Assert.Equal(card.RemainingTime / card.timeOut, bar.value, 0.01f);

        // The whole time-out is limit enough, as part of it has already gone by. The step after it
        // lets the HUD react to the card running out.
        Assert.True(rig.H.StepUntil(() => card.RemainingTime < 0f, card.timeOut));
        rig.H.Step();
        Assert.False(rig.Hud.dialogFade!.active);
        Assert.Null(rig.Hud.dialogBuyer);
    }

    /// <summary>Declining sends that buyer away with its card; the corner cross only puts the dialog away.</summary>
    [Theory]
    [InlineData(SaleDialogBuilder.DeclineName, true)]
    [InlineData(SaleDialogBuilder.CloseName, false)]
    public void Declining_sends_the_buyer_away_and_its_offer_does_not_come_back(string button, bool leaves)
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var card = rig.Visit(0, 275, BuyerMood.Buy);
        // Kept aside because the buyer is still looked at after its card may be gone.
        var buyer = card.buyer!;
        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        Assert.True(rig.H.StepUntil(() => rig.Hud.dialogFade!.GetComponent<CanvasGroup>()!.alpha > 0.99f, 2));

        rig.Click(button);
        rig.H.StepSeconds(1);

        Assert.Null(rig.Hud.dialogBuyer);
        Assert.False(rig.Hud.dialogFade!.active);
        // Checked both ways: after a decline the card is gone and no longer running, while after
        // the cross it is still there and still running.
        Assert.Equal(leaves, rig.Card(buyer) is null);
        Assert.Equal(leaves, !card.Running);
        if (leaves)
            Assert.True(rig.H.StepUntil(() => !buyer.gameObject.activeSelf, 30), "the buyer never left");
        else
            Assert.True(buyer.gameObject.activeSelf);
        Assert.Empty(rig.H.Errors);
    }

    /// <summary>The countdown looks for its card every frame; with the dialog shut or open that costs no garbage.</summary>
    [Fact]
    public void The_countdown_allocates_nothing_a_frame_with_the_dialog_shut_or_open()
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var card = rig.Visit(0, 275, BuyerMood.Buy);
        var countdown = GameObject.FindObjectOfType<SaleCountdown>(includeInactive: true)!;
        // Binding Update to a delegate lets the test call it without the rest of the frame, and
        // without the garbage a reflection call for each run could add to the measure.
        var update = (Action)Delegate.CreateDelegate(typeof(Action), countdown, "Update");

        long Allocated()
        {
            // One call before the count starts, so that work done only on first use is not
            // measured.
            update();
            // Counts this thread only. No frame passes between the hundred calls, so the time
            // shown does not change while they are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                update();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, Allocated());
        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        rig.H.Step();
        // Without this a click that failed to open the dialog would measure the shut case twice.
        Assert.NotNull(rig.Hud.dialogBuyer);
        Assert.Equal(0, Allocated());
    }

    /// <summary>
    /// The names break differently: a short one, 24 Chinese characters, a run of wide letters with
    /// no space to break at, and 24 characters of English words.
    /// </summary>
    [Theory]
    [InlineData("晨光")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("The Long Evening Harbour")]
    public void A_name_up_to_the_limit_stays_in_its_box_above_the_buyers_words(string name)
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        rig.Frame(1).gameObject.name = name;
        var card = rig.Visit(0, 275, BuyerMood.Buy);
        // As long as a remark gets: the Chinese words with an English line under them.
        card.buyer!.phrase = "我看了半天，也没看出画的是什么。\nI've stared for ages and still can't tell what it is.";

        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        rig.H.Step();

        var title = rig.Hud.dialogPictureName!;
        var words = rig.Hud.phrase!;
        Assert.Equal(name, title.text);
        Assert.True(title.lineCount <= 2, $"{title.lineCount} lines");
        Assert.True(title.preferredHeight <= title.rectTransform.rectSize.Y + 0.5f, "the title runs out of its box");
        // Screen y grows upwards, so the title's lower edge must not lie under the upper edge of
        // the words.
        Assert.True(title.rectTransform.ScreenRect.yMin >= words.rectTransform.ScreenRect.yMax, "the title reaches into the buyer's words");
        Assert.True(words.preferredHeight <= words.rectTransform.rectSize.Y + 0.5f, "the buyer's words run out of their box");
        // Text can be made to fit by shrinking it, so the sizes have a floor as well.
        Assert.True(title.fontSize >= GalleryStyle.BodySize);
        Assert.True(words.fontSize >= GalleryStyle.SmallSize);
    }

    /// <summary>
    /// The limit is 24, so 20 typed leaves 4. With 40 typed the counter must show 0 and not -16,
    /// and English needs the singular at 1.
    /// </summary>
    [Theory]
    [InlineData("zh", 20, "还能输入 4 个字")]
    [InlineData("zh", 24, "还能输入 0 个字")]
    [InlineData("en", 23, "1 character left")]
    [InlineData("en", 22, "2 characters left")]
    [InlineData("en", 40, "0 characters left")]
    public void The_name_field_says_how_many_characters_are_left(string language, int typed, string shown)
    {
        using var rig = LevelRig.Open(language: language);
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        rig.Hud.EditPicture(frame);
        var counter = GameObject.Find(SetPicturePanelBuilder.NameCounterName)!.GetComponent<Text>()!;

        rig.Hud.setPictureNameField!.text = new string('画', typed);
        rig.H.Step();

        Assert.Equal(shown, counter.text);
    }
}
