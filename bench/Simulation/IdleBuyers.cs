using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Simulation;

/// <summary>
/// What buyers left inactive cost a frame: the busy level against the same level with a hundred more
/// buyers made as its pool's and never sent, turn about, a block of frames each. Both levels have the
/// same seed and play the same, so each round's two blocks see the same events. A host belongs to
/// its thread, so each level lives on a thread of its own and the two take turns.
/// </summary>
public static class IdleBuyers
{
    public const int Count = 100;

    /// <summary>Prints the ratio of the frame with them to the frame without; true when they cost nothing measurable.</summary>
    public static bool Report(int rounds, int framesPerBlock)
    {
        using var plain = new LevelThread(0);
        using var idle = new LevelThread(Count);
        var ratios = new List<double>();
        double plainMs = 0, idleMs = 0;
        for (int r = 0; r < rounds; r++)
        {
            // Who goes first alternates, so a steady drift in the machine's load favours neither.
            double a, b;
            if (r % 2 == 0)
            {
                a = plain.Run(framesPerBlock);
                b = idle.Run(framesPerBlock);
            }
            else
            {
                b = idle.Run(framesPerBlock);
                a = plain.Run(framesPerBlock);
            }
            plainMs += a;
            idleMs += b;
            ratios.Add(b / a);
        }
        ratios.Sort();
        double Pct(double p) => ratios[(int)Math.Round(p * (ratios.Count - 1))];
        double median = Pct(0.5);
        double perFramePlainUs = plainMs * 1e3 / rounds / framesPerBlock, perFrameIdleUs = idleMs * 1e3 / rounds / framesPerBlock;
        double eachUs = (perFrameIdleUs - perFramePlainUs) / Count;
        Console.WriteLine($"idle buyers: {rounds} rounds of {framesPerBlock} frames each, turn about");
        // The per-round ratios spread widely on a shared machine, so the verdict is on the totals. Runs
        // of the same build land between -0.06 and +0.12 µs each under load, so under 0.2 µs (a quarter
        // of what an idle buyer cost while the frame walked it) is nothing this bench can tell apart;
        // the engine's tests count the components a frame visits, which is the exact check.
        return Goals.Report("idle (inactive) buyers, 100 more (headless)",
            $"{idleMs / plainMs:0.000} × the frame without them in all (rounds {median:0.000}, {Pct(0.05):0.000}–{Pct(0.95):0.000}): {perFrameIdleUs:0.0} vs {perFramePlainUs:0.0} µs, {eachUs:0.000} µs each",
            "0 µs each (≤ 0.2, the noise)", eachUs <= 0.2);
    }

    /// <summary>A busy level on a thread of its own, running blocks of frames when asked.</summary>
    private sealed class LevelThread : IDisposable
    {
        private readonly SemaphoreSlim _go = new(0), _done = new(0);
        private readonly Thread _thread;
        private int _frames;
        private double _ms;
        private bool _stop;

        public LevelThread(int idleBuyers)
        {
            _thread = new Thread(() => Loop(idleBuyers)) { IsBackground = true };
            _thread.Start();
            _done.Wait();
        }

        public double Run(int frames)
        {
            _frames = frames;
            _go.Release();
            _done.Wait();
            return _ms;
        }

        private void Loop(int idleBuyers)
        {
            using var h = new HeadlessHost(seed: 5);
            var level = BusyLevel.Load(h.Host, BusyLevel.Thumbnail);
            if (idleBuyers > 0)
                level.AddIdleBuyers(h.Host, idleBuyers);
            level.WarmUp(h.Host);
            h.Step(600);
            _done.Release();
            while (true)
            {
                _go.Wait();
                if (_stop)
                    return;
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < _frames; i++)
                    h.Host.RunFrame();
                _ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                _done.Release();
            }
        }

        public void Dispose()
        {
            _stop = true;
            _go.Release();
            _thread.Join();
        }
    }
}
