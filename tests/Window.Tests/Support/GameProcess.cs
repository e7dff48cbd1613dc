using System.Diagnostics;
using System.Text;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game's executable, started from this test's output folder (where the build puts it, with its
/// content and native libraries), its output collected; killed on dispose if still running.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "CanvasCoin.dll");

    /// <param name="display">The X display, or null to start with no DISPLAY at all.</param>
    public GameProcess(string? display, params string[] args)
        : this(display, GameLaunch.Default, args)
    {
    }

    public GameProcess(string? display, GameLaunch launch, params string[] args)
    {
        // The test host names the dotnet that runs it; the same one runs the game.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Tools.Find("dotnet") ?? "dotnet";
        var command = launch.RunBehind.Concat([dotnet, launch.Program]).ToArray();
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = launch.WorkingDirectory ?? "",
        };
        foreach (var a in command.Skip(1).Concat(args))
            info.ArgumentList.Add(a);
        // Tests talk to nothing off this machine: the game's clock comes from the device.
        if (launch.Offline && !args.Contains("--help"))
            info.ArgumentList.Add("--offline");
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in launch.Environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Append(_out, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_err, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Stdout
    {
        get
        {
            lock (_out)
                return _out.ToString();
        }
    }

    public string Stderr
    {
        get
        {
            lock (_err)
                return _err.ToString();
        }
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
            return;
        lock (to)
            to.AppendLine(line);
    }

    /// <summary>Waits for the exit and the end of its output; null if it is still running after the timeout.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to quit as a desktop session would at log-out.</summary>
    public void Terminate() => Signal(Libc.SIGTERM);

    public void Signal(int signal) => Libc.Kill(_process.Id, signal);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }
        _process.Dispose();
    }
}
