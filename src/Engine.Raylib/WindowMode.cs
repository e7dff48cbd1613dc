using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Windowed or full screen, switched by F11 or Alt+Enter. Full screen is a borderless window over the
/// monitor, which switches instantly and leaves the desktop's video mode alone; leaving it puts the
/// window back where it was, at the size it had.
/// </summary>
internal sealed class WindowMode
{
    private (int Width, int Height, int X, int Y)? _windowed;

    public bool IsFullscreen => _windowed is not null;

    /// <summary>The size out of full screen: the window's now, or the one it goes back to.</summary>
    public (int Width, int Height) WindowedSize =>
        _windowed is { } w ? (w.Width, w.Height) : (Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>The window's corner out of full screen, on the desktop: now, or where it goes back to.</summary>
    public (int X, int Y) WindowedPosition
    {
        get
        {
            if (_windowed is { } w)
                return (w.X, w.Y);
            var pos = Rl.GetWindowPosition();
            return ((int)pos.X, (int)pos.Y);
        }
    }

    /// <summary>Read from the frame's input, which keeps a key tapped within one frame.</summary>
    public static bool ToggleAsked(InputState input) =>
        input.GetKeyDown(KeyCode.F11)
        || (input.AltHeld && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)));

    public void Toggle()
    {
        if (_windowed is { } w)
        {
            Rl.ToggleBorderlessWindowed();
            Rl.SetWindowSize(w.Width, w.Height);
            Rl.SetWindowPosition(w.X, w.Y);
            _windowed = null;
            return;
        }
        var pos = Rl.GetWindowPosition();
        _windowed = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)pos.X, (int)pos.Y);
        Rl.ToggleBorderlessWindowed();
    }
}
