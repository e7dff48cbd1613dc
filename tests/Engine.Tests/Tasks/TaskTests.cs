/*
 * Checks how the engine runs coroutines: when they start and resume, which clock their waits
 * follow, and what ends them. Make gives each test a host with frames of 0.1 s, already stepped to
 * frame 1, and a Runner whose routines write to a log, often with the frame number. A test starts
 * a routine, steps the host a known number of frames and compares the log, so the expected numbers
 * depend on that first step and on the frame length.
 */
using System.Collections;

namespace CanvasCoin.Engine.Tests.Tasks;

public class TaskTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Room for 64 entries up front, so that adding to the list doesn't allocate during the
        /// garbage check.
        /// </summary>
        public readonly List<long> ends = new(64);

        public IEnumerator Waits(object? wait, string label)
        {
            log.Add($"{label} begin@{Host.Time.frameCount}");
            yield return wait;
            log.Add($"{label} end@{Host.Time.frameCount}");
        }

        /// <summary>Waits 0.3, 0.5, 0.3, 0.5 … seconds with one wait, noting the frame each ends on.</summary>
        public IEnumerator Repeats(WaitForSeconds wait)
        {
            // Has no end of its own; the even passes wait 0.3 s and the odd ones 0.5 s, which the
            // check of the gaps relies on.
            for (int i = 0; ; i++)
            {
                yield return wait.Again(i % 2 == 0 ? 0.3f : 0.5f);
                ends.Add(Host.Time.frameCount);
            }
        }

        public IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer again");
        }

        /// <summary>Switches a flag on for as long as it runs, inside a nested routine that may fail.</summary>
        public IEnumerator Holds(bool fail)
        {
            try
            {
                log.Add("on");
                // The routine is suspended inside the try while the nested one runs, so "off" is
                // logged only if the engine unwinds or disposes this outer enumerator too.
                yield return HoldsInside(fail);
            }
            finally
            {
                log.Add("off");
            }
        }

        private static IEnumerator HoldsInside(bool fail)
        {
            yield return null;
            if (fail)
                throw new InvalidOperationException("inside");
            // At 0.1 s a frame this is far longer than the test runs, so without a failure the
            // task can end only from outside.
            yield return new WaitForSeconds(100f);
        }

        private IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
    }

    /// <summary>
    /// The caller owns the host and must dispose it; as a deconstruction can't be a using
    /// declaration, the tests do so through a second variable.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner, GameObject Go) Make()
    {
        var h = new HeadlessHost(step: 0.1);
        Runner r = null!;
        GameObject go = null!;
        h.Build(() =>
        {
            go = new GameObject("runner");
            r = go.AddComponent<Runner>();
        });
        h.Step();
        return (h, r, go);
    }

    [Fact]
    public void First_step_runs_at_once_and_next_frame_wait_resumes_one_frame_later()
    {
        var (h, r, _) = Make();
        using var _h = h;
        r.StartCoroutine(r.Waits(null, "t"));
        // Logged before any further step: StartCoroutine itself runs the routine up to its first
        // yield.
        Assert.Equal(new[] { "t begin@1" }, r.log);
        h.Step();
        Assert.Equal(new[] { "t begin@1", "t end@2" }, r.log);
    }

    [Fact]
    public void Nested_enumerators_run_inside_the_task()
    {
        var (h, r, _) = Make();
        using var _h = h;
        r.StartCoroutine(r.Outer());
        Assert.Equal(new[] { "outer", "inner" }, r.log);
        h.Step();
        // The outer routine goes on in the same frame in which the inner one finishes, with no
        // frame lost between them.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer again" }, r.log);
    }

    [Theory]
    [InlineData(false, 1.0f, true)]   // game time, running
    [InlineData(false, 0.0f, false)]  // game time, paused: never ends
    [InlineData(true, 0.0f, true)]    // real time ignores the pause
    public void Second_waits_follow_their_clock(bool realtime, float timeScale, bool ends)
    {
        var (h, r, _) = Make();
        using var _h = h;
        h.Host.Time.timeScale = timeScale;
        object wait = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        r.StartCoroutine(r.Waits(wait, "w"));
        // Four frames make 0.4 s, short of the 0.5 s wait, and three more make 0.7 s. Staying a
        // frame or more away from 0.5 s keeps rounding out of the result.
        h.Step(4);
        Assert.DoesNotContain(r.log, l => l.StartsWith("w end"));
        h.Step(3);
        Assert.Equal(ends, r.log.Any(l => l.StartsWith("w end")));
    }

    [Fact]
    public void One_wait_yielded_again_with_another_length_waits_that_length_and_leaves_no_garbage()
    {
        var (h, r, _) = Make();
        using var _h = h;
        r.StartCoroutine(r.Repeats(new WaitForSeconds(0)));
        // Warm-up: allocations made only on the first passes are over before the count starts.
        for (int i = 0; i < 10; i++)
            h.Step();
        // Counts this thread's allocations only, which covers the routine because Step runs it on
        // the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 16; i++)
            h.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Frames of 0.1 s from frame 1: each wait lasts its own 3 or 5 frames, give or take the frame it resumes on.
        var gaps = r.ends.Prepend(1).Zip(r.ends, (a, b) => b - a).ToArray();
        // Keeps the loop below from passing on too few gaps. Even with the extra frame each time,
        // waits of 4, 6, 4 and 6 frames end by frame 21 of the 27 reached.
        Assert.True(gaps.Length >= 4, $"only {gaps.Length} waits ended");
        for (int i = 0; i < gaps.Length; i++)
            Assert.InRange(gaps[i], i % 2 == 0 ? 3 : 5, i % 2 == 0 ? 4 : 6);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var (h, r, go) = Make();
        using var _h = h;
        go.AddComponent<EndOfFrameProbe>(p => p.runner = r);
        h.Step();
        // Make used up frame 1, so this is frame 2. Both eof entries carry it, with "late" between
        // them: the wait ends after LateUpdate but before the next frame.
        Assert.Equal(new[] { "update", "eof begin@2", "late", "eof end@2" }, r.log.Take(4));
    }

    private sealed class EndOfFrameProbe : Component
    {
        public Runner runner = null!;
        private bool _armed = true;

        protected internal override void Update()
        {
            if (!_armed)
                return;
            runner.log.Add("update");
            runner.StartCoroutine(runner.Waits(WaitForEndOfFrame.Instance, "eof"));
        }

        protected internal override void LateUpdate()
        {
            if (!_armed)
                return;
            runner.log.Add("late");
            // Ends the probe's work after one frame, so that later frames start no further
            // routines.
            _armed = false;
        }
    }

    [Fact]
    public void Tasks_end_on_deactivation_but_not_on_disabling_the_component()
    {
        var (h, r, go) = Make();
        using var _h = h;
        var ticks = new List<string>();
        var ticker = go.AddComponent<Core.Probe>();
        ticker.StartCoroutine(ticker.Ticker(ticks));
        ticker.enabled = false;
        h.Step(2);
        // One tick at the start and one for each of the two frames, though the component is
        // disabled.
        Assert.Equal(3, ticks.Count);
        go.SetActive(false);
        go.SetActive(true);
        h.Step(2);
        // Activating the object again doesn't bring the task back; it would have to be started
        // anew.
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void Stopping_an_ended_task_is_harmless_and_a_stopped_task_takes_no_more_steps()
    {
        var (h, r, _) = Make();
        using var _h = h;
        var done = r.StartCoroutine(r.Waits(null, "a"));
        h.Step();
        Assert.False(done.IsRunning);
        r.StopCoroutine(done);
        var stopped = r.StartCoroutine(r.Waits(null, "b"));
        r.StopCoroutine(stopped);
        h.Step(2);
        // Task b begins on frame 2, so frame 3 is where its end would have been logged.
        Assert.DoesNotContain("b end@3", r.log);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Delayed_calls_count_game_time_and_die_with_their_component()
    {
        var (h, r, go) = Make();
        using var _h = h;
        int calls = 0;
        r.Invoke(() => calls++, 0.3f);
        h.Host.Time.timeScale = 0;
        h.Step(10);
        Assert.Equal(0, calls);
        h.Host.Time.timeScale = 1;
        // The ten paused frames added nothing to the delay; 0.4 s of running time now passes the
        // 0.3 s asked for.
        h.Step(4);
        Assert.Equal(1, calls);
        r.Invoke(() => calls++, 0.1f);
        EngineObject.Destroy(go);
        h.Step(3);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("fails")]
    [InlineData("stopped")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    public void However_a_task_ends_its_finally_blocks_run_once(string way)
    {
        var (h, r, go) = Make();
        using var _ = h;
        var task = r.StartCoroutine(r.Holds(fail: way == "fails"));
        // The failing routine throws in this frame, which is why "fails" has no case below; in the
        // other cases the inner routine now starts its long wait.
        h.Step();
        switch (way)
        {
            case "stopped": r.StopCoroutine(task); break;
            case "object deactivated": go.SetActive(false); break;
            case "object destroyed": EngineObject.Destroy(go); break;
        }
        // The extra frames would bring out a second "off" if a finally block ran again.
        h.Step(3);

        Assert.False(task.IsRunning);
        Assert.Equal(new[] { "on", "off" }, r.log);
    }
}
