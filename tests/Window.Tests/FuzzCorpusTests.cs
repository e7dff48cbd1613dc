using CanvasCoin.Fuzz;

namespace CanvasCoin.Window.Tests;

/// <summary>The window backend's fuzz targets: their seeds and every input fuzzing found, read again without a crash or a stall.</summary>
public sealed class FuzzCorpusTests
{
    public static TheoryData<string> Targets => new(BackendFuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Seeds_and_every_input_fuzzing_found_are_read_without_a_crash_or_a_stall(string name) =>
        Assert.Empty(FuzzReplay.Failures(BackendFuzzTargets.All.Single(t => t.Name == name), Path.Combine(AppContext.BaseDirectory, "fuzz-corpus")));
}
