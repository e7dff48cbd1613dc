using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Simulation;

/// <summary>
/// Bytes allocated on the main thread by each frame of the busy level, over many frames. Frames in which
/// a player sees something come or go are counted apart, as those make objects by design: a buyer walks
/// in or is gone, a card is made, shows (its fade-in starts, the frame after it is made), closes (its
/// fade-out starts and its buyer turns away) or is gone. Every other frame is a quiet one, whatever the
/// code does in it (tasks started or ended, objects made), and quiet frames are to allocate nothing. The
/// warm-up lasts until every buyer has worn every look once, since a look's first showing starts its
/// components. Quiet frames that allocate anyway are listed by size.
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
        int steadyFrames = 0, eventFrames = 0, startingTasks = 0;
        var allocating = new SortedDictionary<long, int>();
        double walkers = 0, cards = 0, longest = 0;
        var state = Seen.Of(level);
        for (int i = 0; i < frames; i++)
        {
            long started = h.Host.StartedTaskCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            h.Host.RunFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Seen.Of(level);
            if (now.SameAs(state))
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0)
                    allocating[bytes] = allocating.GetValueOrDefault(bytes) + 1;
                if (bytes > 0 && h.Host.StartedTaskCount != started)
                    startingTasks++;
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
        Console.WriteLine($"  quiet frames: {steadyFrames}, {steadyBytes} bytes allocated in all ({(double)steadyBytes / Math.Max(1, steadyFrames):0.0} per frame), " +
            $"{allocating.Values.Sum()} frames allocated anything (goal: none), {startingTasks} of them starting a task");
        if (allocating.Count > 0)
            Console.WriteLine($"    those frames by bytes allocated: {string.Join(", ", allocating.Select(a => $"{a.Key} B × {a.Value}"))}");
        Console.WriteLine($"  frames where something came or went: {eventFrames}, {(double)eventBytes / Math.Max(1, eventFrames):0} bytes each on average");
        Console.WriteLine($"  all frames: {(double)(steadyBytes + eventBytes) / frames:0.0} bytes per frame");
        return Goals.Report("quiet-frame allocation, busy level",
            $"{steadyBytes} B in {steadyFrames} quiet frames, {allocating.Values.Sum()} of them allocating", "0 B", steadyBytes == 0);
    }

    private enum CardState { Made, Shown, Closed }

    // What a player sees of the visits: which buyers are out, and each card there is and how far along it is.
    private sealed record Seen(bool[] Buyers, List<(Notification Card, CardState State)> Cards)
    {
        public static Seen Of(BusyLevel level) => new(
            level.Scheduler.buyers.Select(b => b.gameObject.activeSelf).ToArray(),
            GameObject.FindObjectsOfType<Notification>(includeInactive: true)
                .Select(n => (n, n.RemainingTime == -1f ? CardState.Closed : n.RemainingTime == 0f ? CardState.Made : CardState.Shown))
                .ToList());

        public bool SameAs(Seen other) => Buyers.SequenceEqual(other.Buyers) && Cards.SequenceEqual(other.Cards);
    }
}
