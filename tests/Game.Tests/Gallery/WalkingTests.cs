/*
 * Checks the base walker through RecordingWalker, which lists its arrival and start hooks in
 * order. Make builds a floor, three targets and a walker with two models, one of them hidden. With
 * an agent the walker crosses the floor by itself; without one it moves only when a test sets its
 * position, which gives exact control over distance and speed. The tests cover arrival, replaced
 * and ended walks, the walking pose and the log switch.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class WalkingTests
{
    // A quarter-second step and quarter-unit moves keep every distance and speed exact in floats.
    private const double Step = 0.25;

    private sealed class Room
    {
        public RecordingWalker walker = null!;
        public Transform near = null!, far = null!, other = null!;
        public GameObject modelA = null!, modelB = null!;
    }

    private static Room Make(HeadlessHost h, bool withAgent)
    {
        var room = new Room();
        h.Build(() =>
        {
            new GameObject("Floor").AddComponent<NavSurface>(s => s.floor = new NavFloor(NavFloor.Box(new Rect(-20, -10, 40, 20)), null, 0.2f));
            // Lies 0.3 from the walker's start, inside its stop distance of 0.5, so a walk here is
            // over as soon as it begins.
            room.near = Point("Near", 0.3f, 0);
            room.far = Point("Far", 12, 0);
            room.other = Point("Other", -12, 0);
            var go = new GameObject("Walker");
            if (withAgent)
                go.AddComponent<NavAgent>(a => a.speed = 8.5f);
            room.modelA = new GameObject("ModelA", go.transform);
            room.modelA.AddComponent<Animator>();
            room.modelB = new GameObject("ModelB", go.transform);
            room.modelB.AddComponent<Animator>();
            // Hidden at first, so ModelA is the one whose Animator the walker drives.
            room.modelB.SetActive(false);
            room.walker = go.AddComponent<RecordingWalker>(w => w.stopDistance = 0.5f);
        });
        h.Step();
        return room;
    }

    private static Transform Point(string name, float x, float y)
    {
        var t = new GameObject(name).transform;
        t.position = new Vector3(x, y, 0);
        return t;
    }

    [Fact]
    public void A_walk_to_a_target_already_in_reach_arrives_inside_MoveTo_before_it_counts_as_started()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: true);

        room.walker.MoveTo(room.near);

        // Arrival comes before the start hook here, the reverse of a normal walk. Whatever
        // OnMoveStarted sets up can't be relied on in OnArrived.
        Assert.Equal(new[] { "arrived Near", "started Near" }, room.walker.events);
    }

    [Fact]
    public void Arrival_comes_one_frame_after_the_walker_is_first_measured_in_reach()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: false);
        room.walker.MoveTo(room.far);
        h.Step(3);

        // Exactly 0.5 away, which already counts as in reach: the first step measures it and the
        // second reports the arrival.
        room.walker.transform.position = room.far.position - new Vector3(0.5f, 0, 0);
        h.Step();
        Assert.DoesNotContain("arrived Far", room.walker.events);
        h.Step();
        Assert.Equal(new[] { "started Far", "arrived Far" }, room.walker.events);
    }

    [Fact]
    public void A_new_walk_replaces_the_old_one_whose_target_never_hears_of_an_arrival()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: true);
        room.walker.MoveTo(room.far);
        h.Step(4);

        room.walker.MoveTo(room.other);
        Assert.True(h.StepUntil(() => room.walker.events.Contains("arrived Other"), 10));
        // Gives a leftover first walk time to report itself; "arrived Far" must not turn up even
        // now.
        h.StepSeconds(5);

        Assert.Equal(new[] { "started Far", "started Other", "arrived Other" }, room.walker.events);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(4.75f, false)]
    [InlineData(5.0f, false)]
    [InlineData(5.25f, true)]
    [InlineData(12f, true)]
    public void The_walking_pose_shows_only_above_five_units_a_second(float speed, bool walking)
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: false);
        h.Step();

        for (int i = 0; i < 3; i++)
        {
            // Moved before the step, so that frame measures the whole move: 5.25 × 0.25 is 1.3125
            // units, and divided by 0.25 it gives exactly 5.25. At exactly 5 the pose stays off.
            room.walker.transform.position += new Vector3(speed * (float)Step, 0, 0);
            h.Step();
        }

        Assert.Equal(speed, room.walker.Speed);
        Assert.Equal(walking, room.walker.Walking);
    }

    [Fact]
    public void After_a_model_switch_the_next_frame_drives_the_newly_shown_model()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: false);
        // Two units in a quarter second are 8 units a second, above the limit of 5.
        room.walker.transform.position += new Vector3(2, 0, 0);
        h.Step();
        Assert.True(room.modelA.GetComponent<Animator>()!.GetBool("Walk"));

        room.modelA.SetActive(false);
        room.modelB.SetActive(true);
        room.walker.transform.position += new Vector3(2, 0, 0);
        h.Step();

        Assert.True(room.modelB.GetComponent<Animator>()!.GetBool("Walk"));
        room.modelB.SetActive(false);
        room.modelA.SetActive(true);
        h.Step();
        Assert.False(room.modelA.GetComponent<Animator>()!.GetBool("Walk"));
        // The walker stood still in this frame, so the shown ModelA is switched to standing.
        // ModelB is hidden and keeps its old value: only the visible model is written to.
        Assert.True(room.modelB.GetComponent<Animator>()!.GetBool("Walk"));
    }

    [Fact]
    public void A_paused_frame_keeps_the_pace_instead_of_measuring_nothing()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: false);
        room.walker.transform.position += new Vector3(2, 0, 0);
        h.Step();

        h.Host.Time.timeScale = 0f;
        h.Step(3);

        // A paused frame has no elapsed time to divide by, so the last measured 8 stays and the
        // pose with it, instead of dropping to 0.
        Assert.Equal(8f, room.walker.Speed);
        Assert.True(room.walker.Walking);
    }

    [Fact]
    public void Deactivation_ends_the_walk_without_arrival_and_a_later_walk_starts_afresh()
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: true);
        room.walker.MoveTo(room.far);
        h.Step(2);
        // Counted while the walk runs: deactivating must end exactly one task, the walk, and
        // activating again must not revive it.
        int running = h.Host.RunningTaskCount;

        room.walker.gameObject.SetActive(false);
        h.Step();
        Assert.Equal(running - 1, h.Host.RunningTaskCount);
        room.walker.gameObject.SetActive(true);
        h.StepSeconds(5);
        Assert.DoesNotContain("arrived Far", room.walker.events);

        room.walker.MoveTo(room.far);
        Assert.True(h.StepUntil(() => room.walker.events.Contains("arrived Far"), 10));
        // The first start has no arrival of its own; the second walk has both.
        Assert.Equal(new[] { "started Far", "started Far", "arrived Far" }, room.walker.events);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void Log_writes_to_the_debug_log_when_the_switch_is_on_or_the_log_is_verbose(bool debug, bool verbose, int lines)
    {
        using var h = new HeadlessHost(step: Step);
        var room = Make(h, withAgent: false);
        // At Info level debug messages are normally held back, so the row with only the walker's
        // switch on shows that the switch gets the line through by itself. With both on it is
        // still written once.
        h.Host.Log.MinimumLevel = verbose ? LogLevel.Debug : LogLevel.Info;
        room.walker.debug = debug;

        room.walker.Log("walking now");

        Assert.Equal(lines, h.Logs.Count(l => l.Level == LogLevel.Debug && l.Message == "walking now"));
    }
}
