using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using CanvasCoin.Bench;
using CanvasCoin.Bench.Simulation;

// The simulation step: allocations of the busy level frame by frame, what idle buyers cost a frame,
// then its frame time against an empty scene's in one BenchmarkDotNet run. Options: --frames N (allocation frames, 20000), --quick.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
int frames = args.Length >= 2 && args[0] == "--frames" ? int.Parse(args[1]) : 20000;
bool quick = args.Contains("--quick");
Console.WriteLine($"{DateTime.Now:yyyy-MM-dd}, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
bool steady = FrameAllocations.Report(frames);
bool idleFree = IdleBuyers.Report(rounds: quick ? 20 : 60, framesPerBlock: 300);

// In process: the host is per thread and the level needs no separate build.
var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
var config = DefaultConfig.Instance.AddJob(job)
    .AddColumn(StatisticColumn.P95)
    .WithOptions(ConfigOptions.DisableLogFile)
    .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "canvas-bench-simulation"));
var summary = BenchmarkRunner.Run<SimulationStep>(config);
var busy = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(SimulationStep.BusyLevelFrame));
var empty = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(SimulationStep.EmptyScene));
double? busyMs = busy?.ResultStatistics?.Mean / 1e6, emptyNs = empty?.ResultStatistics?.Mean;
bool step = Goals.Report("simulation step, busy level (headless)",
    busyMs is null ? "no result" : $"{busyMs:0.000} ms a frame (empty scene {emptyNs:0} ns)", "< 0.25 ms", busyMs < 0.25);
return steady && idleFree && step ? 0 : 1;
