/*
 * Checks when the scheduler sends visitors, whom it picks, and how it draws price and mood. Make
 * builds a scheduler with fixed four-second pauses and a pool of inactive buyers; being active is
 * what marks a buyer as out. Some tests call Init, which starts the visit loop, and step time;
 * others call the picking or drawing methods directly, without the loop. Random draws are checked
 * either by share over many rolls or by replaying the same seed.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class SchedulerTests
{
    /// <summary>
    /// A quarter second is exact in binary, so sums of frames give exactly 4.0 or 6.0 and visit
    /// times can be compared without a tolerance.
    /// </summary>
    private const double Step = 0.25;

    /// <summary>A scheduler with a pool of bare buyers: no floor and no models, so a sent buyer just stays out.</summary>
    private static BuyersController Make(HeadlessHost h, int pool, Action<BuyersController>? tune = null)
    {
        BuyersController scheduler = null!;
        h.Build(() =>
        {
            var left = new GameObject("Left") { tag = GalleryTags.StartPoint }.transform;
            left.position = new Vector3(-20, 0, 0);
            var right = new GameObject("Right") { tag = GalleryTags.StartPoint }.transform;
            right.position = new Vector3(20, 0, 0);
            var buyers = Enumerable.Range(0, pool).Select(i => Bare($"Buyer {i}")).ToList();
            var critic = Bare("Critic");
            scheduler = new GameObject("Scheduler").AddComponent<BuyersController>(s =>
            {
                // Equal bounds take chance out of the pause: it is 4 seconds each time, which the
                // expected visit times rest on.
                s.intervalMin = s.intervalMax = 4f;
                s.priceMin = 100;
                s.priceMax = 100_000;
                s.buyProbability = 2;
                s.negativeProbability = 3;
                s.targetMin = s.targetMax = 500;
                s.buyers = buyers;
                s.critic = critic;
                s.leftPoint = left;
                s.rightPoint = right;
                // Runs last, so a test's settings override the defaults above.
                tune?.Invoke(s);
            });
        });
        h.Step();
        return scheduler;
    }

    private static Buyer Bare(string name)
    {
        var go = new GameObject(name);
        // Deactivated before the Buyer is added, so the buyer starts out free.
        go.SetActive(false);
        return go.AddComponent<Buyer>(b => b.stopDistance = 0.5f);
    }

    /// <summary>Seconds after the start of the loop at which each buyer was first seen out on a visit.</summary>
    private static List<double> VisitTimes(HeadlessHost h, BuyersController s, double seconds)
    {
        double start = h.Host.Time.time;
        var times = new List<double>();
        // Each buyer is counted once, at first sight, and bare buyers don't come back. The pool
        // must therefore be larger than the number of visits expected; eight is enough for the six
        // in the longest case.
        var seen = new HashSet<Buyer>();
        for (double t = 0; t < seconds; t += Step)
        {
            h.Step();
            foreach (var b in s.buyers)
                if (b.gameObject.activeSelf && seen.Add(b))
                    times.Add(h.Host.Time.time - start);
        }
        return times;
    }

    [Theory]
    [InlineData(700, 700, 250, 250)]
    [InlineData(1500, 1500, 0, 0)]
    public void Equal_bounds_give_exactly_that_target_and_that_price(int targetMin, int targetMax, int priceMin, int priceMax)
    {
        // With min equal to max the draw must return that very value, 0 included, instead of
        // failing on an empty range.
        using var h = new HeadlessHost();
        var s = Make(h, pool: 1, tune: c =>
        {
            (c.targetMin, c.targetMax) = (targetMin, targetMax);
            (c.priceMin, c.priceMax) = (priceMin, priceMax);
        });

        s.Init();
        s.SendVisit();

        Assert.Same(s, BuyersController.Instance);
        Assert.Equal(targetMin, s.target);
        Assert.Equal(priceMin, s.buyers[0].money);
    }

    [Theory]
    [InlineData(false, false, "00", "Buyer 0")]
    [InlineData(false, false, "10", "Buyer 1")]
    [InlineData(false, false, "11", null)]
    [InlineData(true, false, "00", "Critic")]
    [InlineData(true, false, "11", "Critic")]
    [InlineData(true, true, "10", "Buyer 1")]
    [InlineData(true, true, "11", null)]
    public void The_critic_comes_first_once_the_target_is_reached_and_otherwise_the_first_free_buyer(
        bool reached, bool criticOut, string poolOut, string? expected)
    {
        using var h = new HeadlessHost();
        var s = Make(h, pool: 2);
        s.targetReached = reached;
        s.critic!.gameObject.SetActive(criticOut);
        // Each character stands for one buyer, '1' meaning out: "10" leaves Buyer 1 as the first
        // free one.
        for (int i = 0; i < poolOut.Length; i++)
            s.buyers[i].gameObject.SetActive(poolOut[i] == '1');

        Assert.Equal(expected, s.PickFreeBuyer()?.gameObject.name);
    }

    [Fact]
    public void Visits_are_skipped_while_the_pool_is_out_and_resume_when_a_buyer_is_back()
    {
        using var h = new HeadlessHost(step: Step);
        var s = Make(h, pool: 1);
        s.Init();
        var buyer = s.buyers[0];
        // A price of -1 can't be drawn from the range 100 to 99,999, so it marks the buyer: if it
        // is still there after 13 seconds, more than three pauses, no visit was forced on a buyer
        // already out.
        GalleryRig.Send(buyer, Vector3.Zero, money: -1);
        h.StepSeconds(13);
        Assert.Equal(-1, buyer.money);

        buyer.gameObject.SetActive(false);
        // The loop must have kept running while it skipped, so the next visit is due within one
        // pause of 4 seconds; the extra 0.01 leaves room for rounding.
        Assert.True(h.StepUntil(() => buyer.gameObject.activeSelf, 4.01));
        Assert.InRange(buyer.money, 100, 99_999);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// A roll from 0 to 1.01 succeeds when it is at most 1 / divisor, so 3 gives 1 / 3.03, about
    /// 0.33. The negative roll is made only if the buy roll failed, hence (1 - 0.33) × 0.33, about
    /// 0.22. A divisor of 0 gives infinity and always succeeds; a negative one never does.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 1 / 3.03, (1 - 1 / 3.03) / 3.03)]
    [InlineData(0f, 3f, 1.0, 0.0)]
    [InlineData(2f, 0f, 1 / 2.02, 1 - 1 / 2.02)]
    [InlineData(-1f, 1f, 0.0, 1 / 1.01)]
    [InlineData(-1f, -1f, 0.0, 0.0)]
    public void Moods_come_with_one_in_1_01_times_the_divisor(float buy, float negative, double buyShare, double negativeShare)
    {
        using var h = new HeadlessHost(seed: 21);
        var s = Make(h, pool: 1, tune: c => (c.buyProbability, c.negativeProbability) = (buy, negative));
        const int draws = 20_000;
        var counts = new int[3];

        for (int i = 0; i < draws; i++)
            counts[(int)s.RollMood()]++;

        // With 20,000 draws the standard deviation of a share is at most about 0.0035, so 0.015
        // leaves a margin of over four deviations.
        Assert.InRange(counts[(int)BuyerMood.Buy] / (double)draws, buyShare - 0.015, buyShare + 0.015);
        Assert.InRange(counts[(int)BuyerMood.Negative] / (double)draws, negativeShare - 0.015, negativeShare + 0.015);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(40)]
    public void A_visit_draws_the_side_then_the_price_then_the_mood(int seed)
    {
        using var h = new HeadlessHost();
        var s = Make(h, pool: 1, tune: c => c.negativeProbability = 1.5f);
        h.Host.Random.Reseed(seed);

        s.SendVisit();

        // Repeats the draws from the same seed in the expected order: side, price, buy roll, and
        // the negative roll only if the first failed. An added, dropped or reordered draw in
        // SendVisit shifts the later values and fails the test.
        var replay = new RandomSource(seed);
        bool right = replay.Range(0, 2) == 1;
        int price = replay.Range(100, 100_000);
        var mood = replay.Range(0f, 1.01f) <= 1f / 2 ? BuyerMood.Buy
            : replay.Range(0f, 1.01f) <= 1f / 1.5f ? BuyerMood.Negative : BuyerMood.Positive;
        var buyer = s.buyers[0];
        Assert.Equal((right ? 20f : -20f, price, mood), (buyer.transform.position.X, buyer.money, buyer.mood));
    }

    /// <summary>
    /// With a chance of 1.01 an extra visit always follows: first at 4, extra half a pause later at
    /// 6, then a full pause counted from there to 10. With 0 the visits come every 4 seconds. The
    /// 19-second window closes before the next one, at 22 or 20.
    /// </summary>
    [Theory]
    [InlineData(1.01f, new[] { 4.0, 6.0, 10.0, 12.0, 16.0, 18.0 })]
    [InlineData(0f, new[] { 4.0, 8.0, 12.0, 16.0 })]
    public void An_extra_visit_follows_after_half_a_pause_and_the_next_pause_starts_after_it(float chance, double[] expected)
    {
        using var h = new HeadlessHost(step: Step);
        var s = Make(h, pool: 8, tune: c => c.additionalProbability = chance);
        s.Init();

        Assert.Equal(expected, VisitTimes(h, s, 19));
    }

    [Fact]
    public void No_visit_comes_while_the_game_is_paused()
    {
        using var h = new HeadlessHost(step: Step);
        var s = Make(h, pool: 8);
        s.Init();
        h.StepSeconds(2);

        h.Host.Time.timeScale = 0f;
        Assert.Empty(VisitTimes(h, s, 30));
        h.Host.Time.timeScale = 1f;

        // Two of the four seconds had passed before the pause and must not be lost: the first
        // visit comes 2 seconds after play resumes, the next a full pause later at 6.
        Assert.Equal(new[] { 2.0, 6.0 }, VisitTimes(h, s, 7));
    }

    [Fact]
    public void A_good_buyer_is_sent_at_once_with_the_buying_mood_and_nothing_happens_with_the_pool_out()
    {
        using var h = new HeadlessHost();
        // A divisor of -1 makes a rolled Buy impossible, so the mood seen below must have been set
        // by SetVisitGoodBuyer itself.
        var s = Make(h, pool: 1, tune: c => c.buyProbability = -1);
        s.Init();

        s.SetVisitGoodBuyer();
        Assert.True(s.buyers[0].gameObject.activeSelf);
        Assert.Equal(BuyerMood.Buy, s.buyers[0].mood);
        int price = s.buyers[0].money;
        // The only buyer is out now, so this call must leave its price alone and not throw.
        s.SetVisitGoodBuyer();
        Assert.Equal(price, s.buyers[0].money);
    }
}
