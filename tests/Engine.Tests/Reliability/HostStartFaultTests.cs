/*
 * Starts a host over a preference storage that throws on load, expects that same exception from
 * the constructor, and then checks that no current host is left behind.
 */
namespace CanvasCoin.Engine.Tests.Reliability;

public class HostStartFaultTests
{
    private sealed class BrokenStorage : IPreferenceStorage
    {
        public IReadOnlyDictionary<string, PrefValue> Load(Logger log) => throw new IOException("disk gone");

        public void Save(PreferenceChanges changes) => throw new IOException("disk gone");
    }

    [Fact]
    public void A_host_that_fails_to_start_leaves_its_thread_free_for_the_next()
    {
        var fault = Assert.Throws<IOException>(() => new HeadlessHost(preferences: new BrokenStorage()));
        Assert.Equal("disk gone", fault.Message);
        Assert.Null(EngineHost.CurrentOrNull);

        // Built on the same thread as the failed host, so it also shows that the thread can be
        // used again.
        using var h = new HeadlessHost();
        h.Step();
        Assert.Same(h.Host, EngineHost.Current);
    }
}
