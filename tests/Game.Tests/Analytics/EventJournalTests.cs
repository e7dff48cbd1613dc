/*
 * Makes the game send events and reads back the journal file, which holds one JSON object per
 * line. xUnit creates a new instance of the class for each test, so each has its own temporary
 * folder, which Dispose deletes. Some tests play a short run through PlayARun; the size and
 * failure tests use a bare host and send events in a loop or singly. Several of them read the file
 * while the host is still alive, so an event has to be on disk when the call that sent it returns.
 */
using System.Text.Json;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.AnalyticsEvents;

/// <summary>The local record of what went to the outside services: its lines, its cap, and turning it off.</summary>
public sealed class EventJournalTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 3, 4, 12, 0, 0);

    private readonly string _dir = Directory.CreateTempSubdirectory("canvas-coin-events-").FullName;

    private string FilePath => Path.Combine(_dir, EventJournal.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A run that starts, starts a level and buys something, with the data directory in the temporary folder.</summary>
    private void PlayARun(GameOptions options)
    {
        using var rig = new AnalyticsRig(Noon, lookupRunning: false, dataDirectory: _dir, options: options);
        rig.Initialised();
        // The start event's social copy is held until the SDK is ready. This second lets it go out
        // before the level start, and the line order checked below depends on that.
        rig.H.StepSeconds(1);
        rig.Component.LevelStart(2, "第二关", 1);
        rig.Component.PaymentSucceed("gold_pack", "USD", 0.99f, "consumable");
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void The_file_never_grows_past_its_cap_and_keeps_the_newest_events()
    {
        using var h = new HeadlessHost(dataDirectory: _dir);
        Analytics analytics = null!;
        // The component stands alone and no frame is stepped, so no start event or social copy
        // gets into the file. The check below reads level_number from each line and would throw on
        // a line without it.
        h.Build(() => analytics = new GameObject("Analytics").AddComponent<Analytics>());
        long largest = 0;
        for (int i = 0; i < 10_000; i++)
        {
            analytics.LevelFinish(i, "第三关", 1, "leave", i);
            // Measured after each event, because a later cut would hide a moment when the file was
            // too large.
            largest = Math.Max(largest, new FileInfo(FilePath).Length);
        }

        var lines = File.ReadAllLines(FilePath);
        // The lower bound proves that the loop really filled the file to near its cap; without it,
        // too few events would pass unnoticed.
        Assert.InRange(largest, EventJournal.DefaultCapBytes * 9 / 10, EventJournal.DefaultCapBytes);
        // A cut may not throw away too much: at least half the cap's worth of events has to
        // remain.
        Assert.InRange(new FileInfo(FilePath).Length, EventJournal.DefaultCapBytes / 2, EventJournal.DefaultCapBytes);
        // Whole lines only, in order, ending with the last event.
        var numbers = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("level_number").GetInt32()).ToList();
        Assert.Equal(9_999, numbers[^1]);
        // The oldest line left sets the start of the expected range, so a gap or a swap fails. If
        // it were 7,000, there would have to be 3,000 lines, from 7,000 to 9,999.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_file_left_over_the_cap_by_an_earlier_run_is_cut_at_the_first_new_event()
    {
        // The line is plain ASCII, so its length in characters equals its size in bytes, which the
        // size sums below rely on.
        string old = new JournalEntry("analytics", "custom_event", "menu_open", [new("tab", "music")], Noon).ToJson() + "\n";
        // Integer division gives whole lines only, for a file of just under three times the cap.
        File.WriteAllText(FilePath, string.Concat(Enumerable.Repeat(old, (int)(3 * EventJournal.DefaultCapBytes / old.Length))));
        using var h = new HeadlessHost(dataDirectory: _dir);

        PlatformAnalytics.CustomEvent("menu_close", new Dictionary<string, object>());

        var lines = File.ReadAllLines(FilePath);
        // The cut leaves at most half the cap, and the new event is then appended. It has no
        // parameters and is shorter than an old line, so one old line's length is room enough.
        Assert.InRange(new FileInfo(FilePath).Length, 1, EventJournal.DefaultCapBytes / 2 + old.Length);
        // Each old line that remains must be complete, which shows that the cut falls between
        // lines.
        Assert.All(lines[..^1], l => Assert.Equal(old.TrimEnd('\n'), l));
        Assert.Equal("menu_close", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("name").GetString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_analytics_off_leaves_no_file(bool noAnalytics)
    {
        PlayARun(new GameOptions { NoAnalytics = noAnalytics });

        Assert.Equal(!noAnalytics, File.Exists(FilePath));
        // Counts the whole folder, so a stray file beside the journal would fail the test too.
        Assert.Equal(noAnalytics ? 0 : 1, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void Each_line_is_one_object_with_the_time_the_service_the_name_and_the_parameters_in_order()
    {
        PlayARun(new GameOptions());

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Activation and purchase entries have no name property, and a dash stands in for it.
        string Describe(JsonElement e) =>
            $"{e.GetProperty("service")} {e.GetProperty("kind")} {(e.TryGetProperty("name", out var n) ? n.GetString() : "-")}";
        // The start event reaches the analytics service first, since its social copy has to wait
        // for the SDK. Once the SDK is ready, the social copy comes first, and a payment adds a
        // purchase entry at the end.
        Assert.Equal(
        [
            "analytics custom_event start_analytics", "social activate_app -", "social app_event start_analytics",
            "social app_event level_start", "analytics custom_event level_start",
            "social app_event payment_succeed", "analytics custom_event payment_succeed", "social purchase -",
        ], lines.Select(Describe));

        // Index 4 is the analytics service's copy of level_start; the social copy is at index 3.
        var start = lines[4];
        Assert.Equal(["level_number", "level_name", "level_count", "level_diff", "level_loop", "level_random"],
            start.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("第二关", start.GetProperty("parameters").GetProperty("level_name").GetString());
        Assert.True(DateTime.TryParseExact(start.GetProperty("time").GetString(), JournalEntry.TimeFormat, null,
            System.Globalization.DateTimeStyles.None, out _));
        var purchase = lines[^1];
        // The price was passed as a float but is read as a double. It matches only if the file
        // says 0.99, as the float widened to a double would be about 0.9900000095.
        Assert.Equal((0.99, "USD"), (purchase.GetProperty("amount").GetDouble(), purchase.GetProperty("currency").GetString()));
        Assert.Equal("gold_pack", purchase.GetProperty("parameters").GetProperty("com.canvasandcoin.game").GetString());
    }

    [Fact]
    public void Nothing_in_the_file_names_a_path_of_this_machine()
    {
        PlayARun(new GameOptions());

        string text = File.ReadAllText(FilePath);
        Assert.DoesNotContain(_dir, text);
        Assert.DoesNotContain(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), text);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_turns_the_journal_quiet_after_one_warning()
    {
        string blocked = Path.Combine(_dir, "blocked");
        // A file under the folder's name makes it impossible to create the directory, with no need
        // to change permissions.
        File.WriteAllText(blocked, "a file where the folder would go");
        using var h = new HeadlessHost(dataDirectory: blocked);

        // Three events, so that a warning for each failed write would show up as more than one.
        for (int i = 0; i < 3; i++)
            PlatformAnalytics.CustomEvent("menu_open", new Dictionary<string, object> { ["tab"] = "music" });

        Assert.Single(h.Logs, l => l.Level == LogLevel.Warn && l.Message.Contains("event journal", StringComparison.Ordinal));
        Assert.Empty(h.Errors);
    }
}
