/*
 * Checks the clock that asks a web server for the date, shows it in local time and falls back to
 * the device clock. Started builds a TimeManager with a fixed device time and zone;
 * LoopbackHttpServer plays the server and can hold its answer back. The answer comes from another
 * thread, so StepPaced keeps frames in pace with real time while waiting for sync, whereas h.Step
 * alone moves game time without waiting. The later tests cover the last recorded moment, which is
 * saved and read back through PlayerPrefs, and the single instance that survives scene loads.
 */
using System.Globalization;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Game.Tests.Services;

[Collection(AloneInTheProcess.Name)]
public class TimeManagerTests
{
    // An eighth of a second per frame keeps real and game time exact in binary.
    private const double Step = 0.125;
    private const string ChristmasEve = "Date: Tue, 24 Dec 2024 19:54:00 GMT";

    /// <summary>
    /// Far from the server's 2024, so the year alone tells which source was used, yet within the
    /// ten years in which a server date is believed.
    /// </summary>
    private static readonly DateTime DeviceNow = new(2031, 5, 6, 7, 8, 9);
    /// <summary>
    /// A zone of a fixed two hours without summer time turns 19:54 GMT into 21:54 on whatever
    /// machine the tests run.
    /// </summary>
    private static readonly TimeZoneInfo TwoHoursAhead =
        TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");

    private static TimeManager Started(HeadlessHost h, string url, Action<TimeManager>? setup = null)
    {
        TimeManager made = null!;
        h.Build(() => made = new GameObject("Time").AddComponent<TimeManager>(t =>
        {
            t.serverUrl = url;
            t.deviceClock = () => DeviceNow;
            t.deviceTimeZone = TwoHoursAhead;
            setup?.Invoke(t);
        }));
        return made;
    }

    /// <summary>
    /// Steps frames at the pace of real time, because the answer comes from another thread; false if the
    /// condition did not hold within the bound of game seconds.
    /// </summary>
    private static bool StepPaced(HeadlessHost h, Func<bool> condition, double maxSeconds = 4)
    {
        // The condition is tested before the first frame, so one that already holds costs none.
        // The default bound allows 4 / 0.125 = 32 frames, less than the five game seconds of the
        // time limit, so a true result does not come from the timeout.
        for (double waited = 0; !condition(); waited += Step)
        {
            if (waited >= maxSeconds)
                return false;
            h.Step();
            Thread.Sleep(TimeSpan.FromSeconds(Step));
        }
        return true;
    }

    [Fact]
    public void The_server_date_is_shown_in_local_time_and_then_runs_one_second_per_real_second()
    {
        using var h = new HeadlessHost(step: Step);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(ChristmasEve));
        var time = Started(h, server.Url);
        Assert.Equal((DateTime.MinValue, false), (time.currentDateTime, time.sync));

        Assert.True(StepPaced(h, () => time.sync));

