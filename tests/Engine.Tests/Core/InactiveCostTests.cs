/*
 * Measures what sleeping objects cost by reading the host's running count of component visits
 * around one frame, and checks that waking restores both updates and drawing. MakeAsleep builds
 * the same pooled object in each of the ways to become inactive, so the theories repeat their
 * checks for every way. The remaining tests cover objects switched in the middle of an update
 * pass, and the memory allocated by sleeping, waking and a first start. A HeadlessHost must exist
 * before any object is made.
 */
namespace CanvasCoin.Engine.Tests.Core;

/// <summary>
/// Pooled objects sit inactive for most of a level: a steady frame must not look at their components,
/// however they came to be inactive, and waking them must bring them back into the frame at once.
/// </summary>
public class InactiveCostTests
{
    /// <summary>
    /// Each text is also a case label in MakeAsleep; one without a matching case would return null
    /// objects.
    /// </summary>
    public static TheoryData<string> WaysToSleep => new() { "itself", "its parent", "moved under a sleeping parent", "built asleep" };

    /// <summary>A pooled object: a probe (Update) and a camera (collected by the renderer) under a root.</summary>
    private static GameObject Pooled(Transform? parent)
    {
        // A null parent puts the object at the top level, where it is awake. The probe gets no
        // journal here, so it records nothing until a test gives it one.
        var go = new GameObject("pooled", parent);
        go.AddComponent<Probe>();
        go.AddComponent<Camera>();
        return go;
    }

    private static (GameObject Root, GameObject Child) MakeAsleep(string how)
    {
        GameObject root = null!, child = null!;
        switch (how)
        {
            case "itself":
                root = new GameObject("pool");
                child = Pooled(root.transform);
                child.SetActive(false);
                break;
            case "its parent":
                root = new GameObject("pool");
                child = Pooled(root.transform);
                root.SetActive(false);
                break;
            case "moved under a sleeping parent":
                root = new GameObject("pool");
                root.SetActive(false);
                // The child is built awake at the top level and falls asleep only through the
                // move; its own active flag is not touched.
                child = Pooled(null);
                child.transform.SetParent(root.transform);
                break;
            case "built asleep":
                // The root is switched off inside the batch, so the child is already inactive when
                // the batch ends.
                EngineHost.Current.Objects.RunBatch(() =>
                {
                    root = new GameObject("pool");
                    child = Pooled(root.transform);
                    root.SetActive(false);
                });
                break;
        }
        return (root, child);
    }

    private static long VisitsOfASteadyFrame(HeadlessHost h)
    {
        // Two frames go by first so that starts and other one-time work are not counted.
        // ComponentVisits only grows here, so the difference is the cost of the one frame between
        // the two readings.
        h.Step(2);
        long before = h.Host.Objects.ComponentVisits;
        h.Step();
        return h.Host.Objects.ComponentVisits - before;
    }

    [Theory]
    [MemberData(nameof(WaysToSleep))]
    public void A_steady_frame_visits_as_many_components_with_a_hundred_sleeping_objects_as_with_one(string how)
    {
        long Visits(int sleeping)
        {
            // A host for each count keeps the objects of the run with one sleeper out of the run
            // with a hundred.
            using var h = new HeadlessHost();
            h.Build(() => new GameObject("Main Camera").AddComponent<Camera>());
            Pooled(null);
            for (int i = 0; i < sleeping; i++)
                MakeAsleep(how);
            return VisitsOfASteadyFrame(h);
        }

        long one = Visits(1);
        // Without this, a counter that stayed at zero would satisfy the equality below.
        Assert.True(one > 0, "the frame visits the awake components");
        Assert.Equal(one, Visits(100));
    }

    [Theory]
    [MemberData(nameof(WaysToSleep))]
    public void A_woken_object_updates_and_is_drawn_again_and_sleeping_again_costs_nothing(string how)
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var (root, child) = MakeAsleep(how);
        child.GetComponent<Probe>()!.journal = journal;
        child.GetComponent<Camera>()!.backgroundColor = new Color(1, 0, 0);
        long asleep = VisitsOfASteadyFrame(h);

