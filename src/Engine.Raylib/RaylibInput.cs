using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Copies what raylib saw since the last frame into the engine's input state. raylib's queues and
/// edges last from one reading of the window's events to the next, and the events are read several
/// times a frame, so what each reading brought is gathered here until the frame takes it.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private readonly bool[] _buttonPressed = new bool[3];
    private float _scroll;
    private readonly X11Buttons? _server = X11Buttons.Open();
    private readonly int[] _unseen = new int[3];
    private readonly bool[] _unseenBefore = new bool[3];

    /// <summary>Takes what the last reading of the window's events brought; once after each reading.</summary>
    public void Gather()
    {
        for (int key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
            _pressed.Add((KeyboardKey)key);
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed())
            if (cp >= 0x20 && Rune.IsValid(cp))
                _typed.Append(char.ConvertFromUtf32(cp));
        for (int b = 0; b < Buttons.Length; b++)
            _buttonPressed[b] |= Rl.IsMouseButtonPressed(Buttons[b]);
        _scroll += Rl.GetMouseWheelMove();
    }

    public void Read(InputState input, Letterbox box)
    {
        input.BeginFrame();
        ReadKeys(input);
        ReadText(input);
        ReadButtons(input);
        var pointer = box.ToVirtual(Rl.GetMousePosition());
        input.SetPointer(pointer, Rl.IsCursorOnScreen() && Letterbox.OnScreen(pointer));
        input.AddScroll(_scroll);
        _scroll = 0;
    }

    /// <summary>
    /// A click that goes down and up within one frame is up again when the frame reads it; it goes down
    /// and up in that frame. When raylib saw it go down in one reading of the events, that is kept; when
    /// it went down and up within one reading, raylib never saw it, and the server's own count of presses
    /// over our window still has it: such a press comes a frame late, since the server's events may reach
    /// us a frame before or after raylib's, and a press raylib shows soon after is the same press, not another.
    /// </summary>
    private void ReadButtons(InputState input)
    {
        _server?.Poll();
        bool overWindow = Rl.IsCursorOnScreen();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = Rl.IsMouseButtonDown(Buttons[b]);
            if (_server is not null && overWindow)
                _unseen[b] += _server.Presses(b);
            if (_buttonPressed[b])
            {
                _unseen[b] = Math.Max(_unseen[b] - 1, -1);
                // Pressed in one reading of the window's events and let go in a later one of the same frame.
                if (!down)
                    input.SetButton(b, true);
            }
            else if (!down && _unseen[b] > 0 && _unseenBefore[b])
            {
                _unseen[b]--;
                input.SetButton(b, true);
            }
            _unseenBefore[b] = _unseen[b] > 0;
            _buttonPressed[b] = false;
            input.SetButton(b, down);
        }
    }

    public void Dispose() => _server?.Dispose();

    /// <summary>
    /// A key pressed and let go within one frame (a quick tap, a shortcut typed by a tool) is up again
    /// when the frame reads it; raylib's queue of pressed keys still has it. Such a key goes down and up
    /// in the same frame.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        foreach (var (code, key) in KeyMap.Keys)
        {
            bool down = Rl.IsKeyDown(key);
            if (_pressed.Contains(key))
            {
                // Let go and pressed again within the poll: the frame still sees a new press.
                if (input.GetKey(code))
                    input.SetKey(code, false);
                input.SetKey(code, true);
            }
            input.SetKey(code, down);
        }
        _pressed.Clear();
    }

    private void ReadText(InputState input)
    {
        if (_typed.Length > 0)
            input.AddText(_typed.ToString());
        _typed.Clear();
    }
}
