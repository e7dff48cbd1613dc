using System.Globalization;
using System.Text;

namespace CanvasCoin.Bench.Soak;

/// <summary>
/// The goal of long play: once every level has been played (the first period that begins after the
/// rounds that first showed a scene), each later period's floor of every measure stays within a tenth of
/// that first period's. Those first rounds are the warm-up: caches fill, every buyer's look is shown once.
/// The floor is the least the game held in the censuses taken as each level had settled: what is in use
/// at a moment (paintings hung, the scene before still held) comes and goes, and a leak raises the floor.
/// </summary>
public static class SoakGoal
{
    public const double Tolerance = 0.10;

    public static SoakPeriod? Baseline(IReadOnlyList<SoakPeriod> periods, int warmUpRounds) =>
        periods.FirstOrDefault(p => p.Round > Math.Max(1, warmUpRounds));

    /// <summary>Every measure of every period that strays from the baseline, in words; none when the goal is met.</summary>
    public static List<string> Misses(IReadOnlyList<SoakPeriod> periods, int warmUpRounds)
    {
        var baseline = Baseline(periods, warmUpRounds);
        if (baseline is null)
            return [$"no period began after round {warmUpRounds}, the last to show a scene for the first time"];
        if (baseline == periods[^1])
            return [$"period {baseline.Number}, the first after the warm-up, was the last: nothing to hold to it"];
        var misses = new List<string>();
        foreach (var p in periods.Where(p => p.Number > baseline.Number))
            for (int m = 0; m < LiveCensus.Names.Length; m++)
            {
                double ratio = p.Floors[m] / baseline.Floors[m];
                if (Math.Abs(ratio - 1) > Tolerance)
                    misses.Add(string.Create(CultureInfo.InvariantCulture,
                        $"period {p.Number} {LiveCensus.Names[m]} floor {Show(m, p.Floors[m])} is {ratio:0.00} x period {baseline.Number}'s {Show(m, baseline.Floors[m])}"));
            }
        return misses;
    }

    /// <summary>The furthest any later period's floor strays from the baseline's, as a ratio (1 when none follows it).</summary>
    public static double WorstRatio(IReadOnlyList<SoakPeriod> periods, int warmUpRounds)
    {
        var baseline = Baseline(periods, warmUpRounds);
        if (baseline is null)
            return double.NaN;
        double worst = 1;
        foreach (var p in periods.Where(p => p.Number > baseline.Number))
            for (int m = 0; m < LiveCensus.Names.Length; m++)
            {
                double ratio = p.Floors[m] / baseline.Floors[m];
                if (Math.Abs(ratio - 1) > Math.Abs(worst - 1))
                    worst = ratio;
            }
        return worst;
    }

    /// <summary>A Markdown table: one row per period, each measure's floor with its ratio to the baseline's, then mean and peak.</summary>
    public static string Table(IReadOnlyList<SoakPeriod> periods, int warmUpRounds, string periodName)
    {
        var baseline = Baseline(periods, warmUpRounds);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"| {periodName} | minutes | round | censuses |");
        foreach (var name in LiveCensus.Names)
            text.Append(CultureInfo.InvariantCulture, $" {name} |");
        text.AppendLine().Append("|---|---|---|---|").AppendLine(string.Concat(LiveCensus.Names.Select(_ => "---|")));
        foreach (var p in periods)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {p.Number}{(p == baseline ? " (baseline)" : "")} | {p.FirstMinute}–{p.LastMinute} | {p.Round} | {p.Samples} |");
            for (int m = 0; m < LiveCensus.Names.Length; m++)
            {
                string ratio = baseline is null || p.Number < baseline.Number ? "" : string.Create(CultureInfo.InvariantCulture, $" ({p.Floors[m] / baseline.Floors[m]:0.00} ×)");
                text.Append(CultureInfo.InvariantCulture, $" {Show(m, p.Floors[m])}{ratio}; {Show(m, p.Means[m])}, {Show(m, p.Peaks[m])} |");
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    // The heap in MiB, counts with one decimal (they are means).
    private static string Show(int measure, double value) =>
        measure == 0 ? string.Create(CultureInfo.InvariantCulture, $"{value / 1048576:0.0} MiB") : value.ToString("0.0", CultureInfo.InvariantCulture);
}
