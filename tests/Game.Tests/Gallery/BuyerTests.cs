/*
 * Drives buyers through a gallery in a headless host and checks where they walk, what they say,
 * which model and voice they use, and how their reactions end. Each test builds its own host and
 * GalleryRig. The walking tests send a buyer from a position, with or without a mood, and step the
 * host until something happens; the phrase tests set the mood directly and call GeneratePhase
 * without a walk. Where random draws matter, a fixed seed makes the run repeatable.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class BuyerTests
{
    private static Vector3 Door(GalleryRig rig, bool right) => (right ? rig.scheduler.rightPoint! : rig.scheduler.leftPoint!).position;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_nothing_on_sale_a_buyer_crosses_to_the_far_door_and_frees_itself_without_a_notification(bool fromRight)
    {
        using var h = new HeadlessHost();
        var rig = GalleryRig.Build(h);
        var buyer = rig.Buyer(0);

        GalleryRig.Send(buyer, Door(rig, fromRight));
        // A buyer that has left switches its own object off, and that is what the wait watches
        // for.
        Assert.True(h.StepUntil(() => !buyer.gameObject.activeSelf, 20), "the buyer never left");

        // The position can still be read once the object is inactive. Arrival means coming within
        // stopDistance, not reaching the exact point.
        Assert.True(Vector3.Distance(buyer.transform.position, Door(rig, !fromRight)) <= buyer.stopDistance);
        Assert.Empty(rig.hud.notifications);
        Assert.Null(GameObject.Find(NotificationCardBuilder.CardName));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_buyer_whose_picture_is_sold_on_the_way_walks_away_on_arrival_without_a_notification()
    {
        using var h = new HeadlessHost();
        var rig = GalleryRig.Build(h);
        var frame = rig.Frame(0);
        frame.SetTexture(GalleryRig.Painting());
        var buyer = rig.Buyer(0);
        GalleryRig.Send(buyer, Door(rig, right: true));
        h.StepSeconds(1);

        // Cleared only after a second of walking, when the buyer has already set out for the
        // picture. Clearing it before the send would repeat the case with nothing on sale.
        frame.ClearPicture();
        // The nearest approach is recorded during the wait, because the final position is at a
        // door and cannot show whether the picture was reached.
        float closest = float.MaxValue;
        Assert.True(h.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(buyer.transform.position, frame.transform.position));
            return !buyer.gameObject.activeSelf;
        }, 30), "the buyer never left");

        Assert.True(closest <= buyer.stopDistance, $"the buyer came no closer than {closest} to the picture");
        Assert.Empty(frame.notifications);
        Assert.Empty(rig.hud.notifications);
    }

    [Theory]
    [InlineData(BuyerMood.Negative, "Dislike", "Like")]
    [InlineData(BuyerMood.Positive, "Like", "Dislike")]
    [InlineData(BuyerMood.Buy, "Like", "Dislike")]
    public void At_a_picture_a_buyer_asks_for_a_card_and_reacts_by_mood_with_a_variant_from_0_to_3(BuyerMood mood, string played, string idle)
    {
        using var h = new HeadlessHost(seed: 5);
        var rig = GalleryRig.Build(h);
        var frame = rig.Frame(1);
        frame.SetTexture(GalleryRig.Painting());
        var buyer = rig.Buyer(0);
        var seen = new HashSet<int>();

        // The variant is drawn at random, so many visits are needed before the sets at the end
        // mean anything.
        for (int visit = 1; visit <= 40; visit++)
        {
            // Standing at the picture already, the buyer arrives while it is being sent.
            var before = frame.notifications.ToList();
            GalleryRig.Send(buyer, frame.transform.position, mood);
            var animator = GalleryRig.AnimatorOf(buyer);
            seen.Add(animator.GetInteger(played));
            Assert.Equal(0, animator.GetInteger(idle));
            // Except leaves only the cards added by this visit, since those of earlier visits may
            // still be in the list.
            Assert.Same(buyer, Assert.Single(frame.notifications.Except(before)).buyer);
            // Slightly longer than the half second after which a reaction returns to 0.
            h.StepSeconds(0.6);
            Assert.Equal(0, animator.GetInteger(played));
            // Switched off by hand so that the next send starts a new visit.
            buyer.gameObject.SetActive(false);
        }

        // Subset takes the allowed set first and Superset the required one. Variant 0 is allowed
        // but not demanded: it equals the resting value, so the animator cannot tell it apart.
        Assert.Subset(new HashSet<int> { 0, 1, 2, 3 }, seen);
        Assert.Superset(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Theory]
    [InlineData(Sex.Male, BuyerMood.Buy, nameof(Buyer.positivePhrasesClip))]
    [InlineData(Sex.Male, BuyerMood.Positive, nameof(Buyer.positivePhrasesClip))]
    [InlineData(Sex.Male, BuyerMood.Negative, nameof(Buyer.negativePhrasesClip))]
    [InlineData(Sex.Female, BuyerMood.Buy, nameof(Buyer.positiveWomanPhrasesClip))]
    [InlineData(Sex.Female, BuyerMood.Negative, nameof(Buyer.negativeWomanPhrasesClip))]
    public void The_voice_follows_the_sex_of_the_model_shown_and_the_phrase_the_mood(Sex sex, BuyerMood mood, string clipList)
    {
        using var h = new HeadlessHost(seed: 3);
        var rig = GalleryRig.Build(h);
        var buyer = rig.Buyer(0);
        var expected = clipList switch
        {
            nameof(Buyer.positivePhrasesClip) => buyer.positivePhrasesClip,
            nameof(Buyer.negativePhrasesClip) => buyer.negativePhrasesClip,
            nameof(Buyer.positiveWomanPhrasesClip) => buyer.positiveWomanPhrasesClip,
            _ => buyer.negativeWomanPhrasesClip,
        };
        // There are three lists of phrases but only two of clips for each sex: a buying visitor
        // uses the positive voices with words of its own.
        var phrases = mood switch
        {
            BuyerMood.Buy => buyer.buyingPhrases,
            BuyerMood.Positive => buyer.positivePhrases,
            _ => buyer.negativePhrases,
        };
        // Model and mood are both set before GeneratePhase, because the draw of voice and phrase
        // depends on them.
        buyer.SetSkin(buyer.skins.First(s => s.sex == sex));
        buyer.mood = mood;

        for (int i = 0; i < 20; i++)
        {
            buyer.GeneratePhase();
            Assert.Contains(buyer.VoiceClip!, expected);
            Assert.Contains(buyer.phrase, phrases);
        }
    }

    /// <summary>Words of buying come only with an offer: a buyer who just likes the picture never says them.</summary>
    [Theory]
    [InlineData("买了！谁也别跟我抢。")]
    [InlineData("为了它，我愿意一个月不喝奶茶。")]
    public void Only_a_buyer_who_makes_an_offer_says_it_is_buying(string buying)
    {
        using var h = new HeadlessHost(seed: 3);
        var buyer = GalleryRig.Build(h).Buyer(0);

        string[] Said(BuyerMood mood)
        {
            buyer.mood = mood;
            // ToArray makes the draws at once, under the mood just set. A lazy sequence would draw
            // later, and in the last assertion both sides would then run under the mood set last.
            // Two hundred draws make it very likely that a given line turns up.
            return Enumerable.Range(0, 200).Select(_ =>
            {
                buyer.GeneratePhase();
                return buyer.phrase;
            }).ToArray();
        }

        Assert.Contains(buying, Said(BuyerMood.Buy));
        Assert.DoesNotContain(buying, Said(BuyerMood.Positive));
        Assert.Empty(Said(BuyerMood.Positive).Intersect(Said(BuyerMood.Buy)));
    }

    [Fact]
    public void A_visit_shows_exactly_one_model_and_draws_the_voice_for_its_sex()
    {
        using var h = new HeadlessHost(seed: 11);
        var rig = GalleryRig.Build(h);
        var buyer = rig.Buyer(0);

        for (int i = 0; i < 20; i++)
        {
            GalleryRig.Send(buyer, Door(rig, right: false), BuyerMood.Negative);
            var shown = buyer.skins.Where(s => s.gameObject.activeSelf).ToList();
            // Comparing the whole list of active models catches a second one left on from an
            // earlier visit as well as a wrong one.
            Assert.Equal(new[] { buyer.CurrentSkin! }, shown);
            var voices = buyer.CurrentSkin!.sex == Sex.Female ? buyer.negativeWomanPhrasesClip : buyer.negativePhrasesClip;
            Assert.Contains(buyer.VoiceClip!, voices);
            buyer.gameObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Say_on_the_critic_wins_the_level_before_the_voice_starts_and_on_others_only_speaks(bool critic)
    {
        using var h = new HeadlessHost();
        Level level = null!;
        // The callback runs during Build and assigns level, so it is set before currentLevel
        // receives it.
        var rig = GalleryRig.Build(h, more: () =>
        {
            level = new GameObject("Level").AddComponent<Level>();
            new GameObject("Analytics").AddComponent<Analytics>(a => a.debug = true);
        });
        LevelsManager.currentLevel = level;
        var buyer = critic ? rig.scheduler.critic! : rig.Buyer(0);
        GalleryRig.Send(buyer, Door(rig, right: true));
        var voice = buyer.GetComponent<AudioSource>()!;
        // The analytics debug text is written as the finish is sent: note the voices playing at that moment.
        var finishes = new List<(string Result, int VoicesPlaying)>();
        // Lowered so that debug text gets through to the sink added next.
        h.Host.Log.MinimumLevel = LogLevel.Debug;
        h.Host.Log.AddSink((_, text) =>
        {
            // The slice drops the seven characters of "result ", so "result win" gives "win". The
            // sink runs while the message is being logged, so the voice count belongs to that very
            // moment.
            if (text.StartsWith(Analytics.DebugHeader + "level_end\n", StringComparison.Ordinal))
                finishes.Add((text.Split('\n').Single(l => l.StartsWith("result ", StringComparison.Ordinal))[7..], voice.ActiveOneShots));
        });

        buyer.Say();

        // Zero voices at the finish proves that the win was sent before the critic's voice began.
        // For other buyers the list stays empty.
        Assert.Equal(critic ? new[] { ("win", 0) } : [], finishes);
        Assert.Equal(1, voice.ActiveOneShots);
    }

    [Fact]
    public void Two_quick_likes_run_two_resets_and_the_first_one_to_end_returns_the_pose_to_rest()
    {
        // An eighth of a second is exact in binary, so four steps make half a second with no
        // rounding error.
        using var h = new HeadlessHost(step: 0.125);
        var rig = GalleryRig.Build(h);
        var buyer = rig.Buyer(0);
        GalleryRig.Send(buyer, Door(rig, right: false));
        var animator = GalleryRig.AnimatorOf(buyer);

        // Counted in steps: the first like starts at 0 and the second at 2. At step 3 the pose is
        // still 3; at step 4 the first reset ends and sets 0, though the second like is only two
        // steps old. The second reset ends at step 6 and finds the pose already at rest.
        buyer.Like(2);
        h.Step(2);
        // Includes the first reset and whatever else the host is running, so later counts are
        // compared with this one rather than with fixed numbers.
        int running = h.Host.RunningTaskCount;
        buyer.Like(3);
        Assert.Equal(running + 1, h.Host.RunningTaskCount);
        h.Step();
        Assert.Equal(3, animator.GetInteger("Like"));
        h.Step();
        Assert.Equal(0, animator.GetInteger("Like"));
        Assert.Equal(running, h.Host.RunningTaskCount);
        h.Step(2);
        Assert.Equal(0, animator.GetInteger("Like"));
        Assert.Equal(running - 1, h.Host.RunningTaskCount);
    }
}
