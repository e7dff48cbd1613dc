using System.Diagnostics;

namespace CanvasCoin.Bench.Window;

/// <summary>Runs a program to its end and hands back what it printed; a failed run throws with its output.</summary>
internal static class ChildProcess
{
    public static string Output(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} exited {process.ExitCode}: {output}{stderr.Result}");
        return output;
    }
}
