using System.Diagnostics;
using CanvasCoin.Fuzz;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// Every file fuzzing has found to crash or stall a reader, and every target's seeds, read again as the
/// game reads them: each must be read (or refused) without an exception and within the time a hang takes.
/// </summary>
public sealed class FuzzCorpusTests
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(5);

    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Seeds_and_every_input_fuzzing_found_are_read_without_a_crash_or_a_stall(string name)
    {
        var target = FuzzTargets.Named(name);
        var inputs = target.Seeds().Select((bytes, i) => ($"seed {i}", bytes)).Concat(Found(name)).ToList();
        Assert.NotEmpty(inputs);
        foreach (var (what, bytes) in inputs)
        {
            var clock = Stopwatch.StartNew();
            var thrown = Record.Exception(() => target.Run(bytes));
            Assert.True(thrown is null, $"{name}, {what}: {thrown}");
            Assert.True(clock.Elapsed < HangLimit, $"{name}, {what}: took {clock.Elapsed.TotalSeconds:0.0} s");
        }
    }

    private static IEnumerable<(string, byte[])> Found(string target)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "fuzz-corpus", target);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))
            : [];
    }
}
