using BenchmarkDotNet.Attributes;
using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Simulation;

/// <summary>
/// One headless frame of the busy level against one frame of a scene holding only a camera, on the
/// same frame loop (input, starts, pointer, updates, tasks, delayed calls, late updates, the frame's
/// draw list, end of frame). The level keeps changing while it runs, so an operation is an average frame.
/// </summary>
[MemoryDiagnoser]
public class SimulationStep
{
    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(EmptyScene))]
    public void OpenEmpty()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Build(() => new GameObject("Main Camera").AddComponent<Camera>(c => c.orthographicSize = 13.5f));
        _host.Step(60);
    }

    [GlobalSetup(Target = nameof(BusyLevelFrame))]
    public void OpenBusy()
    {
        _host = new HeadlessHost(seed: 1);
        BusyLevel.Load(_host.Host, BusyLevel.Thumbnail).WarmUp(_host.Host);
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "empty scene")]
    public void EmptyScene() => _host.Host.RunFrame();

    [Benchmark(Description = "busy level")]
    public void BusyLevelFrame() => _host.Host.RunFrame();
}
