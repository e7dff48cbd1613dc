/*
 * Drives the logger and its file sink through a full disk, a throwing sink and failing file calls.
 * The caller must never see an exception, and lines logged after the trouble must reach the file.
 * Lines logged during it may be lost.
 */
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>The log file on a disk that is full: logging never throws, says so once, and writes again once there is room.</summary>
public sealed class LogFileFaultTests
{
    [SmallDiskFact]
    public void A_full_disk_under_the_log_costs_lines_and_nothing_else()
    {
        using var disk = SmallDisk.TryMount(256, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        string path = Path.Combine(disk.Path, "game.log");
        var log = new Logger();
        log.AddSink(Logger.FileSink(path, DiskFiles.Instance));
        var said = new StringWriter();
        var console = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // logging throws.
        Console.SetError(said);
        try
        {
            log.Info("before");
            disk.Fill();
            // Over 40,000 characters in 200 failing lines, yet the last assertion allows just one
            // complaint on the error output.
            for (int i = 0; i < 200; i++)
                log.Error($"a level won while the disk is full, line {i} {new string('x', 200)}");
            disk.Free();
            Thread.Sleep(1100);
            log.Info("after");
        }
        finally
        {
            Console.SetError(console);
        }

        string written = File.ReadAllText(path);
        Assert.Contains("before", written);
        Assert.Contains("after", written);
        Assert.Single(said.ToString().Split('\n'), l => l.Contains("cannot be written"));
    }

    [Fact]
    public void A_sink_that_throws_does_not_reach_the_caller()
    {
        var log = new Logger();
        var kept = new List<string>();
        // Added ahead of the keeping sink, so the line is kept only if the logger goes on after a
        // sink throws.
        log.AddSink((_, _) => throw new IOException("No space left on device"));
        log.AddSink((_, m) => kept.Add(m));
        log.Error("the game stopped");
        Assert.Equal(["the game stopped"], kept);
    }

    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    public void A_log_file_failing_at_any_call_keeps_the_lines_before_and_the_next_start_logs_again(FileCall kind)
    {
        FaultRuns.FailEach(kind,
            files =>
            {
                string path = Path.Combine(Directory.CreateTempSubdirectory("log-fault-").FullName, "game.log");
                // Written directly, not through the sink, so this line exists before any call can
                // fail.
                File.WriteAllText(path, Logger.Format(LogLevel.Info, "before") + "\n");
                return (path, files);
            },
            f => Logger.FileSink(f.path, f.files)(LogLevel.Info, "lost"),
            (f, healed, threw) =>
            {
                Assert.False(threw);
                // A new sink on the same path plays the next start, now with working file calls.
                Logger.FileSink(f.path, healed)(LogLevel.Info, "after");
                var lines = File.ReadAllLines(f.path);
                // Only the first and last lines are checked, since "lost" may or may not have been
                // written between them.
                Assert.EndsWith("before", lines[0]);
                Assert.EndsWith("after", lines[^1]);
                Directory.Delete(Path.GetDirectoryName(f.path)!, recursive: true);
            });
    }
}
