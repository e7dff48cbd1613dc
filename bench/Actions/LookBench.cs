using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Actions;

/// <summary>
/// A buyer in the tastes mode judging a picture that changed: the frame is given a freshly painted
/// 1680 × 1080 picture, a buyer's walk later (a few frames, a little wall time) the buyer's first look
/// at it is taken. The baseline of each round is that picture's look measured whole on the main thread.
/// </summary>
public static class LookBench
{
    public static bool Run(int rounds)
    {
        using var host = new HeadlessHost(seed: 1);
        Picture frame = null!;
        host.Build(() => frame = new GameObject("Frame").AddComponent<Picture>());
        host.Step();
        var painting = Paintings.Texture(3);
        var walk = new Random(5);
        Samples hang = new(), arrival = new(), baseline = new();
        for (int r = -5; r < rounds; r++)
        {
            // A stroke's worth of new paint, so every round is a picture not seen before.
            int x0 = walk.Next(0, Paintings.Width - 100), y0 = walk.Next(0, Paintings.Height - 100);
            var paint = new Color(walk.NextSingle(), walk.NextSingle(), walk.NextSingle());
            for (int y = y0; y < y0 + 100; y++)
                for (int x = x0; x < x0 + 100; x++)
                    painting.SetPixel(x, y, paint);
            painting.Apply();
            long t = Stopwatch.GetTimestamp();
            PictureLook.Measure(painting, strokes: -1);
            double whole = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            frame.SetTexture(painting);
            double hung = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            host.Step(3);
            Thread.Sleep(40);
            t = Stopwatch.GetTimestamp();
            if (frame.Look() is null)
                throw new InvalidOperationException("no look");
            double arrived = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (r < 0)
                continue;
            baseline.Add(whole);
            hang.Add(hung);
            arrival.Add(arrived);
        }
        Console.WriteLine($"a buyer's look at a changed picture: hanging it {hang.Summary("0.000")} ms (max {hang.Max:0.000}), " +
            $"the buyer's arrival {arrival.Summary("0.000")} ms (max {arrival.Max:0.000}); measured whole on the main thread {baseline.Summary("0.00")} ms");
        Console.WriteLine($"  ratio to the whole measure: hanging {hang.Over(baseline).Summary("0.000")}, arrival {arrival.Over(baseline).Summary("0.000")}");
        bool met = Goals.Report("buyer's look at a changed picture, arrival (95th percentile)", $"{arrival.P95:0.000} ms ({arrival.Over(baseline).Median:0.000} × measuring it whole)", "≤ 1 ms", arrival.P95 <= 1.0);
        met &= Goals.Report("buyer's look at a changed picture, hanging it (95th percentile)", $"{hang.P95:0.000} ms ({hang.Over(baseline).Median:0.000} × measuring it whole)", "≤ 1 ms", hang.P95 <= 1.0);
        return met;
    }
}
