/*
 * Forwards each static read to the InputState of EngineHost.Current, looked up again on each
 * access, so nothing is cached here and answers follow whichever host is current.
 */
using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>Short-hand for the current host's input of this frame.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current.Input;

    public static Vector2 mousePosition => State.mousePosition;

    public static string inputString => State.inputString;

    /// <summary>
    /// The button indexes a three-element array, so only 0 to 2 are valid; others throw.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
