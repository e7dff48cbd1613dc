/*
 * Drives walkers over small test floors in a headless host and checks where they go, how fast they
 * move and when they stand still. Each test builds a WalkerScene, adds walkers, sets a destination
 * and steps the host, often through StepUntil with a condition that also measures or asserts along
 * the way. Floor shapes and the clearance measure come from TestFloors, and WalkerScene.Arrived
 * mostly decides when a walk is over.
 */
using System.Numerics;

namespace CanvasCoin.Engine.Tests.Navigation;

public class NavAgentTests
{
    private static readonly Vector2 Left = new(1, 5);
    private static readonly Vector2 Right = new(19, 5);

    [Theory]
    [InlineData(0f, 19, 5)]
    [InlineData(0.5f, 18, 8)]
    [InlineData(1.5f, 12, 5)]
    [InlineData(0.2f, 4.5f, 9.5f)]
    public void Walker_arrives_within_its_stopping_distance_and_stands(float stoppingDistance, float x, float y)
    {
        using var scene = new WalkerScene(TestFloors.Gallery());
        var agent = scene.Add(Left, a => a.stoppingDistance = stoppingDistance);
        var target = new Vector2(x, y);

        Assert.True(agent.SetDestination(new Vector3(target, 0)));
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // No route is shorter than the straight line, so the straight distance is a lower bound
        // that holds whatever corners the path has.
        Assert.True(agent.remainingDistance > Vector2.Distance(Left, target) - 1e-3f);
        Assert.True(scene.Headless.StepUntil(() => WalkerScene.Arrived(agent, target), 20));

        var rest = WalkerScene.At(agent);
        // Arrived bounds the distance from above only, and this bounds it from below: with a
        // stopping distance of 1.5 the walker must rest between 1.199 and 1.501 from the target.
        Assert.True(Vector2.Distance(rest, target) >= stoppingDistance * 0.8f - 1e-3f, "braked too early");
        Assert.True(agent.remainingDistance <= stoppingDistance + 1e-3f);
        scene.Headless.StepSeconds(1);
        Assert.Equal(rest, WalkerScene.At(agent));
        Assert.Empty(scene.Headless.Errors);
    }

