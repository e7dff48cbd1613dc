/*
 * Pins down when components are woken, started, enabled, disabled and destroyed, and which objects
 * look-ups can see. Most tests build objects in a Build batch, give Probe components a shared
 * journal and compare its entries in order. Waking happens as the batch ends, while Start and
 * Update wait for Step, so a test can look at the state between the two. Clearing the journal
 * after set-up leaves only the calls under test.
 */
namespace CanvasCoin.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Batch_wakes_every_component_before_any_start_and_starts_before_update()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        h.Build(() =>
        {
            var a = new GameObject("a");
            a.AddComponent<Probe>(p => p.journal = journal);
            var b = new GameObject("b", a.transform);
            b.AddComponent<Probe>(p => p.journal = journal);
            // Nothing wakes while the batch is still building, so both objects and their parent
            // link exist before the first Awake.
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        h.Step();
        // Skips the four wake-up entries checked above. Both Starts come before the first Update,
        // rather than each object running Start and Update in turn.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, journal.Skip(4));
    }

    [Fact]
    public void Child_activated_inside_parent_awake_wakes_once_and_at_once()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        h.Build(() =>
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child", parent.transform);
            child.SetActive(false);
            child.AddComponent<Probe>(p => p.journal = journal);
            parent.AddComponent<Probe>(p =>
            {
                p.journal = journal;
                // Runs inside the parent's Awake, just after the probe has noted it.
                p.onAwake = _ =>
                {
                    child.SetActive(true);
                    journal.Add("after SetActive");
                };
            });
        });
        // "after SetActive" follows the child's two entries, so the child woke inside the
        // SetActive call and not later. The batch does not wake it a second time, and the parent's
        // OnEnable waits until its Awake has returned.
        Assert.Equal(new[] { "parent.Awake", "child.Awake", "child.OnEnable", "after SetActive", "parent.OnEnable" }, journal);
    }

    [Fact]
    public void Components_on_inactive_objects_are_not_found_unless_asked()
    {
        using var h = new HeadlessHost();
        GameObject root = null!;
        h.Build(() =>
        {
            root = new GameObject("root");
            var hidden = new GameObject("hidden", root.transform);
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        // The component exists, but its object is switched off: a look-up returns null for it
        // unless includeInactive is passed.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Look_ups_go_depth_first_in_sibling_order()
    {
        using var h = new HeadlessHost();
        GameObject root = null!;
        h.Build(() =>
        {
            root = new GameObject("root");
            var first = new GameObject("first", root.transform);
            new GameObject("deep", first.transform).AddComponent<Probe>();
            new GameObject("second", root.transform).AddComponent<Probe>();
        });
        // "deep" lies two levels down under the first child, yet it is found before "second" one
        // level down; a breadth-first search would give the opposite answer.
        Assert.Equal("deep", root.GetComponentInChildren<Probe>()!.gameObject.name);
        // Sibling order decides, not the order of creation: at index 0, "second" is searched
        // before the branch that holds "deep".
        root.transform.Find("second")!.SetSiblingIndex(0);
        Assert.Equal("second", root.GetComponentInChildren<Probe>()!.gameObject.name);
    }

    [Fact]
    public void Deactivation_disables_children_and_reactivation_enables_without_awake()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        GameObject root = null!;
        h.Build(() =>
        {
            root = new GameObject("root");
            new GameObject("kid", root.transform).AddComponent<Probe>(p => p.journal = journal);
        });
        journal.Clear();
        root.SetActive(false);
        root.SetActive(true);
        // Only the root is switched, yet the kid gets both calls. Awake does not come again, and
        // no Start shows because the host was never stepped.
        Assert.Equal(new[] { "kid.OnDisable", "kid.OnEnable" }, journal);
    }

    [Fact]
    public void Start_waits_for_the_component_to_be_enabled()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        Probe probe = null!;
        h.Build(() => probe = new GameObject("p").AddComponent<Probe>(p =>
        {
            p.journal = journal;
            // Set before the component wakes. A disabled component on an active object still gets
            // Awake, but OnEnable, Start and Update are held back.
            p.enabled = false;
        }));
        h.Step(2);
        Assert.Equal(new[] { "p.Awake" }, journal);
        probe.enabled = true;
        h.Step();
        // OnEnable comes with the switch to enabled, and the next step runs Start before the first
        // Update, although two frames have already passed.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_once_and_unlinks_at_the_end_of_the_frame()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        GameObject root = null!, kid = null!;
        h.Build(() =>
        {
            root = new GameObject("root");
            kid = new GameObject("kid", root.transform);
            kid.AddComponent<Probe>(p => p.journal = journal);
        });
        h.Step();
        journal.Clear();
        EngineObject.Destroy(kid);
        // Destroy has two stages. The object counts as dead and its OnDisable and OnDestroy run
        // before the call returns, but the parent still lists it, so childCount stays 1 until the
        // next step has run.
        Assert.False(kid.IsAlive);
        Assert.Equal(new[] { "kid.OnDisable", "kid.OnDestroy" }, journal);
        Assert.Null(GameObject.Find("kid"));
        Assert.Equal(1, root.transform.childCount);
        h.Step();
        Assert.Equal(0, root.transform.childCount);
        // Checked again after the step, because unlinking must not repeat the callbacks.
        Assert.Equal(new[] { "kid.OnDisable", "kid.OnDestroy" }, journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var h = new HeadlessHost();
        GameObject go = null!;
        Probe probe = null!;
        h.Build(() =>
        {
            go = new GameObject("go");
            probe = go.AddComponent<Probe>();
        });
        EngineObject.Destroy(probe);
        // Only the component dies: the object lives on, and looking the component up there gives
        // null.
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(EngineObject.IsAliveRef(probe));
    }

    [Fact]
    public void A_fault_in_game_code_is_logged_and_the_frame_goes_on()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        h.Build(() =>
        {
            // The faulty object is made first, so its exception in Start comes before the good
            // object's turn; the good one must still reach Update in the same step.
            new GameObject("bad").AddComponent<Probe>(p => p.onStart = _ => throw new InvalidOperationException("boom"));
            new GameObject("good").AddComponent<Probe>(p => p.journal = journal);
        });
        h.Step();
        Assert.Contains(h.Errors, e => e.Contains("boom"));
        Assert.Contains("good.Update", journal);
    }
}
