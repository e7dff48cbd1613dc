using CanvasCoin.Bench.Soak;
using Xunit.Abstractions;

namespace CanvasCoin.Soak.Tests;

/// <summary>
/// A short run of the long-play soak (bench/Soak plays it for hours): the demo player paints, hangs and
/// sells through every level and round again; once every scene has been played, a round holds at its
/// floor what the first such round held, on the heap, the live textures, objects, components, tasks and
/// listeners (the census a few seconds into each level, after a full collection; the floor, the least of a round's).
/// </summary>
public class PlaySoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Rounds_of_play_through_every_level_hold_what_the_first_round_after_the_warm_up_held()
    {
        // The long run's step; two rounds after the two that first show every scene (the tutorial
        // stands in for the first level once, in the second), and the start of one more.
        using var soak = new PlaySoak(seed: 7, step: 0.05);

        soak.Play(65);

        // Judged as the long run judges: by the census a few seconds into each level, after a full
        // collection. A minute's mean also holds garbage and the work of the moment, so where its
        // collections fall moves its heap floor by a sixth beside other test runs.
        var settled = SoakPeriod.ByRound(soak.Settled);
        output.WriteLine(SoakGoal.Table(SoakPeriod.ByRound(soak.Minutes), soak.WarmUpRounds, "round"));
        output.WriteLine(SoakGoal.Table(settled, soak.WarmUpRounds, "round (settled)"));
        output.WriteLine(string.Join(" ", soak.Scenes));
        Assert.Empty(soak.Errors);
        Assert.Empty(SoakGoal.Misses(settled, soak.WarmUpRounds));
    }
}
