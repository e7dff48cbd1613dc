namespace CanvasCoin.Bench;

/// <summary>Timings of one case, summed up as a median with the 5th–95th percentile spread.</summary>
public sealed class Samples
{
    private readonly List<double> _values = new();

    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public double Median => Quantile(0.5);

    public double P5 => Quantile(0.05);

    public double P95 => Quantile(0.95);

    public double Max => _values.Max();

    public double Quantile(double q)
    {
        var sorted = _values.Order().ToArray();
        return sorted[(int)Math.Round(q * (sorted.Length - 1))];
    }

    /// <summary>Ratio of round i of this case to round i of <paramref name="baseline"/>, taken side by side.</summary>
    public Samples Over(Samples baseline)
    {
        if (baseline.Count != Count)
            throw new ArgumentException($"{Count} rounds against {baseline.Count}");
        var ratios = new Samples();
        for (int i = 0; i < Count; i++)
            ratios.Add(_values[i] / baseline._values[i]);
        return ratios;
    }

    /// <summary>Round i of this case less round i of <paramref name="baseline"/>.</summary>
    public Samples Less(Samples baseline)
    {
        var differences = new Samples();
        for (int i = 0; i < Count; i++)
            differences.Add(_values[i] - baseline._values[i]);
        return differences;
    }

    /// <summary>Every round divided by a fixed figure.</summary>
    public Samples Over(double divisor) => Map(v => v / divisor);

    /// <summary>Every round less a fixed figure.</summary>
    public Samples Less(double amount) => Map(v => v - amount);

    private Samples Map(Func<double, double> f)
    {
        var mapped = new Samples();
        foreach (var v in _values)
            mapped.Add(f(v));
        return mapped;
    }

    /// <summary>"worst, median (p5–p95)": for a goal judged by the worst round.</summary>
    public string Worst(string format) => $"{Max.ToString(format)}, median {Summary(format)}";

    /// <summary>"median (p5–p95)" with the given number format.</summary>
    public string Summary(string format) => $"{Median.ToString(format)} ({P5.ToString(format)}–{P95.ToString(format)})";
}
