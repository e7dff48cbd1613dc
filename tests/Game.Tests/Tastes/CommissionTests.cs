/*
 * Covers a commission from its saved text to its end: parsing, the fee, the offer dialog, the
 * hand-over of a painting, expiry, and the moments when no offer may come. Most tests open a level
 * rig in tastes mode, drive the desk through its methods or a raised gallery event, answer the
 * dialog, and then read money, reputation and shown text. Dialog, desk, notifications and stored
 * reputation are reached through statics, so a rig must be open before any of them is used.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Tastes;

public class CommissionTests
{
    /// <summary>
    /// Three wishes in one taste, so a painting can meet some and miss others, as the hand-over
    /// test needs.
    /// </summary>
    private static readonly BuyerTaste BlueBusyPortrait = new(ColourFamily.Blue, busy: true, Orientation.Vertical);

    private static Commission Brief(float seconds = 200f) => new(BlueBusyPortrait, 300, 500, seconds);

    [Fact]
    public void A_brief_is_kept_as_a_line_of_numbers_and_read_back_whole()
    {
        // Two colour flags are combined here, and 187.25 has an exact binary form, so strict
        // equality after the trip through text is a fair demand.
        var brief = new Commission(new BuyerTaste(ColourFamily.Dark | ColourFamily.Green, busy: false, Orientation.Horizontal), 234, 494, 187.25f);
        Assert.Equal(brief, Commission.FromSaved(brief.ToSaved(), out var problem));
        Assert.Null(problem);
        // Empty text means no brief was saved: the result is null but no problem is reported,
        // unlike the malformed texts below.
        Assert.Null(Commission.FromSaved("", out problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("no brief at all")]
    [InlineData("0 1 0 300 500 100")]      // no colour
    [InlineData("128 1 0 300 500 100")]    // a family that does not exist
    [InlineData("8 2 0 300 500 100")]      // neither busy nor calm
    [InlineData("8 1 7 300 500 100")]      // no such orientation
    [InlineData("8 1 0 500 300 100")]      // the fee range upside down
    [InlineData("8 1 0 -5 300 100")]
    [InlineData("8 1 0 300 500 NaN")]
    [InlineData("8 1 0 300 500 0")]        // no time left
    [InlineData("8 1 0 300 500 99999")]    // more time than a brief ever gives
    [InlineData("8 1 0 300 500 100 1")]
    public void A_saved_brief_that_is_not_one_is_refused_with_a_reason(string text)
    {
        // The rows vary a text of six numbers: colours, busy or calm, orientation, lowest fee,
        // highest fee, seconds left. Refusal takes both a null result and a reason, since null
        // alone also stands for nothing saved.
        Assert.Null(Commission.FromSaved(text, out var problem));
        Assert.Contains("not a brief", problem);
    }

    /// <summary>
    /// The fee runs linearly between the two ends: 300 + 0.5 × 200 = 400. A match of 1.5 is held at
    /// 500 instead of reaching 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 300)]
    [InlineData(0.5f, 400)]
    [InlineData(1f, 500)]
    [InlineData(1.5f, 500)]
    public void The_fee_follows_the_match_across_the_range(float match, int fee) => Assert.Equal(fee, Brief().Fee(match));

    private static LevelRig Tastes() => LevelRig.Open(mode: GameMode.Tastes);

    /// <summary>
    /// Requires an open question, so a dialog that never came fails here with its own message. The
    /// step after the click lets the answer take effect before the caller asserts.
    /// </summary>
    private static void Answer(LevelRig rig, string button)
    {
        Assert.True(DialogWindow.Instance!.IsOpen, "no question was asked");
        rig.H.StepSeconds(0.5);
        rig.Click(button);
        rig.H.Step();
    }

    [Fact]
    public void A_brief_taken_shows_on_the_hud_and_a_painting_hung_for_it_earns_the_fee_of_its_match_with_the_buyers_words()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        var card = GameObject.FindObjectOfType<CommissionCard>(includeInactive: true)!;
        Assert.False(card.gameObject.activeSelf);
        // A known starting reputation lets the gain be checked as an exact sum further down.
        PlayerPrefs.SetInt(Reputation.Key, 40);

        Assert.True(desk.Offer(Brief()));
        Assert.Contains("300–500 €", DialogWindow.Instance!.description!.text);
        Answer(rig, DialogBuilder.ConfirmName);
        Assert.True(card.gameObject.activeInHierarchy);
        Assert.Equal("想要一幅热闹的竖幅，多用蓝", card.wish!.text);
        // 200 seconds is 3:20, but the clock may already be running, so the text is pinned to the
        // minute and not to the second.
        Assert.StartsWith("酬金 300–500 € · 剩 3:", card.terms!.text);
        Assert.False(desk.Offer(Brief()), "a second brief was offered while one is taken");

        var frame = rig.Frame(0);
        frame.SetTexture(TastePictures.Painted((TastePictures.Of(ColourFamily.Blue), 0.8f)));
        // Hung the wrong way round on purpose: the colour pleases while the portrait wish is
        // missed, so the toast has something to praise and something to regret.
        frame.SetOrientation(Orientation.Horizontal);
        // The match must be worked out before the hand-over, because delivering the painting
        // empties the frame.
        float match = TasteVerdict.Match(BlueBusyPortrait, frame.Look()!, Orientation.Horizontal);
        GalleryEvents.Raise(PaintingEventKind.Hung, frame, 0, "");
        Answer(rig, DialogBuilder.ConfirmName);

        int fee = Brief().Fee(match);
        Assert.Equal(fee, rig.Painter.Money);
        Assert.Null(frame.texture);
        Assert.Null(desk.Brief);
        Assert.False(card.gameObject.activeSelf);
        // The two gains are rounded separately before they are added. Rounding their sum could
        // differ by one: 1.4 and 1.4 give 1 + 1 = 2, while 2.8 gives 3.
        Assert.Equal(40 + (int)MathF.Round(CommissionDesk.PerDelivery * match) + (int)MathF.Round(Reputation.PerMatchedSale * match), Reputation.Figure);
        // Liked the blue and the busy sheet, missed the portrait it asked for.
        string toast = NotificationsService.Instance!.notificationText!.text;
        Assert.StartsWith($"委托交画，得 {fee} €。", toast);
        Assert.Contains(TasteRemarks.Shape(Orientation.Vertical).Misses, toast.Contains);
        // Remarks come from lists of phrases, so one phrase about either the colour or the busy
        // sheet is enough.
        Assert.Contains(TasteRemarks.Colour(ColourFamily.Blue).Likes.Concat(TasteRemarks.Busy(true).Likes), toast.Contains);
    }

    [Fact]
    public void A_painting_kept_on_sale_leaves_the_brief_waiting_and_a_brief_past_its_time_costs_the_name_never_money()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        rig.Painter.Money = 250;
        PlayerPrefs.SetInt(Reputation.Key, 40);
        // Taking the brief directly skips the offer dialog, so the next question to open is the
        // one about handing over the painting.
        desk.Take(Brief(seconds: 5f));

        rig.Hang(rig.Frame(1), Orientation.Vertical);
        GalleryEvents.Raise(PaintingEventKind.Hung, rig.Frame(1), 0, "");
        Answer(rig, DialogBuilder.CancelName);
        Assert.NotNull(rig.Frame(1).texture);
        Assert.NotNull(desk.Brief);

        // Steps the brief's full five seconds, so it runs out however much was used before.
        rig.H.StepSeconds(5f);
        Assert.Null(desk.Brief);
        Assert.Equal(40 - CommissionDesk.MissedCost, Reputation.Figure);
        Assert.Equal(250, rig.Painter.Money);
        Assert.Equal($"委托的买家没等到画，走了。名气 −{CommissionDesk.MissedCost}", NotificationsService.Instance!.notificationText!.text);
        // The desk holds no brief now yet is still not free, because a quiet spell follows an
        // ended one.
        Assert.False(desk.Free, "a new brief came at once after one ended");
    }

    [Fact]
    public void Now_and_then_a_tastes_visit_comes_with_a_brief_instead_and_one_turned_down_is_followed_by_a_quiet_while()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        int visits = 0;
        // Briefs come by chance, so visits are sent until one opens the dialog, with 200 as the
        // bound that turns bad luck or a missing feature into a failure.
        while (!DialogWindow.Instance!.IsOpen && visits < 200)
        {
            foreach (var b in rig.Scheduler.buyers)
                b.gameObject.SetActive(false);
            rig.Scheduler.SendVisit();
            visits++;
        }
        Assert.True(DialogWindow.Instance.IsOpen, "no visit in 200 came with a brief");
        Assert.True(visits > 1, "the first visit already came with a brief: too often");
        // The buyers were all switched off just before the last visit, so none being active shows
        // that the brief took the visit's place.
        Assert.DoesNotContain(rig.Scheduler.buyers, b => b.gameObject.activeSelf);

        Answer(rig, DialogBuilder.CancelName);
        Assert.Null(desk.Brief);
        Assert.False(desk.Free);
        rig.H.StepSeconds(CommissionDesk.QuietSeconds + 1f);
        Assert.True(desk.Free);

        // Once the target is reached the critic is due, and no brief comes in the way of its round.
        rig.Scheduler.targetReached = true;
        // The desk was free just before this loop, so the quiet spell cannot be what keeps briefs
        // away; the reached target must be.
        for (int i = 0; i < 200; i++)
        {
            foreach (var b in rig.Scheduler.buyers.Append(rig.Scheduler.critic!))
                b.gameObject.SetActive(false);
            rig.Scheduler.SendVisit();
            Assert.False(DialogWindow.Instance.IsOpen, "a brief was offered after the target was reached");
        }
    }

    [Fact]
    public void A_brief_waits_until_the_painter_is_back_in_the_room_with_nothing_open_and_its_time_starts_only_then()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        rig.OpenPainting();
        // The offer is accepted although no dialog can open yet; the desk holds it and counts as
        // taken meanwhile.
        Assert.True(desk.Offer(Brief(seconds: 200f)));
        Assert.False(DialogWindow.Instance!.IsOpen, "the brief was asked over the painting view");
        Assert.False(desk.Free, "a second brief could come while one waits");
        rig.H.StepSeconds(30f);
        Assert.False(DialogWindow.Instance.IsOpen, "the brief was asked over the painting view");

        rig.Hud.HidePanelDrawing();
        // Swaps one obstacle for another: the painting view is gone, but the hanging panel must
        // hold the question back too.
        rig.Hud.SetPictureConfirmWindow("?", rig.Frame(0));
        rig.H.StepSeconds(1f);
        Assert.False(DialogWindow.Instance.IsOpen, "the brief was asked over the hanging panel");
        rig.Hud.setPictureFade!.Close();
        rig.H.StepSeconds(1f);
        Assert.True(DialogWindow.Instance.IsOpen, "the brief never came once the room was clear");
        // 200 seconds is 3 minutes 20, which the offer rounds up to 4 minutes.
        Assert.Contains("4 分钟", DialogWindow.Instance.description!.text);
        Answer(rig, DialogBuilder.ConfirmName);
        // About 32 seconds passed while the offer waited. Had they counted, roughly 168 would be
        // left.
        Assert.True(desk.Brief!.secondsLeft > 199f, "the wait was counted against the brief");
    }

    [Fact]
    public void While_the_hand_over_is_asked_neither_the_buyers_cards_nor_the_brief_run_down_behind_it()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        var card = rig.Visit(0, 300, BuyerMood.Positive);
        desk.Take(Brief(seconds: 100f));
        rig.Hang(rig.Frame(1), Orientation.Vertical);
        GalleryEvents.Raise(PaintingEventKind.Hung, rig.Frame(1), 0, "");
        // Both times are read once the question is open, so they are the values that must stand
        // still.
        float cardLeft = card.RemainingTime, briefLeft = desk.Brief!.secondsLeft;

        // Longer than the card's whole time-out, so a card that kept running would have expired by
        // now.
        rig.H.StepSeconds(card.timeOut + 1f);
        Assert.True(DialogWindow.Instance!.IsOpen);
        Assert.Equal(cardLeft, card.RemainingTime, 0.1f);
        Assert.Equal(briefLeft, desk.Brief!.secondsLeft, 0.1f);

        Answer(rig, DialogBuilder.CancelName);
        rig.H.StepSeconds(1f);
        // One second has passed since the answer; asking for a drop of just over half of it leaves
        // room for the frames around the click.
        Assert.True(card.RemainingTime < cardLeft - 0.5f, "the card stayed held once the question was answered");
    }

    [Fact]
    public void A_win_settles_the_open_brief_without_charging_it_as_missed()
    {
        using var rig = Tastes();
        var desk = CommissionDesk.Instance!;
        LevelsManager.currentLevel = new GameObject("Level").AddComponent<Level>();
        PlayerPrefs.SetInt(Reputation.Key, 40);
        desk.Take(Brief(seconds: 5f));
        LevelsManager.ChangeLevel();
        Assert.True(LevelEndCard.Instance!.shown);
        // Twice the brief's time, so a brief left running behind the end card would have expired
        // and lowered the reputation from 40.
        rig.H.StepSeconds(10f);
        Assert.Null(desk.Brief);
        Assert.Equal(40, Reputation.Figure);
        Assert.False(GameObject.FindObjectOfType<CommissionCard>(includeInactive: true)!.gameObject.activeSelf);
    }

    [Fact]
    public void The_tutorial_brings_no_brief_to_come_between_its_steps()
    {
        using var rig = LevelRig.Open(mode: GameMode.Tastes, level: -1);
        // Uses the same 200 visits within which an ordinary tastes level must produce a brief, so
        // silence here means something.
        for (int i = 0; i < 200; i++)
        {
            foreach (var b in rig.Scheduler.buyers)
                b.gameObject.SetActive(false);
            rig.Scheduler.SendVisit();
            Assert.False(DialogWindow.Instance!.IsOpen, "a brief was offered in the tutorial");
        }
    }
}
