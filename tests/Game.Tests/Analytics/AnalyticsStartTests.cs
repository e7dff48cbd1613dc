/*
 * Replays series of game starts and checks the day and session counters that each one stores and
 * reports. Every run is a separate AnalyticsRig, and the preference storage handed from one to the
 * next is what carries the counters over. Started steps the game until the start event is out,
 * after which the event's parameters and the stored preferences must agree. The remaining tests
 * cover a last visit stored in a local date format and a time service that appears late.
 */
using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.AnalyticsEvents;

/// <summary>Days in a row and starts of the game, counted once per run in the preferences and reported at start.</summary>
public class AnalyticsStartTests
{
    /// <summary>
    /// Carries a time of day on purpose: the stored last visit is expected to hold the date alone.
    /// </summary>
    private static readonly DateTime Day = new(2025, 3, 4, 10, 20, 30);

    // Each run: whole days after the first run's date, and whether the time lookup is still running.
    // Then what the last run stored and reported: LastVisit, days, sessions.
    public static TheoryData<string, (int Days, bool Running)[], string, int, int> Runs => new()
    {
        { "first start while the lookup runs", [(0, true)], "0001-01-01", 0, 1 },
        { "a later start while the lookup runs", [(0, true), (0, true)], "0001-01-01", 0, 2 },
        { "a third start while the lookup runs", [(0, true), (0, true), (5, true)], "0001-01-01", 0, 3 },
        { "first start after the lookup ended", [(0, false)], "2025-03-04", 0, 0 },
        { "the next calendar day", [(0, false), (1, false)], "2025-03-05", 1, 0 },
        { "three days in a row", [(0, false), (1, false), (2, false)], "2025-03-06", 2, 0 },
        { "two days later", [(0, false), (1, false), (3, false)], "2025-03-07", 0, 0 },
        { "the same day again", [(0, false), (0, false)], "2025-03-04", 0, 0 },
        { "the next day while the lookup runs", [(0, false), (1, true)], "0001-01-01", 1, 0 },
        { "the day after a start while the lookup ran", [(0, false), (1, true), (2, false)], "2025-03-06", 0, 0 },
    };

    /// <summary>
    /// A start during the lookup stores 0001-01-01 as the last visit, which breaks a row of days.
    /// In the last table row the first two runs bring days to 1 and leave that date behind, so the
    /// run on 2025-03-06 finds no visit from the day before and reports 0 again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_start_updates_the_counters_and_reports_them(string name, (int Days, bool Running)[] runs,
        string lastVisit, int days, int sessions)
    {
        var store = new MemoryPreferenceStorage();
        // Plays every run but the last; only the last one's results are checked. Each rig is
        // disposed at the end of its pass, so one game runs at a time.
        foreach (var (day, running) in runs[..^1])
        {
            using var earlier = new AnalyticsRig(Day.AddDays(day), running, store);
            // Ending the run before its start event is out could leave the counters for the next
            // run untouched.
            earlier.Started();
        }
        using var rig = new AnalyticsRig(Day.AddDays(runs[^1].Days), runs[^1].Running, store);

        var reported = rig.Started();

        Assert.Equal([new("days", days), new("sessions", sessions), new("version", Analytics.Version)], reported.Parameters);
        Assert.Equal((name, lastVisit, days, sessions),
            (name, PlayerPrefs.GetString(Analytics.KeyLastVisit), PlayerPrefs.GetInt(Analytics.KeyDaysPlayed), PlayerPrefs.GetInt(Analytics.KeySessions)));
        // Once per run: more frames send nothing more.
        rig.H.StepSeconds(1);
        Assert.Single(AnalyticsRig.Sent(PlatformAnalytics.ServiceName), e => e.Name == "start_analytics");
        Assert.Empty(rig.H.Errors);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_last_visit_an_older_build_wrote_in_the_device_locale_still_counts(string locale)
    {
        // The culture outlives the test, so it is kept here and put back in the finally block,
        // even when an assertion fails.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(locale);
        try
        {
            var store = new MemoryPreferenceStorage();
            // A bare host without analytics, used just to write to the storage through
            // PlayerPrefs. It is gone before the real run begins.
            using (new HeadlessHost(preferences: store))
            {
                // Gives 3/4/2025 for en-US and 04.03.2025 for de-DE. Read with the wrong order of
                // day and month, neither would be the day before the run, and the count would not
                // go from 4 to 5.
                PlayerPrefs.SetString(Analytics.KeyLastVisit, Day.ToString("d", CultureInfo.CurrentCulture));
                PlayerPrefs.SetInt(Analytics.KeyDaysPlayed, 4);
            }
            using var rig = new AnalyticsRig(Day.AddDays(1), lookupRunning: false, store);

            Assert.Equal(new("days", 5), rig.Started().Parameters[0]);
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void The_routine_waits_for_the_time_service_to_exist()
    {
        // The rig always builds the time service first, so this test uses a host of its own.
        using var h = new HeadlessHost();
        h.Build(() => AnalyticsBuilder.Build(new GameOptions()));
        h.StepSeconds(1);
        Assert.DoesNotContain(AnalyticsRig.Journal.Entries, e => e.Name == "start_analytics");

        // The analytics object is the one built earlier, so its routine must still be waiting
        // after that second.
        h.Build(() => new GameObject("Time").AddComponent<TimeManager>(t => t.offline = true));
        Assert.True(h.StepUntil(() => AnalyticsRig.Journal.Entries.Any(e => e.Name == "start_analytics"), 1));
    }
}
