using CanvasCoin.Fuzz;
using SharpFuzz;

// fuzz TARGET           read inputs from afl++ (through its forkserver), one target's reader each time
// seeds FOLDER          write each target's seeds into FOLDER/<target>/
// replay TARGET FILE..  run files through a target once, outside afl++, and say which fail
var targets = FuzzTargets.All.Concat(BackendFuzzTargets.All).ToList();
IFuzzTarget Named(string name) =>
    targets.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"no fuzz target '{name}' (there are: {string.Join(", ", targets.Select(t => t.Name))})");

if (args is ["fuzz", var name])
{
    var target = Named(name);
    Fuzzer.OutOfProcess.Run(stream =>
    {
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        target.Run(bytes.ToArray());
    });
    return 0;
}
if (args is ["seeds", var folder])
{
    foreach (var target in targets)
    {
        string into = Directory.CreateDirectory(Path.Combine(folder, target.Name)).FullName;
        int n = 0;
        foreach (var seed in target.Seeds())
            File.WriteAllBytes(Path.Combine(into, $"seed-{n++}"), seed);
    }
    return 0;
}
if (args is ["replay", var replayed, .. var files])
{
    var target = Named(replayed);
    int failed = 0;
    foreach (var file in files)
    {
        try
        {
            target.Run(File.ReadAllBytes(file));
        }
        catch (Exception e)
        {
            failed++;
            Console.WriteLine($"{file}: {e.GetType().Name}: {e.Message}");
        }
    }
    return failed == 0 ? 0 : 1;
}
Console.Error.WriteLine("usage: fuzz TARGET | seeds FOLDER | replay TARGET FILE...");
return 2;
