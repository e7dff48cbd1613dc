using System.Diagnostics;
using System.Globalization;
using CanvasCoin.Bench;
using CanvasCoin.Bench.Soak;

// Long play: the demo player paints, hangs and sells through every level and round again, headless at a
// fixed step, for hours of game time; a census a few seconds into each level and one each game minute,
// summed up by game hour. Exits 1 when the floor of an hour's settled censuses after the warm-up (the
// rounds in which a scene is played for the first time) strays more than a tenth from the first such
// hour's on any measure, or when anything is logged as an error.
// Options: --hours N (9: the first round's hour and eight more), --step S (0.05 s), --seed N (7).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string Option(string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
int hours = int.Parse(Option("--hours", "9"));
double step = double.Parse(Option("--step", "0.05"));
int seed = int.Parse(Option("--seed", "7"));

var wall = Stopwatch.StartNew();
using var soak = new PlaySoak(seed, step);
soak.Play(hours * 60, minute =>
{
    if (minute.Number % 60 == 0)
        Console.WriteLine($"game hour {minute.Number / 60} done after {wall.Elapsed.TotalSeconds:0} s of wall time, round {minute.Round}");
});
wall.Stop();
var settled = SoakPeriod.Of(soak.Settled, 60, soak.Minutes.Count);
var minutes = SoakPeriod.Of(soak.Minutes, 60, soak.Minutes.Count);
Console.WriteLine();
Console.WriteLine($"{soak.Minutes.Count} game minutes at a step of {step} s in {wall.Elapsed.TotalSeconds:0} s of wall time; {soak.Round} rounds begun, {soak.Settled.Count} levels played");
Console.WriteLine($"warm-up: rounds 1 to {soak.WarmUpRounds} (a scene first shown); scenes {string.Join(" ", soak.Scenes.Distinct())}");
Console.WriteLine($"settled, {PlaySoak.SettleSeconds} s into each level: the hour's floor (ratio to the baseline hour's); mean, peak");
Console.WriteLine(SoakGoal.Table(settled, soak.WarmUpRounds, "game hour"));
Console.WriteLine("every minute (each the mean of its looks): the hour's floor; mean, peak");
Console.WriteLine(SoakGoal.Table(minutes, soak.WarmUpRounds, "game hour"));
var errors = soak.Errors;
foreach (var e in errors.Take(5))
    Console.WriteLine($"error logged: {e}");
var misses = SoakGoal.Misses(settled, soak.WarmUpRounds);
foreach (var m in misses)
    Console.WriteLine($"missed: {m}");
bool played = soak.Minutes.Count == hours * 60;
var worst = SoakGoal.WorstRatio(settled, soak.WarmUpRounds);
bool met = Goals.Report("long play: each game hour's floor after the warm-up, every measure",
    $"{worst:0.00} × the first such hour at worst; {errors.Count} errors; {soak.Minutes.Count} of {hours * 60} game minutes",
    $"within {SoakGoal.Tolerance:P0}, no error", misses.Count == 0 && errors.Count == 0 && played);
return met ? 0 : 1;
