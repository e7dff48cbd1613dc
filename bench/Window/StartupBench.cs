using System.Text.RegularExpressions;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// Process start to the first frame of the title scene, as the game logs it, against a bare Raylib-cs
/// program that opens a window and draws one frame, started turn about so both meet the same machine.
/// </summary>
internal static partial class StartupBench
{
    [GeneratedRegex(@"first frame shown (\d+) ms after start")]
    private static partial Regex FirstFrame();

    /// <summary>The title's first frame may come this much after a bare window's.</summary>
    private const double GoalMs = 150;

    /// <summary>False when the goal is missed.</summary>
    public static bool Run(string game, string bare, int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("canvas-startup-").FullName;
        try
        {
            string[] gameArgs = ["--frames", "1", "--offline", "--no-analytics", "--data-dir", folder];
            // The first start of each makes the data folder and fills the disk cache; it is not counted.
            Launch(game, gameArgs);
            Launch(bare, []);
            Samples gameMs = new(), bareMs = new();
            for (int r = 0; r < rounds; r++)
            {
                gameMs.Add(Launch(game, gameArgs));
                bareMs.Add(Launch(bare, []));
            }
            Console.WriteLine($"start-up: {rounds} starts of each, turn about");
            Console.WriteLine($"  game, title's first frame  ms {gameMs.Summary("0")}");
            Console.WriteLine($"  bare window, first frame   ms {bareMs.Summary("0")}");
            Console.WriteLine($"  game less bare             ms {gameMs.Less(bareMs).Summary("0")}  (goal: at most {GoalMs:0})");
            Console.WriteLine($"  game / bare                   {gameMs.Over(bareMs).Summary("0.00")}");
            var extra = gameMs.Less(bareMs);
            return Goals.Report("start-up to the title's first frame", $"bare + {extra.Summary("0")} ms (game {gameMs.Median:0} ms, bare {bareMs.Median:0} ms)",
                $"≤ bare + {GoalMs:0} ms", extra.Median <= GoalMs);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Launch(string program, string[] arguments)
    {
        string output = ChildProcess.Output(program, arguments);
        var match = FirstFrame().Match(output);
        return match.Success ? double.Parse(match.Groups[1].Value) : throw new InvalidOperationException($"{program} printed no first-frame line: {output}");
    }
}
