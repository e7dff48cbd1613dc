/*
 * Follows events from the Analytics component through FacebookManager to the social SDK, and
 * counts what the journal records. The analytics service gets an event at once, while the social
 * copy is held until the SDK is initialised and is retried at intervals of game time. Tests
 * therefore send an event, step frames until the SDK is ready or has failed, and step further to
 * catch a copy sent twice. The scene and missing-wrapper tests build their own host, because the
 * rig always makes a wrapper.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.AnalyticsEvents;

/// <summary>The social SDK wrapper: start-up, activation, events held until the SDK is ready, purchases.</summary>
public class FacebookManagerTests
{
    private static readonly DateTime Noon = new(2025, 3, 4, 12, 0, 0);

    private static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    private static IEnumerable<JournalEntry> Social(string kind) => AnalyticsRig.Sent(SocialSdk.ServiceName).Where(e => e.Kind == kind);

    private static IEnumerable<JournalEntry> AppEvents(string name) => AnalyticsRig.AppEvents.Where(e => e.Name == name);

    [Fact]
    public void An_event_sent_in_the_first_frame_reaches_the_SDK_once_within_half_a_second_of_its_start()
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: true);
        rig.Component.Tutorial("first");
        // Confirms that the event was sent too early for the SDK, so that what follows really
        // tests the holding.
        Assert.False(SocialSdk.isInitialized);
        Assert.Single(AnalyticsRig.Sent(PlatformAnalytics.ServiceName), e => e.Name == "tutorial");

        float ready = rig.Initialised();
        Assert.True(rig.H.StepUntil(() => AppEvents("tutorial").Any(), 1));
        float reached = rig.H.Host.Time.time;
        // The time was taken at the first sight of the event; these extra seconds would reveal a
        // second delivery.
        rig.H.StepSeconds(2);

        // The rig's step of 1/64 s is exact in binary, so the difference can be compared with the
        // limit without a tolerance.
        Assert.InRange(reached - ready, 0f, FacebookManager.RetrySeconds);
        var sent = Assert.Single(AppEvents("tutorial"));
        Assert.Equal([P("step_name", "first")], sent.Parameters);
        // An ordinary event has an amount of 0; a purchase entry carries its price there.
        Assert.Equal(0f, sent.Amount);
        Assert.Single(Social(SocialSdk.ActivateAppKind));
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void With_the_game_paused_held_events_wait_until_time_runs_again()
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: true);
        // Frames still run at a time scale of 0, but game time stands still, and the retries with
        // it.
        rig.H.Host.Time.timeScale = 0;
        rig.Component.Tutorial("paused");

        // The SDK starts on real time; the retries count game time.
        rig.Initialised();
        rig.H.StepSeconds(3);
        Assert.Single(Social(SocialSdk.ActivateAppKind));
        Assert.Empty(AppEvents("tutorial"));

        rig.H.Host.Time.timeScale = 1;
        // One frame more than the retry interval, so a retry that falls due exactly at its end has
        // run.
        rig.H.StepSeconds(FacebookManager.RetrySeconds + AnalyticsRig.Step);
        Assert.Single(AppEvents("tutorial"));
    }

    [Fact]
    public void A_scene_with_a_second_wrapper_destroys_it_and_reports_the_activation_once_more()
    {
        using var h = new HeadlessHost(step: AnalyticsRig.Step);
        var made = new List<FacebookManager>();
        // The builder runs at each load of the scene, so going back to Title makes a second
        // wrapper.
        h.Host.Scenes.Register("Title", () => made.Add(new GameObject(nameof(FacebookManager)).AddComponent<FacebookManager>()));
        h.Host.Scenes.Register("Lev_1", () => { });
        h.Host.Scenes.LoadSceneNow("Title");
        Assert.True(h.StepUntil(() => SocialSdk.isInitialized, 2));
        // Readiness can show before the wrapper has reported the activation, so one more frame is
        // allowed for it.
        h.Step();
        Assert.Single(Social(SocialSdk.ActivateAppKind));

        h.Host.Scenes.LoadSceneAsync("Lev_1");
        h.Step(2);
        h.Host.Scenes.LoadSceneAsync("Title");
        h.Step(2);

        Assert.Equal(2, made.Count);
        // The first wrapper has to outlive the change to Lev_1, and the newcomer loses its whole
        // object.
        Assert.Equal((true, false), (made[0].IsAlive, made[1].gameObject.IsAlive));
        Assert.Same(made[0], FacebookManager.instance);
        // The second activation belongs to the reload of Title, although the wrapper made there is
        // destroyed.
        Assert.Equal(2, Social(SocialSdk.ActivateAppKind).Count());
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_purchase_carries_the_application_identifier_as_key_and_the_product_as_value()
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: true);
        rig.Initialised();

        rig.Component.PaymentSucceed("gold_pack", "USD", 0.99f, "consumable");

        var purchase = Assert.Single(Social(SocialSdk.PurchaseKind));
        Assert.Equal((0.99f, "USD"), (purchase.Amount, purchase.Currency));
        Assert.Equal([P(rig.H.Host.ApplicationId, "gold_pack")], purchase.Parameters);
    }

    [Fact]
    public void A_failed_start_is_logged_once_and_events_keep_waiting_for_the_SDK()
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: true);
        // The SDK's start completes a moment later; it fails as it does.
        SocialSdk.failInitialisation = true;
        rig.Component.Tutorial("waiting");

        // Long enough for the failed start and for several retries, none of which may repeat the
        // message or send the event.
        rig.H.StepSeconds(3);

        Assert.Single(rig.H.Logs, l => l.Message == FacebookManager.InitFailedMessage);
        Assert.False(SocialSdk.isInitialized);
        Assert.Empty(AnalyticsRig.Sent(SocialSdk.ServiceName));

        // Should the SDK come up later after all, the held event is still there, and goes once.
        SocialSdk.failInitialisation = false;
        // The callback does nothing, so the held event can go out only because a retry finds the
        // SDK ready.
        SocialSdk.Init(() => { });
        Assert.True(rig.H.StepUntil(() => AppEvents("tutorial").Any(), 1));
        rig.H.StepSeconds(2);
        Assert.Single(AppEvents("tutorial"));
    }

    [Fact]
    public void Without_a_wrapper_events_still_reach_the_analytics_service()
    {
        using var h = new HeadlessHost();
        Analytics analytics = null!;
        // No FacebookManager exists here. A payment is a good probe, as it normally sends the
        // wrapper both an event and a purchase.
        h.Build(() => analytics = new GameObject("Analytics").AddComponent<Analytics>());

        analytics.PaymentSucceed("gold_pack", "USD", 0.99f, "consumable");

        Assert.Single(AnalyticsRig.Sent(PlatformAnalytics.ServiceName), e => e.Name == "payment_succeed");
        Assert.Empty(h.Errors);
    }
}
