/*
 * Runs cjpeg and djpeg through one helper that waits for the exit and turns a failing exit code
 * into an exception. Pictures travel through files named by the caller, so timing Encode or Decode
 * includes process start and file access.
 */
using System.Diagnostics;

namespace CanvasCoin.Bench.Codecs;

/// <summary>Debian's cjpeg/djpeg (libjpeg-turbo-progs), run as whole processes: the reference point.</summary>
internal static class LibjpegTurboTools
{
    public static string Version()
    {
        // cjpeg prints its version on stderr and exits non-zero when given no input.
        var (_, stderr) = Run("cjpeg", ["-version"], allowFailure: true);
        return stderr.Trim().Split('\n')[0];
    }

    public static void Encode(string ppmPath, string jpegPath, int quality, bool optimiseHuffman = false) =>
        Run("cjpeg", [.. optimiseHuffman ? ["-optimize"] : Array.Empty<string>(),
            "-quality", quality.ToString(), "-outfile", jpegPath, ppmPath]);

    public static void Decode(string jpegPath, string ppmPath) =>
        Run("djpeg", ["-ppm", "-outfile", ppmPath, jpegPath]);

    private static (int ExitCode, string Stderr) Run(string tool, string[] arguments, bool allowFailure = false)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        // Standard error is drained before the wait: a tool that filled the pipe would block, and
        // WaitForExit would then never return. Standard output is not redirected, so it needs no
        // reading.
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && !allowFailure)
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} exited {process.ExitCode}: {stderr}");
        return (process.ExitCode, stderr);
    }
}
