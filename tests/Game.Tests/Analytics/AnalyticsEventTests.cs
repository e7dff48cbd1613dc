/*
 * Calls the operations of the Analytics component and compares what reaches the journal, or the
 * debug log, with the expected names, parameters and text. AnalyticsRig supplies the running game
 * and a device clock that moves only when a test sets it. The table test sends its event after the
 * start event is out and looks only at entries added since then. The level duration is measured on
 * the device clock, so those tests set the clock instead of stepping frames.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.AnalyticsEvents;

/// <summary>Every event operation: its name and its parameters, in order, as the analytics service receives them.</summary>
public class AnalyticsEventTests
{
    /// <summary>
    /// The rig's clock stays at this moment until a test changes it, which is why the level finish
    /// in the table below reports a time of 0.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 4, 12, 0, 0);

    /// <summary>
    /// The value is boxed and compared together with its type: "False" is expected as a string and
    /// 0.99f as a float, so a bool or a double in their place would fail the test.
    /// </summary>
    private static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    /// <summary>
    /// Each row holds a label, the call to make, the expected event name and its parameters in
    /// order. An action may send several events, since only the last one is compared. The row with
    /// extras passes 9 and 8 and still expects 0 for level_loop and level_random, while "hard" does
    /// replace the default "offline".
    /// </summary>
    public static TheoryData<string, Action<Analytics>, string, KeyValuePair<string, object>[]> Events => new()
    {
        { "start", a => a.StartAnalytics(3, 7, "1.2.3"), "start_analytics", [P("days", 3), P("sessions", 7), P("version", "1.2.3")] },
        {
            "level start", a => a.LevelStart(2, "第二关", 5), "level_start",
            [P("level_number", 2), P("level_name", "第二关"), P("level_count", 5), P("level_diff", "offline"), P("level_loop", 0), P("level_random", 0)]
        },
        {
            "level start with its unreported extras", a => a.LevelStart(2, "第二关", 5, "hard", 9, 8), "level_start",
            [P("level_number", 2), P("level_name", "第二关"), P("level_count", 5), P("level_diff", "hard"), P("level_loop", 0), P("level_random", 0)]
        },
        {
            "level finish", a =>
            {
                // The finish takes its time from this start. The start's own event is ignored,
                // because the finish comes after it in the journal.
                a.LevelStart(1, "第一关", 1);
                a.LevelFinish(1, "第一关", 1, "win", 340);
            },
            "level_end",
            [
                P("level_number", 1), P("level_name", "第一关"), P("level_count", 1), P("level_type", "offline"), P("level_loop", 0),
                P("level_random", 0), P("result", "win"), P("time", 0), P("progress", 340),
            ]
        },
        { "tutorial", a => a.Tutorial("brush"), "tutorial", [P("step_name", "brush")] },
        {
            "ads available, no connection", a => a.VideoAdsAvailable("rewarded", "shop", "ok", false), "video_ads_available",
            [P("ad_type", "rewarded"), P("placement", "shop"), P("result", "ok"), P("connection", "False")]
        },
        {
            "ads started", a => a.VideoAdsStarted("rewarded", "shop", "ok", true), "video_ads_started",
            [P("ad_type", "rewarded"), P("placement", "shop"), P("result", "ok"), P("connection", "True")]
        },
        {
            "ads watched", a => a.VideoAdsWatch("interstitial", "level_end", "done", true), "video_ads_watch",
            [P("ad_type", "interstitial"), P("placement", "level_end"), P("result", "done"), P("connection", "True")]
        },
        {
            "daily", a => a.Daily(3, "gold", "coins", "100", 7, 2), "daily",
            [P("day", 3), P("classification", "gold"), P("type", "coins"), P("prize", "100"), P("days_default", 7), P("days_special", 2)]
        },
        {
            "payment", a => a.PaymentSucceed("gold_pack", "USD", 0.99f, "consumable"), "payment_succeed",
            [P("inapp_id", "gold_pack"), P("currency", "USD"), P("price", 0.99f), P("inapp_type", "consumable")]
        },
        { "a name alone", a => a.LogEvent("menu_open"), "menu_open", [P("NO_PARAMETER", "NO_VALUE")] },
        { "a name and a key", a => a.LogEvent("menu_open", "tab"), "menu_open", [P("tab", "NO_VALUE")] },
        { "a name, a key and a value", a => a.LogEvent("menu_open", "tab", "music"), "menu_open", [P("tab", "music")] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_its_name_and_parameters_in_order(string name, Action<Analytics> send,
        string eventName, KeyValuePair<string, object>[] parameters)
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: false);
        // Gets the automatic start event out of the way first, so that it cannot arrive among the
        // entries checked below.
        rig.Started();
        // The "start" row sends a second start_analytics, so entries are told apart by their
        // position in the journal and not by name.
        int before = AnalyticsRig.Journal.Entries.Count;

        send(rig.Component);

        // Keeps the analytics service's entries alone, as the social SDK may record its own copy
        // of the same event.
        var sent = AnalyticsRig.Journal.Entries.Skip(before).Where(e => e.Service == PlatformAnalytics.ServiceName).ToList();
        // The row's label stands on both sides, so it never decides the result but shows in the
        // failure message which row broke.
        Assert.Equal((name, eventName), (name, sent[^1].Name));
        Assert.Equal(parameters, sent[^1].Parameters);
    }

    /// <summary>
    /// Only the seconds within the minute are reported, with the fraction cut off: 125 s is 2 min 5
    /// s and gives 5, 3601 s is 1 h 0 min 1 s and gives 1, and 0.9 s gives 0 instead of being
    /// rounded up to 1.
    /// </summary>
    [Theory]
    [InlineData(65, 5)]
    [InlineData(125, 5)]
    [InlineData(59, 59)]
    [InlineData(60, 0)]
    [InlineData(3601, 1)]
    [InlineData(0.9, 0)]
    public void A_finish_reports_the_seconds_part_of_the_time_the_level_took(double took, int reported)
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: false);
        rig.Component.LevelStart(1, "第一关", 1);
        // No frame is stepped between start and finish, so the elapsed time comes wholly from this
        // change of the clock.
        rig.Device = Noon.AddSeconds(took);

        rig.Component.LevelFinish(1, "第一关", 1, "leave", 0);

        var finish = AnalyticsRig.Sent(PlatformAnalytics.ServiceName).Last(e => e.Name == "level_end");
        Assert.Equal(P("time", reported), finish.Parameters.Single(p => p.Key == "time"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void With_debug_on_or_a_verbose_log_an_event_is_written_to_the_debug_log(bool debug, bool verbose)
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: false);
        // The two switches are set separately. In the first row the log's minimum is Info, yet the
        // component's debug flag alone must still bring out the line, at level Debug.
        rig.H.Host.Log.MinimumLevel = verbose ? LogLevel.Debug : LogLevel.Info;
        rig.Component.debug = debug;

        rig.Component.Tutorial("调色板");

        var written = rig.H.Logs.Where(l => l.Message.StartsWith(Analytics.DebugHeader, StringComparison.Ordinal)).ToList();
        // With both switches off the expected list is empty, so a line with this header at any
        // level fails the test.
        var expected = debug || verbose ? new[] { (LogLevel.Debug, "Analytics - Screen --> tutorial\nstep_name 调色板\n") } : [];
        Assert.Equal(expected, written);
    }

    [Fact]
    public void Debug_text_writes_numbers_the_same_in_every_locale()
    {
        // The dictionary keeps insertion order, which is the order of the lines in the text. A
        // format bound to the culture would write 0,99 where the decimal sign is a comma.
        var parameters = new OrderedDictionary<string, object> { ["price"] = 0.99f, ["days"] = 3 };
        Assert.Equal("Analytics - Screen --> payment_succeed\nprice 0.99\ndays 3\n", Analytics.DebugText("payment_succeed", parameters));
    }

    [Fact]
    public void A_second_analytics_component_destroys_its_object_and_the_first_stays()
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: false);
        Analytics second = null!;
        // No frame is stepped after this, so the duplicate and its object must be gone by the time
        // Build returns.
        rig.H.Build(() => second = new GameObject("Analytics").AddComponent<Analytics>());

        Assert.False(second.gameObject.IsAlive);
        Assert.Same(rig.Component, Analytics.instance);
        Assert.True(rig.Component.IsAlive);
    }
}
