using System.Diagnostics;
using System.Text.Json;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// tools/publish.sh builds every platform one after another from one checkout. Each platform's build
/// must keep its intermediate files (its program host above all) in a folder of its own: shared, the
/// second platform picks up the first one's host and the bundle fails ("not a Mach-O image") or
/// carries the wrong one.
/// </summary>
public class PublishLayoutTests
{
    private static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    [Fact]
    public void EveryPlatformPublishesThroughFoldersOfItsOwn()
    {
        var folders = Platforms.ToDictionary(rid => rid, rid => PublishPaths(rid));
        foreach (var (rid, (intermediate, output)) in folders)
        {
            Assert.Contains(rid, intermediate);
            Assert.Contains(rid, output);
        }
        Assert.Equal(Platforms.Length, folders.Values.Select(f => f.Intermediate).Distinct().Count());
    }

    private static (string Intermediate, string Output) PublishPaths(string rid) =>
        Evaluate("-p:Configuration=Release", $"-p:RuntimeIdentifier={rid}", "-p:SelfContained=true", "-p:_IsPublishing=true");

    private static (string Intermediate, string Output) Evaluate(params string[] properties)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Tools.Find("dotnet") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["msbuild", AppProject(), "-nologo", "-nodeReuse:false",
                     "-getProperty:IntermediateOutputPath", "-getProperty:OutputPath", .. properties])
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("evaluating the game's project did not finish");
        }
        Assert.True(process.ExitCode == 0, $"msbuild failed: {stdout}{stderr.Result}");
        var found = JsonDocument.Parse(stdout).RootElement.GetProperty("Properties");
        static string Normal(JsonElement e) => e.GetString()!.Replace('\\', '/');
        return (Normal(found.GetProperty("IntermediateOutputPath")), Normal(found.GetProperty("OutputPath")));
    }

    private static string AppProject() => Path.Combine(Repository.Root, "src", "App", "App.csproj");
}
