using System.Runtime.InteropServices;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened before raylib is asked to: without a display raylib ends the
/// process instead of reporting an error. On Linux that means an X server that answers.
/// An X server resets when its last client leaves and turns connections away meanwhile, so the window
/// is opened while our own connection still holds the server (<see cref="Hold"/>).
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 6;
    private const int RetryDelayMs = 100;

    public static bool CanOpenWindow()
    {
        using var hold = Hold();
        return hold is not null;
    }

    /// <summary>
    /// A connection to the display, kept until disposed; null when no display answers after a few tries
    /// (about a second and a half). Everywhere but Linux there is nothing to hold and nothing to check.
    /// </summary>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux())
            return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                    return new Connection(display);
                if (attempt < Attempts)
                    Thread.Sleep(RetryDelayMs * attempt);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
                _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
