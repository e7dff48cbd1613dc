using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Input of one frame, filled by the platform before the frame runs. Pointer positions are in
/// virtual pixels, origin at the bottom left, y up; null when the pointer is outside the screen.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];

    public Vector2 mousePosition { get; private set; }

    public bool mousePresent { get; private set; }

    public string inputString { get; private set; } = "";

    public float scrollDelta { get; private set; }

    public bool GetMouseButton(int button) => _buttons[button];

    public bool GetMouseButtonDown(int button) => _buttonsDown[button];

    public bool GetMouseButtonUp(int button) => _buttonsUp[button];

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>
    /// A Control key was down at some moment of this frame: held, gone down or let go. A shortcut sent as
    /// one burst may have let go of Control already when the frame reads its key, and may straddle two
    /// frames, Control going down in the first and the key with Control's release in the second.
    /// </summary>
    public bool ControlHeld => Modifier(KeyCode.LeftControl, KeyCode.RightControl);

    public bool ShiftHeld => Modifier(KeyCode.LeftShift, KeyCode.RightShift);

    public bool AltHeld => Modifier(KeyCode.LeftAlt, KeyCode.RightAlt);

    private bool Modifier(KeyCode left, KeyCode right) => DownThisFrame(left) || DownThisFrame(right);

    private bool DownThisFrame(KeyCode key) => GetKey(key) || GetKeyDown(key) || GetKeyUp(key);

    /// <summary>Clears the edges of the last frame; called by the platform before it reports the new one.</summary>
    public void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        inputString = "";
        scrollDelta = 0;
    }

    public void SetPointer(Vector2 position, bool present = true)
    {
        mousePosition = position;
        mousePresent = present;
    }

    public void SetButton(int button, bool pressed)
    {
        if (_buttons[button] == pressed)
            return;
        _buttons[button] = pressed;
        if (pressed)
            _buttonsDown[button] = true;
        else
            _buttonsUp[button] = true;
    }

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed)
        {
            if (_held.Add(key))
                _down.Add(key);
        }
        else if (_held.Remove(key))
        {
            _up.Add(key);
        }
    }

    public void AddText(string text) => inputString += text;

    public void AddScroll(float delta) => scrollDelta += delta;
}
