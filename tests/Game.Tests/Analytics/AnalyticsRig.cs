using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Game.Tests.AnalyticsEvents;

/// <summary>
/// One run of the game for the analytics tests: a time service whose device clock the test sets, the
/// social SDK wrapper and the analytics component, as the title scene makes them. The time lookup is
/// either still running (its server holds the answer) or already over (offline, on the device clock).
/// </summary>
internal sealed class AnalyticsRig : IDisposable
{
    // A sixty-fourth of a second per frame keeps game time exact in binary.
    public const double Step = 1.0 / 64;

    private readonly LoopbackHttpServer? _server;

    public AnalyticsRig(DateTime device, bool lookupRunning, IPreferenceStorage? preferences = null,
        string? dataDirectory = null, GameOptions? options = null)
    {
        Device = device;
        H = new HeadlessHost(step: Step, preferences: preferences, dataDirectory: dataDirectory);
        if (lookupRunning)
            _server = new LoopbackHttpServer(LoopbackHttpServer.Ok(), hold: true);
        H.Build(() => Time = new GameObject("Time").AddComponent<TimeManager>(t =>
        {
            t.serverUrl = _server?.Url ?? TimeManager.DefaultServerUrl;
            t.offline = !lookupRunning;
            t.deviceClock = () => Device;
        }));
        // A frame for the time service alone, so an ended lookup is over before the analytics start.
        H.Step();
        H.Build(() => Component = AnalyticsBuilder.Build(options ?? new GameOptions()));
    }

    public HeadlessHost H { get; }

    public TimeManager Time { get; private set; } = null!;

    public Analytics Component { get; private set; } = null!;

    /// <summary>The device's local time, as the time service's device clock reads it.</summary>
    public DateTime Device { get; set; }

    public static EventJournal Journal => EventJournal.Run!;

    public static IEnumerable<JournalEntry> Sent(string service) => Journal.Entries.Where(e => e.Service == service);

    public static IEnumerable<JournalEntry> AppEvents => Sent(SocialSdk.ServiceName).Where(e => e.Kind == SocialSdk.AppEventKind);

    /// <summary>Steps until the start event has gone to the analytics service.</summary>
    public JournalEntry Started()
    {
        Assert.True(H.StepUntil(() => Sent(PlatformAnalytics.ServiceName).Any(e => e.Name == "start_analytics"), 2));
        return Sent(PlatformAnalytics.ServiceName).Single(e => e.Name == "start_analytics");
    }

    /// <summary>Steps until the SDK is ready, and returns the game time of that frame.</summary>
    public float Initialised()
    {
        Assert.True(H.StepUntil(() => SocialSdk.isInitialized, 2));
        return H.Host.Time.time;
    }

    public void Dispose()
    {
        H.Dispose();
        _server?.Dispose();
    }
}
