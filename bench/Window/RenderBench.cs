using System.Diagnostics;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// Frame time in the window: the busy level against the bare loop, in alternating blocks of frames in
/// one window, so a slow patch of the machine hits both alike. A round's ratio pairs two neighbouring blocks.
/// </summary>
internal static class RenderBench
{
    public static void Run(int rounds, int framesPerBlock)
    {
        using var window = GameWindow.Open();
        var level = BusyLevel.Load(window.Host, Paintings.Texture);
        level.WarmUp(window.Host);
        using var bare = new BareLoop();
        for (int i = 0; i < framesPerBlock; i++)
            bare.Frame();

        Samples busyMs = new(), bareMs = new();
        double walkers = 0, cards = 0;
        for (int r = 0; r < rounds; r++)
        {
            busyMs.Add(Block(framesPerBlock, window.Host.RunFrame));
            walkers += level.WalkingOrStanding;
            cards += level.Cards;
            bareMs.Add(Block(framesPerBlock, bare.Frame));
        }
        Console.WriteLine($"render: {rounds} rounds of {framesPerBlock} frames each; {walkers / rounds:0.0} buyers out and {cards / rounds:0.0} cards up on average");
        Console.WriteLine($"  busy level  ms/frame {busyMs.Summary("0.00")}");
        Console.WriteLine($"  bare loop   ms/frame {bareMs.Summary("0.00")}");
        Console.WriteLine($"  busy / bare {busyMs.Over(bareMs).Summary("0.00")}  (goal: at most 2)");
    }

    private static double Block(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
