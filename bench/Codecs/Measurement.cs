using System.Diagnostics;

namespace CanvasCoin.Bench.Codecs;

/// <summary>Wall-clock milliseconds of repeated runs of one operation.</summary>
internal sealed record Measurement(double MedianMs, double MinMs, double MaxMs)
{
    /// <summary>
    /// Times the operations in turn, one run of each per round, so that a slow patch of the
    /// machine hits every candidate alike. Each run starts on a freshly collected heap.
    /// </summary>
    public static Measurement[] OfEach(IReadOnlyList<Action> operations, int warmUp, int rounds)
    {
        foreach (var operation in operations)
        {
            for (var i = 0; i < warmUp; i++)
                operation();
        }
        var samples = new double[operations.Count][];
        for (var o = 0; o < operations.Count; o++)
            samples[o] = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            for (var o = 0; o < operations.Count; o++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                samples[o][round] = Time(operations[o]);
            }
        }
        return samples.Select(Summarise).ToArray();
    }

    public static double Time(Action operation)
    {
        var started = Stopwatch.GetTimestamp();
        operation();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>This run with a fixed cost (such as starting a process) taken off every figure.</summary>
    public Measurement Less(double fixedMs) => new(MedianMs - fixedMs, MinMs - fixedMs, MaxMs - fixedMs);

    private static Measurement Summarise(double[] samples)
    {
        Array.Sort(samples);
        var middle = samples.Length / 2;
        var median = samples.Length % 2 == 1 ? samples[middle] : (samples[middle - 1] + samples[middle]) / 2;
        return new Measurement(median, samples[0], samples[^1]);
    }
}
