namespace CanvasCoin.Bench.Soak;

/// <summary>Censuses of a stretch of play summed up: the floor, mean and peak of each measure, the round the stretch began in.</summary>
public sealed record SoakPeriod(int Number, int FirstMinute, int LastMinute, int Round, int Samples, double[] Floors, double[] Means, double[] Peaks)
{
    /// <summary>Whole stretches of <paramref name="length"/> game minutes out of <paramref name="played"/>; a last one cut short is left out.</summary>
    public static List<SoakPeriod> Of(IReadOnlyList<SoakMinute> samples, int length, int played) =>
        Of(samples.Where(s => s.Number <= played / length * length).GroupBy(s => (s.Number - 1) / length),
            g => (g.Key * length + 1, (g.Key + 1) * length));

    /// <summary>One stretch a round; the round still being played when the run ended is left out.</summary>
    public static List<SoakPeriod> ByRound(IReadOnlyList<SoakMinute> samples) =>
        Of(samples.Where(s => s.Round > 0).GroupBy(s => s.Round).SkipLast(1), g => (g.First().Number, g.Last().Number));

    private static List<SoakPeriod> Of(IEnumerable<IGrouping<int, SoakMinute>> groups, Func<IGrouping<int, SoakMinute>, (int, int)> bounds)
    {
        var periods = new List<SoakPeriod>();
        foreach (var g in groups)
        {
            var span = g.ToList();
            int n = LiveCensus.Names.Length;
            var floors = new double[n];
            var means = new double[n];
            var peaks = new double[n];
            for (int m = 0; m < n; m++)
            {
                floors[m] = span.Min(s => s.Census[m]);
                means[m] = span.Average(s => s.Census[m]);
                peaks[m] = span.Max(s => s.Census[m]);
            }
            var (first, last) = bounds(g);
            periods.Add(new SoakPeriod(periods.Count + 1, first, last, span[0].Round, span.Count, floors, means, peaks));
        }
        return periods;
    }
}
