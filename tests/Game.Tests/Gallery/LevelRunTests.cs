/*
 * Plays five minutes of a level scene without a display, with a painting in one frame only, and
 * judges the visits it draws. After each step Follow looks at the buyers and the critic: one that
 * has become active opens a Visit, one that has gone inactive ends it. The open dictionary holds
 * the visits under way by buyer, while the visits list keeps the same objects for good, so the
 * checks after the loop see finished and unfinished ones alike.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class LevelRunTests
{
    private sealed class Visit
    {
        public required Buyer buyer;
        public required double start;
        public required bool fromRight;
        /// <summary>
        /// Null while the visit is under way, and still null after the run for someone who has not
        /// left by then.
        /// </summary>
        public double? end;
        public float closest = float.MaxValue;

        // The frame lists a card only while it is up, so every card seen during the visit is kept.
        public readonly HashSet<Notification> cards = new();
    }

    /// <summary>Longest a visit may take: walking in and out of the room and a card's whole time-out, with room to spare.</summary>
    private const double VisitBound = 60;

    // The first level, and the last with the largest crowd at the one painting.
    [Theory]
    [InlineData("Lev_1")]
    [InlineData("Lev_5")]
    public void Five_minutes_of_visits_to_one_painting_come_from_both_doors_and_every_visit_ends(string scene)
    {
        using var h = new HeadlessHost(seed: 7, step: 1 / 30.0);
        var context = GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true }, h.Host.Log);
        var data = context.Levels.ForScene(scene)!;
        h.Host.Scenes.Register(data.sceneName, () => LevelSceneBuilder.Build(context, data));
        h.Host.Scenes.LoadSceneNow(data.sceneName);
        h.Step();
        var level = LevelController.Instance!;
        var frame = level.pictureLinks[1];
        frame.SetTexture(GalleryRig.Painting());
        var scheduler = level.buyersController!;
        var people = scheduler.buyers.Append(scheduler.critic!).ToList();
        var open = new Dictionary<Buyer, Visit>();
        var visits = new List<Visit>();
        int fewest = int.MaxValue, most = 0;

        // 300 s at 30 steps a second makes 9000 steps.
        for (int i = 0; i < 300 * 30; i++)
        {
            h.Step();
            double now = h.Host.Time.time;
            foreach (var b in people)
                Follow(b, now, frame, open, visits);
            // The first 30 s are left out of the object count, so that the level filling up does
            // not widen the range.
            if (i > 30 * 30)
            {
                fewest = Math.Min(fewest, h.Host.Objects.LiveObjectCount);
                most = Math.Max(most, h.Host.Objects.LiveObjectCount);
            }
        }

        Assert.Empty(h.Errors);
        Assert.True(visits.Count >= 15, $"only {visits.Count} visits in five minutes");
        Assert.Contains(visits, v => v.fromRight);
        Assert.Contains(visits, v => !v.fromRight);
        foreach (var v in visits)
        {
            // An unfinished visit is measured up to the end of the run, so one stuck for over a
            // minute fails too. Its distance and card are not checked, as it may not have reached
            // the painting.
            double took = (v.end ?? h.Host.Time.time) - v.start;
            Assert.True(took <= VisitBound, $"{v.buyer.gameObject.name} took {took:0.0} s from {v.start:0.0} s");
            if (v.end is null)
                continue;
            Assert.True(v.closest <= v.buyer.stopDistance, $"{v.buyer.gameObject.name} came no closer than {v.closest} to the painting");
            Assert.Single(v.cards);
        }
        // The allowance grows with the crowd: five buyers, for example, may make the count swing
        // by 100.
        Assert.True(most - fewest <= 20 * scheduler.buyers.Count, $"live objects ranged from {fewest} to {most}");
    }

    private static void Follow(Buyer b, double now, Picture frame, Dictionary<Buyer, Visit> open, List<Visit> visits)
    {
        bool out_ = b.gameObject.activeSelf;
        if (out_ && !open.ContainsKey(b))
        {
            // The door is told from the side of x = 0 on which the buyer is first seen active.
            var v = new Visit { buyer = b, start = now, fromRight = b.transform.position.X > 0 };
            open[b] = v;
            visits.Add(v);
        }
        if (!open.TryGetValue(b, out var visit))
            return;
        if (!out_)
        {
            visit.end = now;
            // Removing the entry lets the same buyer's next appearance count as a new visit.
            open.Remove(b);
            return;
        }
        visit.cards.UnionWith(frame.notifications.Where(n => n.buyer == b));
        // Picture.transform gives the visitor point when one is set, so this is the distance to
        // where visitors stand.
        visit.closest = MathF.Min(visit.closest, Vector3.Distance(b.transform.position, frame.transform.position));
    }
}
