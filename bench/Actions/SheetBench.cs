using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Actions;

/// <summary>
/// The fill bucket and the eyedropper on a busy sheet, headless, on the main thread: the time of one
/// press, which must fit in one frame at 60 a second. Each round adds a stroke, lets two frames pass,
/// then fills the bare paper and picks a colour, then takes the fill back and picks again the next
/// frame (then puts it back); a copy of the 1680 × 1080 sheet's RGBA array is timed
/// beside each as the baseline of the round (what touching the whole sheet once costs at least).
/// </summary>
public static class SheetBench
{
    private const double FrameMs = 1000.0 / 60.0;

    public static bool Run(int rounds, int[] sheets)
    {
        var copy = new byte[1680 * 1080 * 4];
        var from = new byte[copy.Length];
        double CopyMs()
        {
            long t = Stopwatch.GetTimestamp();
            from.AsSpan().CopyTo(copy);
            return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        bool met = true;
        foreach (int strokes in sheets)
        {
            using var host = new HeadlessHost(seed: 1);
            BusySheet sheet = null!;
            host.Build(() => sheet = new GameObject("Sheet").AddComponent<BusySheet>());
            host.Step();
            sheet.Open();
            sheet.Strokes(strokes);
            host.Step(2);
            // A few presses of each not counted: the first uses of the code.
            for (int w = 0; w < 5; w++)
            {
                sheet.Fill(1500, 500, 1000 + w);
                sheet.Pick(100, 100);
                host.Step(2);
            }
            int collections = GC.CollectionCount(2);
            Samples fill = new(), pick = new(), baseline = new(), undone = new();
            for (int r = 0; r < rounds; r++)
            {
                sheet.Strokes(1);
                host.Step(2);
                baseline.Add(CopyMs());
                long t = Stopwatch.GetTimestamp();
                if (!sheet.Fill(1500, 500, r + 1))
                    throw new InvalidOperationException("the fill took nothing");
                fill.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                host.Step(2);
                t = Stopwatch.GetTimestamp();
                if (sheet.Pick(1500, 500) is null)
                    throw new InvalidOperationException("the pick found nothing");
                pick.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                // The fill taken back, and a pick the next frame: it waits for the picture to start over.
                sheet.undo();
                host.Step(1);
                t = Stopwatch.GetTimestamp();
                sheet.Pick(1500, 500);
                undone.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                sheet.redo();
                host.Step(1);
            }
            Console.WriteLine($"{strokes} strokes ({sheet.ShapeCount} shapes): fill {fill.Summary("0.00")} ms, max {fill.Max:0.00}; " +
                $"pick {pick.Summary("0.00")} ms, max {pick.Max:0.00}; sheet copy {baseline.Summary("0.000")} ms; " +
                $"{GC.CollectionCount(2) - collections} full collections; a pick the frame after an undo {undone.Summary("0.00")} ms (max {undone.Max:0.00})");
            Console.WriteLine($"  ratio to the copy: fill {fill.Over(baseline).Summary("0.0")}, pick {pick.Over(baseline).Summary("0.0")}");
            if (strokes < 1000)
                continue;
            met &= Goals.Report($"fill, {strokes} strokes (95th percentile)", $"{fill.P95:0.00} ms ({fill.Over(baseline).Median:0.0} × a sheet copy)", $"≤ {FrameMs:0.0} ms", fill.P95 <= FrameMs);
            met &= Goals.Report($"eyedropper the frame after an undo, {strokes} strokes (95th percentile)", $"{undone.P95:0.00} ms ({undone.Over(baseline).Median:0.0} × a sheet copy)", $"≤ {FrameMs:0.0} ms", undone.P95 <= FrameMs);
            met &= Goals.Report($"eyedropper, {strokes} strokes (95th percentile)", $"{pick.P95:0.00} ms ({pick.Over(baseline).Median:0.0} × a sheet copy)", $"≤ {FrameMs:0.0} ms", pick.P95 <= FrameMs);
        }
        return met;
    }
}
