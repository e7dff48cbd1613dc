/*
 * Follows the critic's closing round in a tastes level, from the star scale to the review on the
 * end card. The shared setup hangs two paintings, marks the target as reached and then sends the
 * critic in, which starts the round. Tests let the round run, skip it with a click, or hold it up
 * with a brief's question. The last one covers bare walls and the classic mode, where no round
 * takes place.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Tastes;

public class CriticTourTests
{
    /// <summary>
    /// The rows fit 1 + 4 × match, so 0.5 gives 3 stars, and a match of -1 is held at one star.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, "1/5 星")]
    [InlineData(0.5f, 3, "3/5 星")]
    [InlineData(1f, 5, "5/5 星")]
    [InlineData(-1f, 1, "1/5 星")]
    public void A_match_is_worth_one_to_five_stars(float match, int stars, string line)
    {
        using var h = new HeadlessHost();
        Assert.Equal(stars, CriticTour.Stars(match));
        Assert.Equal(line, CriticTour.StarLine(stars));
    }

    /// <summary>A tastes level with paintings in frames 0 and 2 and its level won once the critic is done.</summary>
    private static LevelRig Round(out Buyer critic)
    {
        var rig = LevelRig.Open(mode: GameMode.Tastes);
        LevelsManager.currentLevel = new GameObject("Level").AddComponent<Level>();
        foreach (var (i, family) in new[] { (0, ColourFamily.Blue), (2, ColourFamily.Red) })
        {
            rig.Frame(i).SetTexture(TastePictures.Painted((TastePictures.Of(family), 0.6f)));
            // The object's name is what the verdict later carries as the painting's title.
            rig.Frame(i).gameObject.name = "画" + i;
        }
        critic = rig.Scheduler.critic!;
        // The target must be marked before the visit is set, since the round begins with that
        // visit.
        rig.Scheduler.targetReached = true;
        critic.SetVisit(0, BuyerMood.Positive, rig.Scheduler.leftPoint!.position);
        return rig;
    }

    [Fact]
    public void In_a_tastes_level_the_critic_stops_at_every_painting_with_stars_and_the_end_card_carries_the_review()
    {
        using var rig = Round(out var critic);
        var tour = rig.Scheduler.tour!;
        Assert.True(tour.Touring);
        Assert.Equal(Texts.Get("critic.arrives"), NotificationsService.Instance!.notificationText!.text);

        Assert.True(rig.H.StepUntil(() => tour.Verdicts.Count == 1, 60), "the critic never reached the first painting");
        Assert.Equal("画0", tour.Verdicts[0].Title);
        rig.H.Step(2);
        Assert.Equal($"评论家看《画0》：{CriticTour.StarLine(tour.Verdicts[0].Stars)}", NotificationsService.Instance.notificationText.text);
        Assert.Null(rig.Card(critic));
        Assert.False(LevelEndCard.Instance!.shown, "the level was won before the round ended");

        Assert.True(rig.H.StepUntil(() => LevelEndCard.Instance!.shown, 60), "the round never ended");
        // Frame 1 is empty and is passed over, and the verdicts keep the order of the frames.
        Assert.Equal(["画0", "画2"], tour.Verdicts.Select(v => v.Title));
        // The sort is stable, so when stars are equal the painting judged first is named as the
        // best.
        var best = tour.Verdicts.OrderByDescending(v => v.Stars).First();
        // MathF.Round takes halves to the even number: stars of 2 and 3 average 2.5 and give 2,
        // while 3 and 4 give 4. The review must round the same way.
        int mean = (int)MathF.Round((float)tour.Verdicts.Average(v => v.Stars));
        Assert.Equal($"评论家的评语：{CriticTour.StarLine(mean)}。最打动他的是《{best.Title}》，{CriticTour.StarLine(best.Stars)}。",
            LevelEndCard.Instance!.verdict!.text);
        Assert.False(tour.Touring);
    }

    [Fact]
    public void A_click_skips_the_round_with_every_painting_judged()
    {
        using var rig = Round(out _);
        var tour = rig.Scheduler.tour!;
        rig.H.Step();
        rig.H.Click(new System.Numerics.Vector2(960, 300));
        rig.H.Step();
        Assert.True(LevelEndCard.Instance!.shown);
        // The critic had no time to walk to either painting, so skipping has to judge those still
        // ahead before the card is shown.
        Assert.Equal(["画0", "画2"], tour.Verdicts.Select(v => v.Title));
    }

    [Fact]
    public void The_press_that_answers_a_brief_question_does_not_skip_the_round_and_the_critic_waits_for_the_answer()
    {
        using var rig = Round(out _);
        var tour = rig.Scheduler.tour!;
        CommissionDesk.Instance!.Take(new Commission(new BuyerTaste(ColourFamily.Blue, busy: true, Orientation.Vertical), 300, 500, 200f));
        // With a brief taken, this event opens the hand-over question in the middle of the round.
        GalleryEvents.Raise(PaintingEventKind.Hung, rig.Frame(2), 0, "画2");
        Assert.True(DialogWindow.Instance!.IsOpen);
        // Thirty seconds of waiting must bring no verdict while the question stays open.
        rig.H.StepSeconds(30);
        Assert.Empty(tour.Verdicts);
        rig.Click(DialogBuilder.CancelName);
        rig.H.Step(2);
        // A click elsewhere ends the round at once, so the press that closes the dialog must not
        // be read a second time as a skip.
        Assert.True(tour.Touring, "the press on the question skipped the critic's round");
        Assert.False(LevelEndCard.Instance!.shown);
    }

    [Fact]
    public void With_nothing_on_the_walls_the_critic_asks_for_a_painting_and_a_classic_level_has_no_round()
    {
        // The block disposes the first rig before the classic level is opened.
        using (var rig = LevelRig.Open(mode: GameMode.Tastes))
        {
            rig.Scheduler.targetReached = true;
            rig.Scheduler.critic!.SetVisit(0, BuyerMood.Positive, rig.Scheduler.leftPoint!.position);
            Assert.False(rig.Scheduler.tour!.Touring);
            Assert.Equal(Texts.Get(Buyer.CriticWantsAPaintingKey), NotificationsService.Instance!.notificationText!.text);
        }
        using var classic = LevelRig.Open();
        Assert.Null(classic.Scheduler.tour);
        Assert.Null(classic.Scheduler.GetComponent<CriticTour>());
    }
}