        // 19:54:00 GMT plus two hours, plus one second: the clock's first second is already
        // counted when sync is first seen.
        var synced = new DateTime(2024, 12, 24, 21, 54, 1);
        Assert.Equal(synced, time.currentDateTime);
        Assert.Equal((24, 12, 2024), (time.currentDayInMonth, time.currentMonth, time.currentYear));
        // Seven frames are 0.875 s, just short of the next second; the eighth completes it.
        h.Step(7);
        Assert.Equal(synced, time.currentDateTime);
        h.Step();
        Assert.Equal(synced.AddSeconds(1), time.currentDateTime);
        // Real time, not game time: a paused game's clock runs on.
        h.Host.Time.timeScale = 0;
        h.StepSeconds(10);
        Assert.Equal(synced.AddSeconds(11), time.currentDateTime);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_later_successful_lookup_leaves_a_single_clock_running_from_its_answer()
    {
        using var h = new HeadlessHost(step: Step);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(ChristmasEve));
        var time = Started(h, server.Url);
        Assert.True(StepPaced(h, () => time.sync));
        // Moves the clock out of 2024, so the year can mark the arrival of the second answer; sync
        // already turned true for the first.
        time.currentDateTime = new DateTime(2000, 1, 1);
        h.Step(8);
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 1), time.currentDateTime);

        time.GetCurrentTime();
        Assert.True(StepPaced(h, () => time.currentYear == 2024));
        var answered = time.currentDateTime;
        h.Step(8);

        // Eight frames are one second. If the first clock still ran beside the new one, two would
        // have been added.
        Assert.Equal(answered.AddSeconds(1), time.currentDateTime);
    }

    [Fact]
    public void Without_an_answer_the_device_clock_is_taken_after_five_seconds_of_game_and_real_time_and_stands_still()
    {
        using var h = new HeadlessHost(step: Step);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(ChristmasEve), hold: true);
        var now = DeviceNow;
        var time = Started(h, server.Url, t => t.deviceClock = () => now);

        // Five seconds of game time in far less real time: still waiting.
        h.Step(41);
        // 41 frames are 5.125 s of game time, past the limit, but the real-time half of it is not
        // met.
        Assert.False(time.sync);
        // Now real time passes while game time stands still, so the next frame finds both halves
        // met.
        Thread.Sleep(TimeSpan.FromSeconds(5));
        h.Step();
        Assert.True(time.sync);
        Assert.Equal(DeviceNow, time.currentDateTime);

        // An answer after the fallback is ignored, and the value does not move on.
        server.Release();
        // If the device clock were read again, or the value ticked on, the hour or the three
        // seconds would show.
        now = now.AddHours(1);
        h.StepSeconds(3);
        Assert.Equal(DeviceNow, time.currentDateTime);
    }

    [Fact]
    public void With_the_game_paused_the_lookup_waits_for_the_answer()
    {
        using var h = new HeadlessHost(step: Step);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(ChristmasEve), hold: true);
        h.Host.Time.timeScale = 0;
        var time = Started(h, server.Url);

        // Game time does not advance while paused, so the game-time half of the limit is not
        // reached and the late answer is still taken.
        h.StepSeconds(20);
        Assert.False(time.sync);

        server.Release();
        Assert.True(StepPaced(h, () => time.sync));
        Assert.Equal(new DateTime(2024, 12, 24, 21, 54, 1), time.currentDateTime);
    }

    // Each way a lookup can fail or is not made: the device clock at once (well before the 5 s limit), no
    // error. A null answer means nothing listens at the address; kept off, by the run's flag or by the
    // player's setting, no request is made at all.
    public static TheoryData<string, string?, string?> Fallbacks => new()
    {
        { "no date header", LoopbackHttpServer.Ok(), null },
        { "date that is no date", LoopbackHttpServer.Ok("Date: yesterday at noon"), null },
        { "date not in the web form", LoopbackHttpServer.Ok("Date: 2024-12-24T19:54:00Z"), null },
        { "error status", "HTTP/1.1 503 Service Unavailable\r\n" + ChristmasEve + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", null },
        { "refused connection", null, null },
        { "offline", LoopbackHttpServer.Ok(ChristmasEve), "flag" },
        { "online time off in the settings", LoopbackHttpServer.Ok(ChristmasEve), "setting" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_failed_lookup_takes_the_device_clock(string name, string? response, string? keptOffBy)
    {
        using var h = new HeadlessHost(step: Step);
        using var server = response is null ? null : new LoopbackHttpServer(response);
        if (keptOffBy == "setting")
            OnlineTime.Set(false);
        var time = Started(h, server?.Url ?? LoopbackHttpServer.RefusedUrl(), t => t.offline = keptOffBy == "flag");

        // Three seconds is under the five-second limit, so the fallback must come from the failure
        // itself.
        Assert.True(StepPaced(h, () => time.sync, maxSeconds: 3), name);
        Assert.Equal(DeviceNow, time.currentDateTime);
        h.StepSeconds(2);
        Assert.Equal(DeviceNow, time.currentDateTime);
        if (keptOffBy is not null)
            Assert.Equal(0, server!.Requests);
        Assert.Empty(h.Errors);
    }

    // The device says 6 May 2031; a server date more than ten years from it is not believed.
    public static TheoryData<string, string, bool> ServerDates => new()
    {
        { "the last day of the calendar", "Fri, 31 Dec 9999 23:59:59 GMT", false },
        { "the first day of the calendar", "Mon, 01 Jan 0001 00:00:00 GMT", false },
        { "eleven years ahead", "Tue, 06 May 2042 07:08:09 GMT", false },
        { "eleven years behind", "Wed, 06 May 2020 07:08:09 GMT", false },
        { "seven years behind", "Tue, 24 Dec 2024 19:54:00 GMT", true },
    };

    [Theory]
    [MemberData(nameof(ServerDates))]
    public void An_impossible_server_date_is_refused_for_the_device_clock_and_each_lookup_says_once_what_it_took(string name, string date, bool taken)
    {
        using var h = new HeadlessHost(step: Step);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: " + date));
        // From 6 May 2031, the dates in 2042 and 2020 are eleven years away and refused, while
        // December 2024 is about six years and four months away and taken. The last day of 9999
        // would also leave DateTime's range when moved two hours ahead, so it must be refused
        // without an error.
        var time = Started(h, server.Url);

        Assert.True(StepPaced(h, () => time.sync), name);
        h.StepSeconds(1);

        Assert.Equal(taken, time.currentDateTime != DeviceNow);
        var said = Assert.Single(h.Logs, l => l.Message.StartsWith("time lookup", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, said.Level);
        Assert.Contains(taken ? "2024" : "device clock", said.Message);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void UpdateLastTime_stores_the_moment_ahead_as_a_time_and_a_date()
    {
        using var h = new HeadlessHost(step: Step);
        var time = Started(h, "", t => t.offline = true);
        // Lets the offline lookup finish first, so its device time does not replace the value set
        // next.
        h.Step();
        time.currentDateTime = new DateTime(2024, 12, 31, 23, 59, 30);

        // 23:59:30 plus 60 seconds crosses midnight and the year, so time and date must come from
        // the same sum.
        time.UpdateLastTime(60);

        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 30), time.lastTime);
        Assert.Equal(new DateTime(2025, 1, 1), time.lastTimeDate);
        Assert.Equal("00:00:30", PlayerPrefs.GetString(TimeManager.KeyLastTime));
        Assert.Equal("2025-01-01", PlayerPrefs.GetString(TimeManager.KeyLastTimeDate));
    }

    [Fact]
    public void UpdateLastTime_before_any_lookup_stays_within_the_calendar()
    {
        using var h = new HeadlessHost(step: Step);
        var time = Started(h, "", t => t.offline = true);

        // The clock still stands at DateTime.MinValue, where a minute less would throw; the result
        // is held at that minimum.
        time.UpdateLastTime(-60);

        Assert.Equal(DateTime.MinValue, time.lastTime);
        Assert.Empty(h.Errors);
    }

    // Stored texts in our own form, or as an older build wrote them in the device's culture.
    // "today" stands for the device clock's date.
    [Theory]
    [InlineData("", null, null, "", null)]
    [InlineData("", "00:00:30", "2025-01-01", "today 00:00:30", "2025-01-01 00:00:00")]
    [InlineData("de-DE", "21:54:00", "24.12.2024", "today 21:54:00", "2024-12-24 00:00:00")]
    [InlineData("en-US", "9:54:00 PM", "12/24/2024", "today 21:54:00", "2024-12-24 00:00:00")]
    [InlineData("en-GB", "21:54:00", "03/04/2024", "today 21:54:00", "2024-04-03 00:00:00")]
    [InlineData("th-TH", "21:54:00", "2024-12-24", "today 21:54:00", "2024-12-24 00:00:00")]
    public void The_last_recorded_moment_reads_back_from_the_store(
        string culture, string? storedTime, string? storedDate, string expectedTime, string? expectedDate)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The culture must be set before the service reads the store. 03/04/2024 tests the
            // order of day and month (3 April in en-GB), and th-TH, whose default calendar counts
            // Buddhist years, must still read our own 2024-12-24 as it stands.
            if (culture.Length > 0)
                CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var h = new HeadlessHost(step: Step);
            if (storedTime is not null)
                PlayerPrefs.SetString(TimeManager.KeyLastTime, storedTime);
            if (storedDate is not null)
                PlayerPrefs.SetString(TimeManager.KeyLastTimeDate, storedDate);
            var time = Started(h, "", t => t.offline = true);
            h.Step();

            // A stored time has no date, so it comes back on the device's day: 21:54:00 reads as 6
            // May 2031, 21:54.
            Assert.Equal(Expected(expectedTime), time.lastTime);
            Assert.Equal(Expected(expectedDate ?? ""), time.lastTimeDate);
            Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Warn);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("quarter past nine", "2024-12-24")]
    [InlineData("21:54:00", "the day after tomorrow")]
    public void An_unreadable_stored_moment_reads_as_none_with_one_warning(string storedTime, string storedDate)
    {
        using var h = new HeadlessHost(step: Step);
        PlayerPrefs.SetString(TimeManager.KeyLastTime, storedTime);
        PlayerPrefs.SetString(TimeManager.KeyLastTimeDate, storedDate);
        var time = Started(h, "", t => t.offline = true);
        h.Step();

        // One half of each pair is readable; the check asks for at least one minimum value,
        // whichever half was bad.
        Assert.Contains(DateTime.MinValue, new[] { time.lastTime, time.lastTimeDate });
        Assert.Single(h.Logs, l => l.Level == LogLevel.Warn);
    }

    /// <summary>
    /// Turns a row's text into a date: empty gives the minimum value, today 00:00:30 gives
    /// 2031-05-06 00:00:30, and anything else must be a full date and time.
    /// </summary>
    private static DateTime Expected(string text) => text switch
    {
        "" => DateTime.MinValue,
        _ when text.StartsWith("today ", StringComparison.Ordinal) =>
            DeviceNow.Date + TimeSpan.Parse(text["today ".Length..], CultureInfo.InvariantCulture),
        _ => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
    };

    [Fact]
    public void A_second_time_service_destroys_its_object_and_the_first_survives_scene_loads()
    {
        using var h = new HeadlessHost(step: Step);
        var made = new List<TimeManager>();
        h.Host.Scenes.Register("Title", () => made.Add(new GameObject("Time").AddComponent<TimeManager>(t => t.offline = true)));
        h.Host.Scenes.LoadSceneNow("Title");
        h.Host.Scenes.LoadSceneAsync("Title");
        h.Step(2);

        Assert.Equal(2, made.Count);
        Assert.Same(made[0], TimeManager.instance);
        Assert.True(made[0].IsAlive && made[0].sync);
        Assert.False(made[1].gameObject.IsAlive);
    }

    [Theory]
    [InlineData(null, false, TimeManager.DefaultServerUrl)]
    [InlineData("  ", true, TimeManager.DefaultServerUrl)]
    [InlineData("http://127.0.0.1:8080/", false, "http://127.0.0.1:8080/")]
    public void Run_options_choose_the_server_and_the_offline_mode(string? url, bool offline, string expected)
    {
        using var h = new HeadlessHost(step: Step);
        // The options are applied during setup, ahead of any lookup. Null and blank both mean no
        // choice, so the default address stays; offline is taken over independently of the
        // address.
        var time = Started(h, TimeManager.DefaultServerUrl, t => t.UseOptions(new GameOptions { TimeServerUrl = url, Offline = offline }));

        Assert.Equal((expected, offline), (time.serverUrl, time.offline));
    }
}
