/*
 * Follows notification cards from a buyer's arrival at a painting until they close, fade and are
 * destroyed. Make builds the rig, hangs a painting in frame 0 and places buyers at it, which puts
 * their cards in the HUD's list and the frame's list. The tests then step the host clock, close
 * cards in different ways, or hide and pause the game. Closing and vanishing are separate moments:
 * a closed card leaves both lists and has a RemainingTime of -1, while its object lives on until
 * the fade is over.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class NotificationTests
{
    // Quarter-second steps: the 10-second countdown of the rig's cards lands exactly on zero.
    private const double Step = 0.25;

    /// <summary>A rig with a painting in frame 0 and <paramref name="buyers"/> buyers standing at it, each with its card.</summary>
    private static (GalleryRig Rig, List<Notification> Cards) Make(HeadlessHost h, int buyers = 1, BuyerMood mood = BuyerMood.Positive,
        Orientation orientation = Orientation.Horizontal)
    {
        // The room gets at least two buyers even when a test wants one card; the spare one is not
        // sent.
        var rig = GalleryRig.Build(h, GalleryRig.Data(buyers: Math.Max(2, buyers)));
        var frame = rig.Frame(0);
        frame.SetTexture(GalleryRig.Painting());
        frame.SetOrientation(orientation);
        // The buyers start at the spot where visitors stand, so their cards exist as soon as Make
        // returns, without a step. The painting has to be up before they are sent.
        for (int i = 0; i < buyers; i++)
            GalleryRig.Send(rig.Buyer(i), frame.transform.position, mood);
        // A copy, since the HUD's own list shrinks as cards close. Its order follows the sending,
        // so cards[i] belongs to buyer i.
        return (rig, rig.hud.notifications.ToList());
    }

    private static ProgressBar Bar(Notification n) => n.progressBar!;

    /// <summary>
    /// The fill is the bar's first child, and its width is what the player sees of the value.
    /// </summary>
    private static float FillWidth(Notification n) => ((RectTransform)Bar(n).transform.GetChild(0)).sizeDelta.X;

    [Fact]
    public void The_bar_is_half_full_after_half_the_time_and_the_card_closes_on_the_frame_after_it_runs_out()
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h);
        var card = Assert.Single(cards);
        // 20 steps of 0.25 s are 5 of the card's 10 seconds. Quarters are exact in binary, so the
        // comparison with 0.5 needs no tolerance.
        h.Step(20);
        Assert.Equal(0.5f, Bar(card).value);
        Assert.Equal(Bar(card).FullWidth / 2, FillWidth(card));
        Assert.True(Bar(card).FullWidth > 0);

        // The countdown now stands at exactly zero with the card not yet closed; it takes the next
        // step to close it and set RemainingTime to -1.
        h.Step(20);
        Assert.Equal((0f, 0f), (card.RemainingTime, Bar(card).value));
        h.Step();

        Assert.Equal(-1f, card.RemainingTime);
        Assert.Empty(rig.hud.notifications);
        Assert.Empty(rig.Frame(0).notifications);
    }

    public static TheoryData<string> WaysToGo => new() { "time-out", "sale", "frame emptied", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysToGo))]
    public void A_card_that_goes_leaves_every_list_and_lets_go_of_its_thumbnail(string way)
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h, buyers: 2);
        h.Step(2);
        var card = cards[0];
        // Fetched now because the card will be destroyed by the time its thumbnail is checked.
        var thumbnail = card.picture!;
        switch (way)
        {
            // Two steps have already run, so 41 more take the card past the 40 of its countdown
            // and the one that closes it.
            case "time-out": h.Step(41); break;
            case "sale":
                rig.hud.ShowDialogWindow(rig.Buyer(0), rig.Frame(0));
                rig.hud.Accept();
                break;
            case "frame emptied": rig.Frame(0).ClearPicture(); break;
            case "destroyed": EngineObject.Destroy(card.gameObject); break;
        }

        Assert.True(h.StepUntil(() => !card.IsAlive, 3), "the card stayed");
        Assert.DoesNotContain(card, rig.hud.notifications);
        Assert.DoesNotContain(card, rig.Frame(0).notifications);
        Assert.Null(thumbnail.texture);
        // Whatever is still listed is a live card.
        Assert.All(rig.Frame(0).notifications.Concat(rig.hud.notifications), n => Assert.True(n.IsAlive));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void With_its_debug_switch_on_or_a_verbose_log_the_hud_writes_each_new_card_to_the_log(bool debug, bool verbose)
    {
        using var h = new HeadlessHost(step: Step);
        var rig = GalleryRig.Build(h);
        // Set after the build and before the buyer is sent, so the card is created under the
        // settings of the case.
        h.Host.Log.MinimumLevel = verbose ? LogLevel.Debug : LogLevel.Info;
        rig.hud.debug = debug;
        rig.Frame(0).SetTexture(GalleryRig.Painting());

        GalleryRig.Send(rig.Buyer(0), rig.Frame(0).transform.position);

        Assert.Equal(debug || verbose, h.Logs.Any(l => l.Level == LogLevel.Debug && l.Message.StartsWith("Add notification for", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_card_that_never_runs_out_comes_back_after_the_gallery_view_was_hidden()
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h);
        // A time-out of -1 switches the countdown off, so the 60 s below, six times the usual
        // limit, must not close the card.
        cards[0].timeOut = -1f;
        h.Step(2);
        var view = rig.hud.notificationParent!.gameObject;
        view.SetActive(false);
        h.Step(4);
        view.SetActive(true);
        h.StepSeconds(60);

        Assert.True(cards[0].IsAlive, "the card was destroyed");
        Assert.Contains(cards[0], rig.hud.notifications);
        Assert.Equal(1f, cards[0].GetComponent<CanvasGroup>()!.alpha);
        // The buyer is sent away by the closing of its card, so with the card still open it must
        // still be there.
        Assert.True(rig.Buyer(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_closed_card_sends_its_buyer_away_and_leaves_once_faded()
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h);
        var buyer = rig.Buyer(0);
        // 40 steps bring the countdown to zero and the 41st closes the card. Its fade and the
        // buyer's walk to the door follow.
        h.Step(41);

        Assert.True(h.StepUntil(() => !cards[0].IsAlive, 3), "the closed card stayed");
        Assert.True(h.StepUntil(() => !buyer.gameObject.activeSelf, 20), "the buyer never left");
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Cards_hidden_with_the_gallery_view_come_back_with_it_and_a_closed_one_is_gone()
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h, buyers: 2);
        h.Step(8);
        // Closed just before the view is hidden, so its fade is cut short; it must still be
        // destroyed once the view is back, and not return as a visible card.
        cards[1].Close();
        var view = rig.hud.notificationParent!.gameObject;
        view.SetActive(false);
        h.Step(4);
        view.SetActive(true);
        h.Step(8);

        Assert.Equal(1f, cards[0].GetComponent<CanvasGroup>()!.alpha);
        Assert.True(cards[0].RemainingTime > 0f);
        Assert.False(cards[1].IsAlive);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    [InlineData(-1f, true)]
    public void A_time_out_of_zero_or_less_closes_at_once_except_minus_one_which_never_runs_out(float timeOut, bool stays)
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h);
        // Changed after the card was made but before its first step, so the countdown starts out
        // from this value.
        cards[0].timeOut = timeOut;

        h.Step(2);

        Assert.Equal(stays, rig.hud.notifications.Contains(cards[0]));
        // The bar stays full in each case: the endless card does not drain it, and the others
        // close without moving it.
        Assert.Equal(1f, Bar(cards[0]).value);
        h.StepSeconds(60);
        Assert.Equal(stays, rig.hud.notifications.Contains(cards[0]));
    }

    [Fact]
    public void While_the_game_is_paused_the_countdown_stands_still()
    {
        using var h = new HeadlessHost(step: Step);
        var (_, cards) = Make(h);
        h.Step(8);
        float left = cards[0].RemainingTime;

        h.Host.Time.timeScale = 0f;
        // 200 steps would be 50 s at normal speed, enough to run out the 8 s left after the first
        // 2.
        h.Step(200);

        Assert.Equal(left, cards[0].RemainingTime);
        Assert.Equal(8f, left);
    }

    /// <summary>
    /// The angle counts just where a thumbnail is shown. A portrait is turned by 90 degrees, a
    /// landscape stays at 0, and the 0 in the coin case is not compared.
    /// </summary>
    [Theory]
    [InlineData(BuyerMood.Buy, Orientation.Vertical, true, false, 0f)]
    [InlineData(BuyerMood.Positive, Orientation.Horizontal, false, true, 0f)]
    [InlineData(BuyerMood.Negative, Orientation.Vertical, false, true, 90f)]
    public void A_buying_buyer_gets_the_coin_and_the_others_a_thumbnail_turned_for_a_portrait(
        BuyerMood mood, Orientation orientation, bool coin, bool thumbnail, float angle)
    {
        using var h = new HeadlessHost();
        var (rig, cards) = Make(h, mood: mood, orientation: orientation);
        var card = Assert.Single(cards);

        Assert.Equal((coin, thumbnail), (card.icon!.activeSelf, card.picture!.gameObject.activeSelf));
        if (thumbnail)
            Assert.Equal((rig.Frame(0).texture, angle), (card.picture.texture, card.picture.transform.localAngle));
    }

    [Fact]
    public void A_touch_on_the_card_runs_its_action_and_leaves_it_running()
    {
        using var h = new HeadlessHost(step: Step);
        var (rig, cards) = Make(h);
        h.Step(2);
        int touches = 0;
        // With this action empty the touch must still open the sale dialog for the card's buyer,
        // and run the listener added below as well.
        cards[0].onClickAction = null;
        cards[0].button!.onClick.AddListener(() => touches++);

        // The click goes in at the card's place on the screen, so it also proves that the card can
        // be hit there.
        h.Click(h.Host.Ui.FindWidgetCenter(NotificationCardBuilder.CardName));

        Assert.Equal(1, touches);
        Assert.Same(rig.Buyer(0), rig.hud.dialogBuyer);
        Assert.True(cards[0].RemainingTime > 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Closing_the_card_of_the_buyer_in_the_sale_dialog_closes_the_dialog_and_another_card_leaves_it(int closed, bool dialogCloses)
    {
        using var h = new HeadlessHost();
        var (rig, cards) = Make(h, buyers: 2);
        h.Step();
        var shown = rig.Buyer(0);
        rig.hud.ShowDialogWindow(shown, rig.Frame(0));

        cards[closed].Close();

        // The dialog belongs to buyer 0, so closing card 0 clears dialogBuyer and closing card 1
        // leaves it.
        Assert.Equal(dialogCloses ? null : shown, rig.hud.dialogBuyer);
        Assert.DoesNotContain(cards[closed], rig.hud.notifications);
        Assert.Contains(cards[1 - closed], rig.hud.notifications);
    }

    [Fact]
    public void A_card_whose_buyer_is_gone_still_closes()
    {
        using var h = new HeadlessHost();
        var (rig, cards) = Make(h);
        h.Step();
        EngineObject.Destroy(rig.Buyer(0).gameObject);

        // Closing normally sends the buyer to a door. Without one it must still get through the
        // rest: the countdown at -1, the list empty and no error logged.
        cards[0].Close();

        Assert.Equal(-1f, cards[0].RemainingTime);
        Assert.Empty(rig.hud.notifications);
        Assert.Empty(h.Errors);
    }
}
