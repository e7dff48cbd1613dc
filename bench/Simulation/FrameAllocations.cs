using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Simulation;

/// <summary>
/// Bytes allocated on the main thread by each frame of the busy level, over many frames. Frames in which
/// something comes or goes (a visit starts or ends, a card is made or closed, objects or tasks are made or
/// end; a task started counts even when another ended in the same frame) are counted apart: those make
/// objects by design. Every other frame is the steady state. The
/// warm-up lasts until every buyer has worn every look once, since a look's first showing starts its
/// components. Steady frames that allocate anyway are listed by size.
/// </summary>
public static class FrameAllocations
{
    /// <summary>Runs the frames and prints what they allocated; true when no steady frame allocated anything.</summary>
    public static bool Report(int frames)
    {
        using var h = new HeadlessHost(seed: 3);
        var level = BusyLevel.Load(h.Host, BusyLevel.Thumbnail);
        level.WarmUp(h.Host);
        var unseen = level.Scheduler.buyers.SelectMany(b => b.skins).ToHashSet();
        for (int i = 0; i < 60 * 60 * 30 && unseen.Count > 0; i++)
        {
            h.Host.RunFrame();
            unseen.RemoveWhere(skin => skin.gameObject.activeInHierarchy);
        }
        for (int i = 0; i < 600; i++)
            h.Host.RunFrame();

        long steadyBytes = 0, eventBytes = 0;
        int steadyFrames = 0, eventFrames = 0;
        var allocating = new SortedDictionary<long, int>();
        double walkers = 0, cards = 0, longest = 0;
        var state = Snapshot(h.Host, level);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            h.Host.RunFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Snapshot(h.Host, level);
            if (now == state)
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0)
                    allocating[bytes] = allocating.GetValueOrDefault(bytes) + 1;
            }
            else
            {
                eventFrames++;
                eventBytes += bytes;
            }
            state = now;
            walkers += level.WalkingOrStanding;
            cards += level.Cards;
        }
        Console.WriteLine($"busy level, {frames} frames ({frames / 60.0:0} s of game time): on average {walkers / frames:0.0} buyers out, {cards / frames:0.0} cards up; longest frame {longest:0.00} ms");
        Console.WriteLine($"  steady frames: {steadyFrames}, {steadyBytes} bytes allocated in all ({(double)steadyBytes / Math.Max(1, steadyFrames):0.0} per frame), {allocating.Values.Sum()} frames allocated anything (goal: none)");
        if (allocating.Count > 0)
            Console.WriteLine($"    those frames by bytes allocated: {string.Join(", ", allocating.Select(a => $"{a.Key} B × {a.Value}"))}");
        Console.WriteLine($"  frames where something came or went: {eventFrames}, {(double)eventBytes / Math.Max(1, eventFrames):0} bytes each on average");
        Console.WriteLine($"  all frames: {(double)(steadyBytes + eventBytes) / frames:0.0} bytes per frame");
        return Goals.Report("steady-frame allocation, busy level",
            $"{steadyBytes} B in {steadyFrames} steady frames, {allocating.Values.Sum()} of them allocating", "0 B", steadyBytes == 0);
    }

    private static (int Buyers, int Cards, int Objects, int Components, int Tasks, long TasksStarted) Snapshot(EngineHost host, BusyLevel level) =>
        (level.WalkingOrStanding, level.Cards, host.Objects.LiveObjectCount, host.Objects.LiveComponentCount, host.RunningTaskCount,
            host.StartedTaskCount);
}
