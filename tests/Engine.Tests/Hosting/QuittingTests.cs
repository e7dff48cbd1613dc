namespace CanvasCoin.Engine.Tests.Hosting;

/// <summary>A run asked to quit says so while every object is still there; a host merely put away does not.</summary>
public class QuittingTests
{
    private sealed class Witness : Component
    {
        public static readonly List<string> Seen = [];

        protected override void OnEnable() => Host.Quitting += Quit;

        protected override void OnDisable() => Host.Quitting -= Quit;

        private void Quit() => Seen.Add("quit, alive: " + gameObject.activeInHierarchy);

        protected override void OnDestroy() => Seen.Add("destroyed");
    }

    [Theory]
    [InlineData(true, new[] { "quit, alive: True", "destroyed" })]
    [InlineData(false, new[] { "destroyed" })]
    public void Quitting_comes_before_the_objects_go_and_only_after_a_quit(bool quit, string[] expected)
    {
        Witness.Seen.Clear();
        var h = new HeadlessHost();
        // One that fails first: the others are still told.
        h.Host.Quitting += () => throw new InvalidOperationException("a listener that fails");
        h.Build(() => new GameObject("witness").AddComponent<Witness>());
        h.Step();
        if (quit)
            h.Host.Quit();

        h.Dispose();

        Assert.Equal(expected, Witness.Seen);
    }
}
