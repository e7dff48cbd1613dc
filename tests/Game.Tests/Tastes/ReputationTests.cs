/*
 * Checks how the player's name, a figure kept in the preferences, is clamped, ranked, raised by
 * sales and lowered by dislikes, and what it changes in a level and on screen. The first tests
 * write the figure with PlayerPrefs and call Reputation directly; the later ones go through a
 * scheduler, a whole level opened by LevelRig, or the title menu. Each test creates its host or
 * rig before it touches preferences or objects, because that state lives with the host. Judge
 * walks one buyer to the picture in frame 0 for the level test.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Tastes;

public class ReputationTests
{
    /// <summary>
    /// The figures are taken from RankFloors, so the floors may move without an edit here, but the
    /// names and ranks 0 and 1 are fixed. A floor counts as reached at its exact value: one below
    /// the second floor is still rank 0, the floor itself is rank 1.
    /// </summary>
    public static TheoryData<int, int, string> Ranks => new()
    {
        { 0, 0, "无名新人" },
        { Reputation.RankFloors[1] - 1, 0, "无名新人" },
        { Reputation.RankFloors[1], 1, "小有名气" },
        { Reputation.RankFloors[^1], Reputation.RankFloors.Count - 1, "一代名家" },
        { Reputation.Most, Reputation.RankFloors.Count - 1, "一代名家" },
    };

    [Theory, MemberData(nameof(Ranks))]
    public void A_figure_has_the_rank_of_the_highest_floor_it_reaches(int figure, int rank, string name)
    {
        using var h = new HeadlessHost();
        PlayerPrefs.SetInt(Reputation.Key, figure);
        Assert.Equal(figure, Reputation.Figure);
        Assert.Equal(rank, Reputation.Rank);
        Assert.Equal(name, Reputation.RankName);
    }

    public static TheoryData<string, int> StoredFigures => new()
    {
        { "below nothing", -50 },
        { "beyond the top", int.MaxValue },
    };

    [Theory, MemberData(nameof(StoredFigures))]
    public void A_stored_figure_out_of_range_reads_as_the_nearest_end_and_gains_from_there(string why, int stored)
    {
        using var h = new HeadlessHost();
        PlayerPrefs.SetInt(Reputation.Key, stored);
        int expected = Math.Clamp(stored, 0, Reputation.Most);
        // Assert.True is used in place of Assert.Equal so that the label of the case appears when
        // it fails.
        Assert.True(expected == Reputation.Figure, why);
        Reputation.Sold(1f);
        // The gain starts from the clamped figure: after -50 one full match gives exactly
        // PerMatchedSale, and after int.MaxValue the figure stays at Most.
        Assert.Equal(Math.Min(Reputation.Most, expected + Reputation.PerMatchedSale), Reputation.Figure);
    }

    [Fact]
    public void Matched_sales_raise_the_name_poor_matches_do_not_and_a_dislike_lowers_it_a_little()
    {
        using var h = new HeadlessHost();
        Reputation.Sold(1f);
        Reputation.Sold(0.75f);
        // Each sale is rounded before it is added, so the expectation sums rounded gains instead
        // of rounding a sum.
        int after = Reputation.PerMatchedSale + (int)MathF.Round(0.75f * Reputation.PerMatchedSale);
        Assert.Equal(after, Reputation.Figure);

        // One match just under the Liked threshold and one of -1: a sale to a poor match neither
        // raises the name nor costs any of it.
        Reputation.Sold(TasteVerdict.Liked - 0.01f);
        Reputation.Sold(-1f);
        Assert.Equal(after, Reputation.Figure);

        Reputation.Disliked();
        Assert.Equal(after - Reputation.PerDislike, Reputation.Figure);
        // Far more dislikes than the remaining figure can pay for, so this shows that it stops at
        // zero instead of going negative.
        for (int i = 0; i < 100; i++)
            Reputation.Disliked();
        Assert.Equal(0, Reputation.Figure);
    }

    [Fact]
    public void A_name_widens_a_tastes_level_prices_and_brings_buyers_sooner_and_leaves_a_classic_level_as_it_is()
    {
        foreach (var mode in new[] { GameMode.Classic, GameMode.Tastes })
        {
            // A new host for each mode keeps the stored mode and figure of one pass out of the
            // other, while the shared seed keeps them comparable.
            using var h = new HeadlessHost(seed: 4);
            PlayerPrefs.SetInt(Reputation.Key, Reputation.RankFloors[^1]);
            GameModes.Set(mode);
            BuyersController s = null!;
            h.Build(() => s = new GameObject("Scheduler").AddComponent<BuyersController>(c =>
            {
                (c.priceMin, c.priceMax, c.intervalMin, c.intervalMax) = (200, 400, 10, 20);
                (c.targetMin, c.targetMax) = (500, 600);
            }));
            s.Init();
            if (mode == GameMode.Classic)
                Assert.Equal((200, 400, 10f, 20f), (s.priceMin, s.priceMax, s.intervalMin, s.intervalMax));
            else
            {
                // From 200 and 400 the prices must rise by more than a tenth and at most by 30
                // percent (200 * 1.3 = 260, 400 * 1.3 = 520). The waits of 10 and 20 must shrink
                // by 5 to 20 percent.
                Assert.InRange(s.priceMin, 221, 260);
                Assert.InRange(s.priceMax, 441, 520);
                Assert.InRange(s.intervalMin, 8f, 9.5f);
                Assert.InRange(s.intervalMax, 16f, 19f);
            }
        }
    }

    /// <summary>A buyer of the given taste sent to the blue, busy portrait in frame 0; steps until its card is up.</summary>
    private static Buyer Judge(LevelRig rig, BuyerTaste taste)
    {
        var buyer = rig.Scheduler.buyers[0];
        buyer.taste = taste;
        // The Positive mood is only a starting value: the callers find Buy or Negative once the
        // buyer has judged the picture. The taste is set first so that it is there for the whole
        // visit.
        buyer.SetVisit(rig.Scheduler.priceMin, BuyerMood.Positive, rig.Scheduler.leftPoint!.position);
        Assert.True(rig.H.StepUntil(() => rig.Card(buyer) is { RemainingTime: > 0f }, 60), "the buyer never reached the picture");
        return buyer;
    }

    [Fact]
    public void In_the_tastes_mode_the_hud_shows_the_name_a_sale_to_a_matched_taste_raises_it_and_a_dislike_lowers_it()
    {
        using var rig = LevelRig.Open(mode: GameMode.Tastes);
        var frame = rig.Frame(0);
        // A share of 0.8 paints 128 of the 160 columns blue and leaves the rest as paper.
        frame.SetTexture(TastePictures.Painted((TastePictures.Of(ColourFamily.Blue), 0.8f)));
        frame.SetOrientation(Orientation.Vertical);
        var badge = GameObject.FindObjectOfType<ReputationBadge>()!;
        Assert.Equal("名气 0 · 无名新人", badge.line!.text);

        var buyer = Judge(rig, new BuyerTaste(ColourFamily.Blue, busy: true, Orientation.Vertical));
        Assert.Equal(BuyerMood.Buy, buyer.mood);
        rig.Hud.ShowDialogWindow(buyer, frame);
        rig.Hud.Accept();
        rig.H.Step();
        // The gain is scaled by the match, so a match of 0.75 would bring three quarters of
        // PerMatchedSale, rounded. The check above zero keeps the comparisons below from passing
        // on a sale that added nothing.
        int raised = (int)MathF.Round(buyer.match * Reputation.PerMatchedSale);
        Assert.True(raised > 0);
        Assert.Equal(raised, Reputation.Figure);
        Assert.Equal($"名气 {raised} · 无名新人", badge.line.text);

        // Lets the first visit end before the same buyer, the first in the list, is sent out again
        // to a newly filled frame.
        rig.H.StepSeconds(30);
        frame.SetTexture(TastePictures.Painted((TastePictures.Of(ColourFamily.Blue), 0.8f)));
        frame.SetOrientation(Orientation.Vertical);
        // In the classic draw these are divisors of a chance, 1 / n, so 1 and 1000 push the
        // verdict towards a dislike and away from a sale.
        rig.Scheduler.negativeProbability = 1;
        rig.Scheduler.buyProbability = 1000;
        buyer = Judge(rig, new BuyerTaste(ColourFamily.Red, busy: false, Orientation.Horizontal));
        Assert.Equal(BuyerMood.Negative, buyer.mood);
        // No dialog is opened for this visit: the dislike alone lowers the name.
        Assert.Equal(raised - Reputation.PerDislike, Reputation.Figure);
    }

    [Fact]
    public void A_classic_level_shows_no_name_and_its_sales_leave_it_alone()
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        // Inactive objects are searched too, so the badge must be absent from a classic level, not
        // merely hidden.
        Assert.Null(GameObject.FindObjectOfType<ReputationBadge>(includeInactive: true));

        var card = rig.Visit(0, 250, BuyerMood.Buy);
        rig.Hud.ShowDialogWindow(card.buyer!, card.pictureLink!);
        rig.Hud.Accept();
        rig.H.Step();
        Assert.Equal(0, Reputation.Figure);
    }

    [Fact]
    public void The_title_shows_the_name_beside_the_mode_row_while_the_tastes_mode_is_chosen()
    {
        using var h = new HeadlessHost();
        // Five above a floor, so the line has to show the figure itself and not the floor of its
        // rank.
        PlayerPrefs.SetInt(Reputation.Key, Reputation.RankFloors[2] + 5);
        h.Build(() => TitleMenuBuilder.Build());
        h.Step(2);
        var line = GameObject.Find(TitleMenuBuilder.RenownName)!.GetComponent<Text>()!;
        // The line is hidden by disabling its Text component; its object can still be found by
        // name.
        Assert.False(line.enabled);

        h.Click(h.Host.Ui.FindWidgetCenter(GameModeSwitchBuilder.ButtonName(GameMode.Tastes)));
        h.Step();
        Assert.True(line.enabled);
        Assert.Equal($"名气 {Reputation.RankFloors[2] + 5} · 崭露头角", line.text);

        h.Click(h.Host.Ui.FindWidgetCenter(GameModeSwitchBuilder.ButtonName(GameMode.Classic)));
        h.Step();
        Assert.False(line.enabled);
    }
}
