/*
 * Pairs engine key codes with raylib keys in one table, which RaylibInput walks each frame, asking
 * raylib about the second of a pair and reporting it under the first.
 */
using Raylib_cs;

namespace CanvasCoin.Engine.Raylib;

/// <summary>The keys the game listens to and the raylib key each one is read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built once, when the type is initialised; a raylib key left out here never reaches the input
    /// state.
    /// </summary>
    public static readonly IReadOnlyList<(KeyCode Code, KeyboardKey Key)> Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // Each code stands once: the reader sets a code's state per entry, so a second raylib key
        // for the same code, when up, would overwrite the first one's down.
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.F12, KeyboardKey.F12),
        };
        // Both enums number letters and digits by their characters.
        for (char c = 'A'; c <= 'Z'; c++)
            keys.Add(((KeyCode)c, (KeyboardKey)c));
        // '0' to '9' cast to 48 to 57, raylib's top-row digits; its keypad digits have other
        // numbers, so they are not read.
        for (char c = '0'; c <= '9'; c++)
            keys.Add(((KeyCode)c, (KeyboardKey)c));
        return keys.ToArray();
    }
}
