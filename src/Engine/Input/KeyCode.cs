/*
 * Gives letters, digits and brackets the numbers of their characters, and starts the arrows at
 * 256, above those codes.
 */
namespace CanvasCoin.Engine;

/// <summary>Keys the game listens to. Letters and digits follow their characters.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Alpha0 = '0', Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftBracket = '[',
    RightBracket = ']',
    A = 'A', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    /// <summary>
    /// Unnumbered members count up from here, RightArrow being 257, so inserting one shifts those
    /// after it.
    /// </summary>
    LeftArrow = 256, RightArrow, UpArrow, DownArrow,
    Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F11,
    KeypadEnter,
    F12,
}
