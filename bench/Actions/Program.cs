using System.Globalization;
using CanvasCoin.Bench.Actions;

// What a player does, headless, timed on the main thread against a baseline in the same run: the fill
// and the eyedropper on a busy sheet (SheetBench), a buyer's look at a picture that changed (LookBench),
// the art book of 300 paintings opened and its pages turned (BookBench).
// Options: --rounds N (default 40), --strokes A,B,C (default 100,300,1000).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
}

int rounds = Option("--rounds", 40);
int s = Array.IndexOf(args, "--strokes");
int[] sheets = s >= 0 ? args[s + 1].Split(',').Select(int.Parse).ToArray() : [100, 300, 1000];
Console.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm}, nproc {Environment.ProcessorCount}, load {File.ReadAllText("/proc/loadavg").Trim()}, {rounds} rounds");
bool met = SheetBench.Run(rounds, sheets);
met &= LookBench.Run(rounds);
met &= BookBench.Run(rounds);
return met ? 0 : 1;
