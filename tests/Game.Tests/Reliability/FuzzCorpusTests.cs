using CanvasCoin.Fuzz;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// Every file fuzzing has found to crash or stall a reader, and every target's seeds, read again as the
/// game reads them: each must be read (or refused) without an exception and within the time a hang takes.
/// </summary>
[Collection(AloneInTheProcess.Name)]
public sealed class FuzzCorpusTests
{
    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Seeds_and_every_input_fuzzing_found_are_read_without_a_crash_or_a_stall(string name) =>
        Assert.Empty(FuzzReplay.Failures(FuzzTargets.Named(name), Path.Combine(AppContext.BaseDirectory, "fuzz-corpus")));
}
