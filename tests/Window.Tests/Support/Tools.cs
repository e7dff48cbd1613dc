/*
 * Looks up command-line tools on PATH and runs each to its end against a given X display,
 * collecting its standard output as bytes. TryRun does the work and hands back whatever exit code
 * came, for callers that poll; Run builds on it and throws on a non-zero code, and RunText decodes
 * and trims what Run returns.
 */
using System.Diagnostics;
using System.Text;

namespace CanvasCoin.Window.Tests;

/// <summary>Finds and runs the X tools the window tests drive the game with.</summary>
public static class Tools
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // Combining an empty entry with the name would give the bare name, which resolves
            // against the current directory.
            if (dir.Length == 0)
                continue;
            string path = Path.Combine(dir, name);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    /// <summary>Runs a tool against a display; fails the test if it is missing or hangs.</summary>
    public static (int ExitCode, byte[] Output) TryRun(string display, string tool, params string[] args)
    {
        string path = Find(tool) ?? throw new InvalidOperationException(
            $"{tool} is not installed; the window tests need it (apt-get install xdotool x11-apps)");
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both pipes are drained while the tool runs: a tool blocked on a full pipe would never
        // exit and would hit the timeout.
        var stderr = process.StandardError.ReadToEndAsync();
        using var stdout = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(stdout);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        // The exit can be seen before the last bytes are copied, so the buffer is read only after
        // this wait.
        copy.Wait(TimeSpan.FromSeconds(5));
        stderr.Wait(TimeSpan.FromSeconds(5));
        return (process.ExitCode, stdout.ToArray());
    }

    /// <summary>Runs a tool that must succeed and returns its output.</summary>
    public static byte[] Run(string display, string tool, params string[] args)
    {
        var (code, output) = TryRun(display, tool, args);
        if (code != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed with {code}");
        return output;
    }

    public static string RunText(string display, string tool, params string[] args) =>
        Encoding.UTF8.GetString(Run(display, tool, args)).Trim();
}
