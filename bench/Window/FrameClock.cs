using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Window;

/// <summary>Runs frames of a host and keeps how long each took, in milliseconds.</summary>
internal sealed class FrameClock
{
    private readonly EngineHost _host;

    public FrameClock(EngineHost host)
    {
        _host = host;
    }

    /// <summary>Runs <paramref name="frames"/> frames; the longest took this long.</summary>
    public double Longest(int frames) => Run(frames, () => false, new Samples()).Max;

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="limit"/>), adding each frame's time to <paramref name="into"/>.</summary>
    public Samples Run(int limit, Func<bool> done, Samples into)
    {
        for (int i = 0; i < limit && !done(); i++)
        {
            long start = Stopwatch.GetTimestamp();
            _host.RunFrame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return into;
    }
}
