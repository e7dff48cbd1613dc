using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// The date lookup against servers that fail in every way a server can: each time the game falls back
/// to the device clock, logs no error, and no frame waits for the network. Frames are played at the pace
/// of real time, so the request is in flight while they run, and each one is timed with a stopwatch.
/// </summary>
public class TimeLookupFaultTests(ITestOutputHelper output)
{
    private const double Step = 1.0 / 30.0;

    /// <summary>
    /// Longest a frame may take. A frame that waited on these servers would take as long as they make it
    /// wait (seconds), or as long as reading megabytes takes; once the web client has been used, these
    /// frames take well under a millisecond, the one that starts the request a few. The bound leaves room
    /// for a machine busy with other work.
    /// </summary>
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(100);

    private static readonly DateTime DeviceNow = new(2031, 5, 6, 7, 8, 9);

    private const string Date = "Date: Tue, 24 Dec 2024 19:54:00 GMT";

    private static string Head(string status, params string[] headers) =>
        $"HTTP/1.1 {status}\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Content-Length: 0\r\nConnection: close\r\n\r\n";

    private static readonly Dictionary<string, Func<LoopbackHttpServer?>> Servers = new()
    {
        ["refuses the connection"] = () => null,
        ["resets the connection"] = () => new LoopbackHttpServer(response: null),
        ["answers after 10 s"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok(Date), delay: TimeSpan.FromSeconds(10)),
        ["never answers"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok(Date), hold: true),
        ["sends no date"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok()),
        ["sends an empty date"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: ")),
        ["sends a malformed date"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: Tue, 32 Dec 2024 25:61:00 GMT")),
        ["sends a date of another form"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: 1735070040")),
        ["sends two dates"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok(Date, Date)),
        ["sends a date with a control character"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: Tue, 24 Dec\u0001 2024 19:54:00 GMT")),
        ["sends a 10 MB header"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok(Date, "X-Pad: " + new string('a', 10 * 1024 * 1024))),
        ["sends a 10 MB date"] = () => new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: " + new string('7', 10 * 1024 * 1024))),
        ["sends no status line"] = () => new LoopbackHttpServer("this is not a web server\r\n\r\n"),
        ["sends an error status with a date"] = () => new LoopbackHttpServer(Head("500 Internal Server Error", Date)),
        ["redirects to itself forever"] = () => new LoopbackHttpServer(Head("302 Found", "Location: /", Date)),
        ["closes without a word"] = () => new LoopbackHttpServer(""),
    };

    public static TheoryData<string> ServerNames => new(Servers.Keys);

    [Theory]
    [MemberData(nameof(ServerNames))]
    public void A_failing_server_gives_the_device_clock_without_holding_up_a_frame(string behaviour)
    {
        // The first lookup in a process compiles the web client and the lookup's own code, which on a busy
        // machine takes longer than the bound by itself: a server that answers at once is asked first, so
        // what is timed is how the game meets the failing one.
        using (var answering = new LoopbackHttpServer(LoopbackHttpServer.Ok(Date)))
            Assert.True(Look(answering.Url).Synced, "the warm-up lookup never ended");
        using var server = Servers[behaviour]();
        var run = Look(server?.Url ?? LoopbackHttpServer.RefusedUrl());
        output.WriteLine($"{behaviour}: fell back after {run.Frames} frames, {run.Seconds:0.00} s; longest frame {run.Longest.TotalMilliseconds:0.0} ms");

        Assert.True(run.Synced, "the lookup never ended");
        Assert.Equal(DeviceNow, run.Clock);
        Assert.Empty(run.Errors);
        Assert.True(run.Longest < FrameBudget, $"a frame took {run.Longest.TotalMilliseconds:0.0} ms");
    }

    [Fact]
    public void A_server_that_answers_within_five_seconds_of_real_time_is_believed_however_fast_the_frames_go()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(Date), delay: TimeSpan.FromMilliseconds(400));
        // A whole second of game time a frame, played as fast as the host goes, as a headless run does.
        using var h = new HeadlessHost(step: 1.0);
        TimeManager time = null!;
        h.Build(() => time = new GameObject("Time").AddComponent<TimeManager>(t =>
        {
            t.serverUrl = server.Url;
            t.deviceClock = () => DeviceNow;
            t.deviceTimeZone = TimeZoneInfo.Utc;
        }));

        var clock = Stopwatch.StartNew();
        while (!time.sync && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            h.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(new DateTime(2024, 12, 24), time.currentDateTime.Date);
    }

    [Fact]
    public void The_control_bytes_of_a_garbage_status_line_are_escaped_in_the_log()
    {
        using var server = new LoopbackHttpServer("\u001b[2J\u0007garbage\u0008\u0008 status\r\n\r\n");
        using var h = new HeadlessHost(step: Step);
        TimeManager time = null!;
        h.Build(() => time = new GameObject("Time").AddComponent<TimeManager>(t => t.serverUrl = server.Url));
        var clock = Stopwatch.StartNew();
        while (!time.sync && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            h.Step();
            Thread.Sleep(5);
        }

        var line = Assert.Single(h.Logs, l => l.Message.StartsWith("time lookup:")).Message;
        Assert.Contains("garbage", line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.Contains("\\x1B[2J\\x07", line);
    }

    private sealed record Lookup(bool Synced, DateTime Clock, List<string> Errors, int Frames, double Seconds, TimeSpan Longest);

    /// <summary>A lookup of the date at this address, its frames played at the pace of real time and each one timed.</summary>
    private static Lookup Look(string url)
    {
        using var h = new HeadlessHost(step: Step);
        TimeManager time = null!;
        h.Build(() => time = new GameObject("Time").AddComponent<TimeManager>(t =>
        {
            t.serverUrl = url;
            t.deviceClock = () => DeviceNow;
        }));

        var longest = TimeSpan.Zero;
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (!time.sync && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            var frame = Stopwatch.StartNew();
            h.Step();
            frame.Stop();
            frames++;
            if (frame.Elapsed > longest)
                longest = frame.Elapsed;
            var rest = TimeSpan.FromSeconds(Step * frames) - clock.Elapsed;
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
        return new Lookup(time.sync, time.currentDateTime, h.Errors.ToList(), frames, clock.Elapsed.TotalSeconds, longest);
    }
}
