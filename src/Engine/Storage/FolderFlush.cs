using System.Runtime.InteropServices;

namespace CanvasCoin.Engine;

/// <summary>
/// fsync on a folder, which is what makes a rename in it survive a power cut on Linux and macOS; .NET
/// has no call for it. Windows makes its renames durable on its own, and there this does nothing.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    // A file system that cannot flush a folder (some network and FUSE ones) says so with one of these.
    private const int InvalidArgument = 22, NotSupportedMac = 45, NotSupportedLinux = 95;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        int handle = open(folder, ReadOnly);
        if (handle < 0)
            throw Failed(folder, "opened");
        try
        {
            if (fsync(handle) != 0 && Marshal.GetLastPInvokeError() is not (InvalidArgument or NotSupportedMac or NotSupportedLinux))
                throw Failed(folder, "flushed");
        }
        finally
        {
            close(handle);
        }
    }

    private static IOException Failed(string folder, string what) =>
        new($"the folder {folder} could not be {what} ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int handle);
}
