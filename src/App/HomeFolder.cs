using System.Runtime.InteropServices;

namespace CanvasCoin.App;

/// <summary>
/// The player's home folder: HOME when it names a folder that exists, otherwise the account's home
/// as the system records it. Never the folder the game was started from: with neither, there is none.
/// </summary>
public static class HomeFolder
{
    public const string Missing = "no home folder: HOME is unset or not a folder, and the account has none; set HOME or pass --data-dir";

    public static string? Resolve()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Usable(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);
        return Choose(Environment.GetEnvironmentVariable("HOME"), AccountHome, Directory.Exists);
    }

    /// <summary>HOME if usable, else the account's home if usable, else null.</summary>
    public static string? Choose(string? home, Func<string?> account, Func<string, bool> isFolder) =>
        Usable(home, isFolder) ?? Usable(account(), isFolder);

    private static string? Usable(string? path, Func<string, bool> isFolder) =>
        !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) && isFolder(path) ? Path.TrimEndingDirectorySeparator(path) : null;

    // The home field of the account's entry in the system's user database (files, LDAP, ...).
    private static string? AccountHome()
    {
        try
        {
            nint entry = GetPasswordEntry(GetUserId());
            return entry == 0 ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, HomeFieldOffset));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // struct passwd on Linux: name, password, uid and gid (4 bytes each), gecos, then the home folder.
    private static readonly int HomeFieldOffset = 3 * IntPtr.Size + 8;

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();

    [DllImport("libc", EntryPoint = "getpwuid")]
    private static extern nint GetPasswordEntry(uint uid);
}