        // Which of the two is switched off depends on the way of sleeping, so both are switched
        // on.
        root.SetActive(true);
        child.SetActive(true);
        h.Step();
        Assert.Contains("pooled.Update", journal);
        Assert.True(h.Platform.TryCapture(new RectInt(0, 0, 1, 1), out var pixel));
        // The red background belongs to the child's camera, so a red corner pixel shows that this
        // camera draws again. Only the three colour bytes are compared.
        Assert.Equal(new byte[] { 255, 0, 0 }, pixel[..3]);
        Assert.True(VisitsOfASteadyFrame(h) > asleep);

        // Once detached, the child no longer follows the root, so each is put to sleep by its own
        // flag. The frame must then cost exactly what it did before the waking.
        child.transform.SetParent(null);
        root.SetActive(false);
        child.SetActive(false);
        journal.Clear();
        Assert.Equal(asleep, VisitsOfASteadyFrame(h));
        Assert.Empty(journal);
    }

    private sealed class Switch : Component
    {
        /// <summary>
        /// Both stay null until the test sets them, so the earlier steps change nothing.
        /// </summary>
        public GameObject? wake, sleep;

        protected internal override void Update()
        {
            wake?.SetActive(true);
            sleep?.SetActive(false);
        }
    }

    [Fact]
    public void Objects_woken_or_put_to_sleep_during_the_update_pass_are_treated_as_they_are_when_their_turn_comes()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        Probe MakeProbe(string name) => new GameObject(name).AddComponent<Probe>(p => p.journal = journal);
        MakeProbe("before");
        var sw = new GameObject("switch").AddComponent<Switch>();
        var woken = MakeProbe("woken");
        var slept = MakeProbe("slept");
        // This step gives every probe its Start, which keeps Start entries out of the journal
        // compared at the end.
        h.Step();
        woken.gameObject.SetActive(false);
        h.Step();
        journal.Clear();

        sw.wake = woken.gameObject;
        sw.sleep = slept.gameObject;
        sw.wake.SetActive(false);
        h.Step();
        // The switch was made between "before" and the other two, so it acts in mid-pass: the
        // woken probe still gets its Update in this frame, while the slept one, whose turn had not
        // come, gets none.
        Assert.Equal(new[] { "before.Update", "woken.OnEnable", "slept.OnDisable", "woken.Update" }, journal);
    }

    /// <summary>
    /// Overrides no hook, so no game code adds allocations to the measured span.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    [Fact]
    public void Waking_a_pooled_object_putting_it_to_sleep_and_a_first_start_allocate_nothing()
    {
        using var h = new HeadlessHost();
        var pooled = new GameObject("pooled");
        new GameObject("child", pooled.transform).AddComponent<Quiet>();
        for (int i = 0; i < 4; i++)
            pooled.AddComponent<Quiet>();
        // Awake once as many as will be: the frame's lists keep their size.
        var spare = new GameObject("spare");
        spare.AddComponent<Quiet>();
        spare.AddComponent<Quiet>();
        GameObject later = null!;
        // Put to sleep inside the batch, so its first Start is still to come and falls within the
        // measured span.
        h.Host.Objects.RunBatch(() =>
        {
            later = new GameObject("later");
            later.AddComponent<Quiet>();
            later.SetActive(false);
        });
        h.Step(2);
        // A full round of sleeping and waking runs before the measurement, so one-time set-up is
        // not counted. Up to here seven Quiet components were awake, five under "pooled" and two
        // on "spare"; the measured span ends with six.
        pooled.SetActive(false);
        spare.SetActive(false);
        h.Step();
        pooled.SetActive(true);
        h.Step();

        // Counts only this thread's allocations, so the host has to be stepped on the same thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        pooled.SetActive(false);
        h.Step();
        pooled.SetActive(true);
        later.SetActive(true);
        h.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the first Start really happened inside the measured span.
        Assert.True(later.GetComponent<Quiet>()!.started);
    }
}
