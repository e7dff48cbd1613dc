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

    public static bool ToggleAsked() =>
        Rl.IsKeyPressed(KeyboardKey.F11)
        || ((Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt))
            && (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter)));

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
