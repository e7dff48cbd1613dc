/*
 * Compares the calls the frame loop makes with an expected journal. Each test builds small
 * components in a HeadlessHost, hands the journaling ones a shared list, and steps the host; their
 * hooks append "object.step" entries, so both the set of calls and their order can be checked at
 * once. Faults are read from the host's error list instead, since the throwing component keeps no
 * journal.
 */
namespace CanvasCoin.Engine.Tests.Core;

/// <summary>
/// The frame loop calls Update and LateUpdate only on types that override them; these cases make sure
/// no override is missed however it is inherited, and that the calls keep the order the components were made in.
/// </summary>
public class FrameHookTests
{
    private abstract class Journaled : Component
    {
        /// <summary>
        /// Must be set in the AddComponent callback: Note does not check for null, so a hook that
        /// runs without a journal would throw.
        /// </summary>
        public List<string> journal = null!;

        protected void Note(string what) => journal.Add($"{gameObject.name}.{what}");
    }

    private class Walker : Journaled
    {
        protected internal override void Update() => Note("Update");
    }

    /// <summary>Overrides nothing itself: its base class's Update must still run.</summary>
    private sealed class QuietWalker : Walker
    {
    }

    /// <summary>Overrides the override and calls down to it.</summary>
    private sealed class LoudWalker : Walker
    {
        protected internal override void Update()
        {
            Note("Loud");
            base.Update();
        }
    }

    private sealed class Follower : Journaled
    {
        protected internal override void LateUpdate() => Note("LateUpdate");
    }

    /// <summary>Hides Update with a method of its own, which the loop never calls, as before.</summary>
    private sealed class Hider : Journaled
    {
        /// <summary>
        /// Declared with new, so the virtual slot still holds Component's Update and a call through
        /// the base type does not arrive here.
        /// </summary>
        public new void Update() => Note("hidden Update");
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update fault");

        protected internal override void LateUpdate() => throw new InvalidOperationException("late fault");
    }

    [Fact]
    public void Every_inherited_override_runs_in_the_order_the_components_were_made()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        h.Build(() =>
        {
            new GameObject("follower").AddComponent<Follower>(c => c.journal = journal);
            new GameObject("quiet").AddComponent<QuietWalker>(c => c.journal = journal);
            new GameObject("hider").AddComponent<Hider>(c => c.journal = journal);
            new GameObject("loud").AddComponent<LoudWalker>(c => c.journal = journal);
            new GameObject("walker").AddComponent<Walker>(c => c.journal = journal);
        });
        h.Step();
        // The follower was made first but comes last, because the LateUpdate pass starts only
        // after the whole Update pass. The loud walker leaves two entries, its own and the one
        // from the base call, and the hider leaves none.
        Assert.Equal(new[] { "quiet.Update", "loud.Loud", "loud.Update", "walker.Update", "follower.LateUpdate" }, journal);
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_new_components_are_skipped_until_they_may_run()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        Walker disabled = null!, destroyed = null!;
        GameObject inactive = null!;
        h.Build(() =>
        {
            disabled = new GameObject("disabled").AddComponent<Walker>(c => c.journal = journal);
            inactive = new GameObject("inactive");
            inactive.AddComponent<Follower>(c => c.journal = journal);
            destroyed = new GameObject("destroyed").AddComponent<Walker>(c => c.journal = journal);
            new GameObject("kept").AddComponent<Walker>(c => c.journal = journal);
        });
        // Three different reasons to be skipped are set up before the first step: a disabled
        // component, an inactive object and a destroyed one. Only the untouched walker may write.
        disabled.enabled = false;
        inactive.SetActive(false);
        EngineObject.Destroy(destroyed.gameObject);
        h.Step();
        Assert.Equal(new[] { "kept.Update" }, journal);

        journal.Clear();
        new GameObject("late comer").AddComponent<Walker>(c => c.journal = journal);
        disabled.enabled = true;
        inactive.SetActive(true);
        h.Step();
        // The re-enabled walker runs before "kept", so its place follows creation and not the
        // moment it was enabled. The late comer, made outside Build, runs in the very next step,
        // and the destroyed walker stays silent.
        Assert.Equal(new[] { "disabled.Update", "kept.Update", "late comer.Update", "inactive.LateUpdate" }, journal);
    }

    [Fact]
    public void A_fault_in_update_or_late_update_names_the_step_the_type_and_the_object()
    {
        using var h = new HeadlessHost();
        h.Build(() => new GameObject("broken").AddComponent<Faulty>());
        // Two steps must give two messages for each hook: a throwing component is called again in
        // the next frame, and its fault in Update does not cancel its LateUpdate in the same
        // frame.
        h.Step(2);
        Assert.Equal(2, h.Errors.Count(e => e.StartsWith("Update of Faulty on broken failed:") && e.Contains("update fault")));
        Assert.Equal(2, h.Errors.Count(e => e.StartsWith("LateUpdate of Faulty on broken failed:") && e.Contains("late fault")));
    }
}