    [Theory]
    [InlineData(3.5f, 8f)]
    [InlineData(5f, 4f)]
    [InlineData(2f, 0f)] // no acceleration limit: full speed at once
    [InlineData(8f, 40f)]
    public void Walker_never_goes_faster_than_its_speed_nor_near_a_bench(float speed, float acceleration)
    {
        using var scene = new WalkerScene(TestFloors.Gallery());
        var agent = scene.Add(Left, a => (a.speed, a.acceleration) = (speed, acceleration));
        agent.SetDestination(new Vector3(Right, 0));
        float fastest = 0;
        var last = Left;
        float step = (float)scene.Headless.Platform.Step;

        Assert.True(scene.Headless.StepUntil(() =>
        {
            var now = WalkerScene.At(agent);
            // Speed is worked out from the positions as well as read from velocity, so a jump that
            // velocity does not report still shows up in fastest.
            fastest = MathF.Max(fastest, Vector2.Distance(now, last) / step);
            Assert.True(agent.velocity.Length() <= speed * 1.001f);
            Assert.True(TestFloors.GalleryClearance(now) >= TestFloors.Radius * 0.95f, $"{now} is too close to a bench or wall");
            last = now;
            return WalkerScene.Arrived(agent, Right);
        }, 30));

        // The lower bound makes sure the walker gets up to speed: for a speed of 5 the fastest
        // frame must lie between 4.5 and 5.005.
        Assert.InRange(fastest, speed * 0.9f, speed * 1.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.03f)] // a target that wobbles by less than a grid cell
    public void Setting_the_destination_every_frame_walks_as_fast_as_setting_it_once(float wobble)
    {
        // Counts the frames one walk takes in a scene of its own, so the two runs differ only in
        // whether the destination is set again each frame.
        float FramesToArrive(bool everyFrame)
        {
            using var scene = new WalkerScene(TestFloors.Gallery());
            var agent = scene.Add(Left, a => a.stoppingDistance = 0.5f);
            agent.SetDestination(new Vector3(Right, 0));
            int frames = 0;
            Assert.True(scene.Headless.StepUntil(() =>
            {
                // The sine of the frame count moves the target up and down by at most wobble; with
                // a wobble of 0 the very same point is set again.
                if (everyFrame)
                    agent.destination = new Vector3(Right + new Vector2(0, wobble * MathF.Sin(frames)), 0);
                frames++;
                return Vector2.Distance(WalkerScene.At(agent), Right) <= 0.5f;
            }, 30));
            return frames;
        }

        Assert.InRange(FramesToArrive(everyFrame: true), 1, FramesToArrive(everyFrame: false) + 2);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 4.6f)] // meeting in the one gap between the middle benches
    [InlineData(false, 5.1f)] // almost, not quite, head on
    public void Two_walkers_heading_into_each_other_both_arrive(bool benches, float y)
    {
        var floor = benches ? TestFloors.Gallery() : new NavFloor(NavFloor.Box(TestFloors.Room), null, TestFloors.Radius);
        using var scene = new WalkerScene(floor);
        // The second walker starts mirrored about the middle line y = 5: a y of 4.6 gives starts
        // at 4.6 and 5.4, and 5.1 gives 5.1 and 4.9.
        Vector2 a0 = new(1, y), b0 = new(19, 10 - y);
        var a = scene.Add(a0, w => w.stoppingDistance = 0.2f);
        var b = scene.Add(b0, w => w.stoppingDistance = 0.2f);
        float closest = float.MaxValue;

        Assert.True(scene.Headless.StepUntil(() =>
        {
            a.destination = new Vector3(b0, 0);
            b.destination = new Vector3(a0, 0);
            closest = MathF.Min(closest, Vector2.Distance(WalkerScene.At(a), WalkerScene.At(b)));
            return WalkerScene.Arrived(a, b0) && WalkerScene.Arrived(b, a0);
        }, 30));

        // Two walkers of radius 0.3 touch at a distance of 0.6; half of that is asked for, so they
        // may squeeze past each other but not walk through one another.
        Assert.True(closest >= TestFloors.Radius, $"walkers came within {closest} of each other");
    }

    [Fact]
    public void A_walled_off_destination_leaves_the_walker_where_it_stands()
    {
        // An opening of 0.5 is narrower than the walker's width of 0.6, so the two halves of the
        // room are not joined.
        using var scene = new WalkerScene(TestFloors.Walled(0.5f));
        var agent = scene.Add(new(5, 5));

        Assert.False(agent.SetDestination(new Vector3(15, 5, 0)));
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        // Asking again each frame must not make the walker creep towards the wall, which a single
        // request might not reveal.
        for (int i = 0; i < 60; i++)
        {
            agent.destination = new Vector3(15, 5, 0);
            scene.Headless.Step();
        }

        Assert.Equal(new Vector2(5, 5), WalkerScene.At(agent));
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_walkers()
    {
        using var scene = new WalkerScene(TestFloors.Gallery());
        var agent = scene.Add(Left);
        agent.SetDestination(new Vector3(Right, 0));
        scene.Headless.StepSeconds(0.5);
        var paused = WalkerScene.At(agent);

        scene.Headless.Host.Time.timeScale = 0;
        scene.Headless.StepSeconds(1);

        // Without this check a walker that had never set off would pass as frozen.
        Assert.NotEqual(Left, paused);
        Assert.Equal(paused, WalkerScene.At(agent));
        scene.Headless.Host.Time.timeScale = 1;
        Assert.True(scene.Headless.StepUntil(() => WalkerScene.Arrived(agent, Right), 20));
    }

    [Fact]
    public void A_stopped_walker_brakes_stands_and_then_goes_on()
    {
        using var scene = new WalkerScene(TestFloors.Gallery());
        var agent = scene.Add(Left);
        agent.SetDestination(new Vector3(Right, 0));
        scene.Headless.StepSeconds(1);

        // One second is left for braking before the position is taken; the half second after it
        // must not move the walker at all.
        agent.isStopped = true;
        scene.Headless.StepSeconds(1);
        var standing = WalkerScene.At(agent);
        scene.Headless.StepSeconds(0.5);

        Assert.Equal(standing, WalkerScene.At(agent));
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The path outlives the stop, so clearing isStopped is enough to go on and no destination
        // is set again.
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        Assert.True(scene.Headless.StepUntil(() => WalkerScene.Arrived(agent, Right), 20));
    }

    /// <summary>
    /// The point (4.5, 7.1) is only 0.1 above the bench edge at y = 7, so the warp must push the
    /// walker up to 7 + 0.3 = 7.3; the other rows end where they were placed.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 9, 12, 9)]
    [InlineData(true, 12, 9, 12, 9)]
    [InlineData(true, 4.5f, 7.1f, 4.5f, 7.3f)] // warped into a bench: put beside it
    public void A_walker_placed_elsewhere_mid_walk_plans_again_from_there(bool warp, float x, float y, float ex, float ey)
    {
        using var scene = new WalkerScene(TestFloors.Gallery());
        var agent = scene.Add(Left);
        agent.SetDestination(new Vector3(Right, 0));
        scene.Headless.StepSeconds(1);

        if (warp)
            Assert.True(agent.Warp(new Vector3(x, y, 0)));
        else
            agent.transform.position = new Vector3(x, y, 0);
        // The walker may already move on during this one step, which is why the check below allows
        // 0.1 around the expected point.
        scene.Headless.Step();

        var first = WalkerScene.At(agent);
        Assert.True(Vector2.Distance(first, new Vector2(ex, ey)) < 0.1f, $"walker at {first}");
        Assert.True(scene.Headless.StepUntil(() => WalkerScene.Arrived(agent, Right), 20));
    }

    [Fact]
    public void A_new_floor_mid_walk_makes_the_walker_plan_round_its_benches()
    {
        using var scene = new WalkerScene(new NavFloor(NavFloor.Box(TestFloors.Room), null, TestFloors.Radius));
        var agent = scene.Add(Left);
        agent.SetDestination(new Vector3(Right, 0));
        scene.Headless.StepSeconds(0.5);

        // The first plan was made in an empty room and runs straight along y = 5, through where
        // the benches at x = 4 to 5 and 15 to 16 now appear. Keeping to it would fail the
        // clearance check below.
        agent.surface!.floor = TestFloors.Gallery();

        Assert.True(scene.Headless.StepUntil(() =>
        {
            Assert.True(TestFloors.GalleryClearance(WalkerScene.At(agent)) >= TestFloors.Radius * 0.95f, $"{WalkerScene.At(agent)} is in a bench");
            return WalkerScene.Arrived(agent, Right);
        }, 20));
    }
}
