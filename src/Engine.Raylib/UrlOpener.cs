using System.ComponentModel;
using System.Diagnostics;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Opens web links with the desktop's own opener. The link goes to the opener as one argument, never
/// through a shell, and only http and https links are passed on: anything else (a file, a program)
/// is not the game's to open.
/// </summary>
public static class UrlOpener
{
    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string url, Logger log)
    {
        if (!IsWebLink(url))
        {
            log.Warn($"not opening '{url}': only http and https links are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warn($"could not open {url}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
