using System.Diagnostics;

namespace CanvasCoin.Fuzz;

/// <summary>A target's seeds and every input fuzzing kept for it, read again once each, as the tests do.</summary>
public static class FuzzReplay
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The inputs kept under <paramref name="corpus"/>/&lt;target&gt;/ and the target's seeds, each run once;
    /// what threw, or took as long as a hang, is said in one line each.
    /// </summary>
    public static List<string> Failures(IFuzzTarget target, string corpus)
    {
        string folder = Path.Combine(corpus, target.Name);
        var found = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))
            : [];
        var failures = new List<string>();
        foreach (var (what, bytes) in target.Seeds().Select((bytes, i) => ($"seed {i}", bytes)).Concat(found))
        {
            var clock = Stopwatch.StartNew();
            try
            {
                target.Run(bytes);
            }
            catch (Exception e)
            {
                failures.Add($"{target.Name}, {what}: {e}");
            }
            if (clock.Elapsed > HangLimit)
                failures.Add($"{target.Name}, {what}: took {clock.Elapsed.TotalSeconds:0.0} s");
        }
        return failures;
    }
}
