/*
 * Checks scene loading and what outlives it. Scenes are registered as a name and a builder, loaded
 * at once with LoadSceneNow or on a later step with LoadSceneAsync, and each has its own session
 * objects. The last test checks that disposing the host kills its objects and runs the resets that
 * static holders registered.
 */
namespace CanvasCoin.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Load_completes_on_a_later_frame_and_keeps_persistent_objects()
    {
        using var h = new HeadlessHost();
        var scenes = h.Host.Scenes;
        GameObject kept = null!, dropped = null!;
        scenes.Register("first", () =>
        {
            kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new GameObject("dropped");
        });
        scenes.Register("second", () => new GameObject("fresh"));
        scenes.LoadSceneNow("first");

        var op = scenes.LoadSceneAsync("second");
        // The request alone changes nothing; the old scene's objects live until the step that
        // completes the load.
        Assert.False(op.isDone);
        Assert.True(dropped.IsAlive);
        h.Step();
        Assert.True(op.isDone);
        Assert.Equal("second", scenes.GetActiveScene().name);
        // The index counts registrations from zero, so the second scene registered has index 1.
        Assert.Equal(1, scenes.GetActiveScene().buildIndex);
        Assert.True(kept.IsAlive);
        Assert.False(dropped.IsAlive);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void Each_loaded_scene_has_its_own_session_which_goes_with_it()
    {
        using var h = new HeadlessHost();
        var scenes = h.Host.Scenes;
        Notes? seenWhileBuilding = null;
        scenes.Register("first", () =>
        {
            // The new scene is already active while its builder runs, so this is the same session
            // object that is found after the load.
            seenWhileBuilding = Notes.Active;
            seenWhileBuilding!.Text = "first";
        });
        scenes.Register("second", () => { });
        scenes.LoadSceneNow("first");
        var first = scenes.GetActiveScene();

        Assert.Same(seenWhileBuilding, Notes.Active);
        Assert.Equal("first", first.Session<Notes>().Text);
        scenes.LoadSceneAsync("second");
        h.Step();
        Assert.Null(Notes.Active!.Text);
        // Whatever still holds the old scene does not hold what its session held.
        Assert.Null(first.Session<Notes>().Text);
        Assert.NotSame(first.Session<Notes>(), Notes.Active);
        // The using declaration disposes the host again at the end of the test, so a second
        // Dispose has to be harmless.
        h.Dispose();
        Assert.Null(Notes.Active);
    }

    private sealed class Notes
    {
        public string? Text;

        /// <summary>
        /// Goes through the current host on each read, so it follows scene changes and is null once
        /// no host is left.
        /// </summary>
        public static Notes? Active => EngineHost.CurrentOrNull?.Scenes.GetActiveScene().Session<Notes>();
    }

    [Fact]
    public void Disposing_the_host_kills_every_object_and_runs_registered_resets()
    {
        var h = new HeadlessHost();
        GameObject go = null!;
        h.Build(() => go = new GameObject("x"));
        // This first use runs the static constructor, which registers the reset before the value
        // is stored; it has to happen before Dispose.
        StaticHolder.Value = go;
        h.Dispose();
        Assert.False(go.IsAlive);
        Assert.Null(StaticHolder.Value);
    }

    private static class StaticHolder
    {
        public static GameObject? Value;

        static StaticHolder() => StaticResets.Register(() => Value = null);
    }
}
