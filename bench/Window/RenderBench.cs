using System.Diagnostics;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// Frame time in the window: the busy level against the bare loop, in alternating blocks of frames in
/// one window, so a slow patch of the machine hits both alike. A round's ratio pairs two neighbouring
/// blocks. Rounds turn about between a quiet machine and one with every core kept busy by a load the
/// bench makes itself.
/// </summary>
internal static class RenderBench
{
    private const double Goal = 2.0;

    public static bool Run(int rounds, int framesPerBlock)
    {
        using var window = GameWindow.Open();
        var level = BusyLevel.Load(window.Host, Paintings.Texture);
        level.WarmUp(window.Host);
        using var bare = new BareLoop();
        using var load = new CpuLoad();
        for (int i = 0; i < framesPerBlock; i++)
            bare.Frame();

        var busyMs = new[] { new Samples(), new Samples() };
        var bareMs = new[] { new Samples(), new Samples() };
        double walkers = 0, cards = 0;
        for (int r = 0; r < 2 * rounds; r++)
        {
            int loaded = r % 2;
            load.On = loaded == 1;
            busyMs[loaded].Add(Block(framesPerBlock, window.Host.RunFrame));
            walkers += level.WalkingOrStanding;
            cards += level.Cards;
            bareMs[loaded].Add(Block(framesPerBlock, bare.Frame));
        }
        load.On = false;
        Console.WriteLine($"render: {rounds} rounds quiet and {rounds} with all {Environment.ProcessorCount} cores loaded, turn about, of {framesPerBlock} frames each; {walkers / rounds / 2:0.0} buyers out and {cards / rounds / 2:0.0} cards up on average");
        bool met = true;
        foreach (var (name, i) in new[] { ("quiet", 0), ("loaded", 1) })
        {
            var ratio = busyMs[i].Over(bareMs[i]);
            Console.WriteLine($"  {name,-6}  busy level  ms/frame {busyMs[i].Summary("0.00")}");
            Console.WriteLine($"  {name,-6}  bare loop   ms/frame {bareMs[i].Summary("0.00")}");
            Console.WriteLine($"  {name,-6}  busy / bare {ratio.Summary("0.00")}  (goal: at most {Goal:0.0})");
            met &= Goals.Report($"window frame, busy level, {name}",
                $"{ratio.Summary("0.00")} × (busy {busyMs[i].Median:0.00} ms, bare {bareMs[i].Median:0.00} ms)",
                $"≤ {Goal:0.0} × the bare loop", ratio.Median <= Goal);
        }
        return met;
    }

    private static double Block(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
