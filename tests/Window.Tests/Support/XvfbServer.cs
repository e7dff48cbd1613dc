using System.Diagnostics;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A virtual X server for one fixture, on a display number it picks itself (so parallel runs do not
/// collide), with a full-HD screen. Stopped on dispose.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process _process;

    public static string? Executable { get; } = Tools.Find("Xvfb");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason => Executable is null ? "Xvfb is not installed (apt-get install xvfb); window tests need it" : null;

    public XvfbServer()
    {
        var info = new ProcessStartInfo(Executable ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: Xvfb chooses a free display and writes its number once it accepts clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        _process = Process.Start(info)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        Display = $":{number}";
    }

    public string Display { get; }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
