using System.ComponentModel;
using System.Diagnostics;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Opens web links with the desktop's own opener. The link goes to the opener as one argument, never
/// through a shell, and only http and https links are passed on: anything else (a file, a program)
/// is not the game's to open. The opener gets the link in its escaped form (no spaces, quotes, back
/// quotes or line breaks), since openers are often scripts themselves. A folder is opened the same
/// way, as a file link, and only one that is there.
/// </summary>
public static class UrlOpener
{
    private static string DesktopOpener => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static bool IsWebLink(string url) => TryWebLink(url, out _);

    private static bool TryWebLink(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string url, Logger log) => Open(url, log, DesktopOpener);

    /// <param name="opener">The program that opens links; tests put a recorder in.</param>
    internal static bool Open(string url, Logger log, string opener)
    {
        if (StartInfo(url, opener) is not { } info)
        {
            log.Warn($"not opening '{url}': only http and https links are opened");
            return false;
        }
        return Start(info, url, log);
    }

    private static bool Start(ProcessStartInfo info, string what, Logger log)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warn($"could not open {what}: {e.Message}");
            return false;
        }
    }

    public static bool OpenFolder(string path, Logger log) => OpenFolder(path, log, DesktopOpener);

    internal static bool OpenFolder(string path, Logger log, string opener)
    {
        if (FolderStartInfo(path, opener) is not { } info)
        {
            log.Warn($"not opening '{path}': it is not a folder");
            return false;
        }
        return Start(info, path, log);
    }

    /// <summary>How the opener is started for a folder; null for anything but a folder that is there.</summary>
    internal static ProcessStartInfo? FolderStartInfo(string path, string opener)
    {
        if (path.Length == 0 || !Path.IsPathFullyQualified(path) || !Directory.Exists(path))
            return null;
        var uri = new Uri(Path.GetFullPath(path));
        if (OperatingSystem.IsWindows())
        {
            var explorer = new ProcessStartInfo("explorer.exe") { UseShellExecute = false };
            explorer.ArgumentList.Add(uri.LocalPath);
            return explorer;
        }
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>How the opener is started for a link; null for anything but a web link.</summary>
    internal static ProcessStartInfo? StartInfo(string url, string opener)
    {
        if (!TryWebLink(url, out var uri))
            return null;
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
