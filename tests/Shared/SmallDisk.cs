using System.Diagnostics;

namespace CanvasCoin.Tests.Shared;

/// <summary>
/// A small tmpfs of its own, to fill up or to turn read-only: the full disk and the read-only folder as a
/// player meets them, which file permissions cannot show to root. Mounting needs root on Linux; where it
/// is not allowed, <see cref="TryMount"/> says why and the test skips itself with that reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(int kilobytes, out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "a small tmpfs needs Linux";
            return null;
        }
        string path = Directory.CreateTempSubdirectory("small-disk-").FullName;
        if (Run("mount", $"-t tmpfs -o size={kilobytes}k tmpfs {path}", out whyNot))
            return new SmallDisk(path);
        Directory.Delete(path);
        whyNot = $"cannot mount a tmpfs here ({whyNot.Trim()}); the full-disk case is not tried";
        return null;
    }

    /// <summary>Fills what is left of the disk, so the next write of any size fails.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full up to the last block; the last bytes go in smaller pieces.
        }
        for (int size = 4096; size >= 1; size /= 2)
            try
            {
                while (true)
                    filler.Write(block, 0, size);
            }
            catch (IOException)
            {
            }
    }

    /// <summary>Makes room again.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void ReadOnly(bool on) => Run("mount", $"-o remount,{(on ? "ro" : "rw")} {Path}", out _);

    private static bool Run(string program, string arguments, out string error)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose()
    {
        Run("umount", $"-l {Path}", out _);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder for the system to clear.
        }
    }
}

/// <summary>A test on a <see cref="SmallDisk"/>: skipped, saying why, where no tmpfs can be mounted.</summary>
public sealed class SmallDiskFactAttribute : Xunit.FactAttribute
{
    private static readonly Lazy<string?> WhyNot = new(() =>
    {
        using var probe = SmallDisk.TryMount(64, out string whyNot);
        return probe is null ? whyNot : null;
    });

    public SmallDiskFactAttribute([System.Runtime.CompilerServices.CallerFilePath] string file = "",
        [System.Runtime.CompilerServices.CallerMemberName] string member = "")
    {
        ShownSkip.Apply(this, WhyNot.Value, file, member);
    }
}
