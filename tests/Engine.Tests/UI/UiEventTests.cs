/*
 * Checks the order, removal and error rules of UiEvent, which keeps persistent listeners apart
 * from those added at run time. Each test lets listeners write to a list and compares it after one
 * or more Invoke calls.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Persistent_listeners_run_first_then_run_time_ones_each_in_order()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var e = new UiEvent<int>();
        // The two kinds are added alternately, so the expected result can't come from the order of
        // adding alone.
        e.AddListener(v => calls.Add($"run1:{v}"));
        e.AddPersistentListener(v => calls.Add($"scene1:{v}"));
        e.AddListener(v => calls.Add($"run2:{v}"));
        e.AddPersistentListener(v => calls.Add($"scene2:{v}"));

        e.Invoke(7);

        Assert.Equal(["scene1:7", "scene2:7", "run1:7", "run2:7"], calls);
    }

    [Fact]
    public void Remove_all_listeners_keeps_the_persistent_ones_and_remove_listener_cannot_take_them()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var e = new UiEvent();
        // Kept in a variable so that RemoveListener gets the very delegate that was added and
        // still has to leave it in place.
        Action scene = () => calls.Add("scene");
        e.AddPersistentListener(scene);
        e.AddListener(() => calls.Add("run"));

        e.RemoveListener(scene);
        e.RemoveAllListeners();
        e.Invoke();
        e.AddListener(() => calls.Add("again"));
        e.Invoke();

        Assert.Equal(["scene", "scene", "again"], calls);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_rest_still_run()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var e = new UiEvent<string>();
        // Persistent, so it runs and throws before the run-time listener gets its turn.
        e.AddPersistentListener(_ => throw new InvalidOperationException("first fails"));
        e.AddListener(v => calls.Add(v));

        e.Invoke("still here");

        Assert.Equal(["still here"], calls);
        Assert.Contains(h.Errors, m => m.Contains("first fails"));
    }

    [Fact]
    public void Listeners_added_during_an_invoke_run_from_the_next_one()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var e = new UiEvent();
        e.AddListener(() =>
        {
            calls.Add("outer");
            e.AddListener(() => calls.Add("added"));
        });

        e.Invoke();
        Assert.Equal(["outer"], calls);
        // This call adds a second "added" listener, but only the one from the first call runs, so
        // "added" appears once.
        e.Invoke();
        Assert.Equal(["outer", "outer", "added"], calls);
    }
}
