/*
 * Runs the ffprobe program on a file and adds up what it prints, giving tests a reading of an
 * animation that does not come from the project's own code. Probe needs the program on the path,
 * which Installed checks. The attribute uses that check to skip a test through ShownSkip.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace CanvasCoin.Tests.Shared;

/// <summary>Reads an animation with ffprobe (of ffmpeg): how many frames it decodes and how long they show.</summary>
public static class Ffprobe
{
    /// <summary>
    /// Empty entries are passed over, since combining one with the file name would look in the
    /// current folder.
    /// </summary>
    public static bool Installed => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "ffprobe")));

    public static (int frames, double seconds) Probe(string path)
    {
        var info = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-count_frames", "-select_streams", "v:0",
                     "-show_entries", "stream=nb_read_frames:packet=duration_time", "-of", "compact=nk=0", path })
            info.ArgumentList.Add(a);
        using var probe = Process.Start(info)!;
        string output = probe.StandardOutput.ReadToEnd();
        string errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        // With "-v error" only errors are printed, so any text there counts as a failure even when
        // the exit code is 0.
        if (probe.ExitCode != 0 || errors.Length > 0)
            throw new InvalidOperationException($"ffprobe could not read {path}: {errors}");
        // Stays -1 when no line reports a frame count, which sets that apart from a count of 0.
        int frames = -1;
        double seconds = 0;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // A line such as "packet|duration_time=0.040000" loses its section name and becomes
            // one key and value, adding 0.04 to the seconds.
            var fields = line.Split('|').Skip(1).Select(f => f.Split('=')).ToDictionary(p => p[0], p => p[1]);
            if (fields.TryGetValue("duration_time", out var d))
                seconds += double.Parse(d, CultureInfo.InvariantCulture);
            if (fields.TryGetValue("nb_read_frames", out var n))
                frames = int.Parse(n, CultureInfo.InvariantCulture);
        }
        return (frames, seconds);
    }
}

/// <summary>A test that needs ffprobe on the path: skipped, saying why, where it is missing.</summary>
public sealed class FfprobeFactAttribute : Xunit.FactAttribute
{
    /// <summary>
    /// The compiler fills in both arguments where the attribute is applied, so they name the test's
    /// own file and method.
    /// </summary>
    public FfprobeFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        ShownSkip.Apply(this, Ffprobe.Installed ? null : "ffprobe (ffmpeg) is not installed", file, member);
    }
}
