using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>Copies what raylib saw since the last frame into the engine's input state.</summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private readonly X11Buttons? _server = X11Buttons.Open();
    private readonly int[] _unseen = new int[3];
    private readonly bool[] _unseenBefore = new bool[3];

    public void Read(InputState input, Letterbox box)
    {
        input.BeginFrame();
        ReadKeys(input);
        ReadText(input);
        ReadButtons(input);
        var pointer = box.ToVirtual(Rl.GetMousePosition());
        input.SetPointer(pointer, Rl.IsCursorOnScreen() && Letterbox.OnScreen(pointer));
        input.AddScroll(Rl.GetMouseWheelMove());
    }

    /// <summary>
    /// A click that goes down and up within one poll is up again when the frame reads it, and raylib
    /// never saw it go down; the server's own count of presses over our window still has it. Such a press
    /// goes down and up in one frame, a frame late: the server's events may reach us a frame before or
    /// after raylib's, and a press raylib shows soon after is the same press, not another.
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
            if (Rl.IsMouseButtonPressed(Buttons[b]))
                _unseen[b] = Math.Max(_unseen[b] - 1, -1);
            else if (!down && _unseen[b] > 0 && _unseenBefore[b])
            {
                _unseen[b]--;
                input.SetButton(b, true);
            }
            _unseenBefore[b] = _unseen[b] > 0;
            input.SetButton(b, down);
        }
    }

    public void Dispose() => _server?.Dispose();

    /// <summary>
    /// A key pressed and let go within one poll (a quick tap, a shortcut typed by a tool) is up again
    /// when the frame reads it, and raylib's pressed test misses it; its queue of pressed keys does not.
    /// Such a key goes down and up in the same frame.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        _pressed.Clear();
        for (int key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
            _pressed.Add((KeyboardKey)key);
        foreach (var (code, key) in KeyMap.Keys)
        {
            bool down = Rl.IsKeyDown(key);
            if (_pressed.Contains(key) || Rl.IsKeyPressed(key))
            {
                // Let go and pressed again within the poll: the frame still sees a new press.
                if (input.GetKey(code))
                    input.SetKey(code, false);
                input.SetKey(code, true);
            }
            input.SetKey(code, down);
        }
    }

    private void ReadText(InputState input)
    {
        _typed.Clear();
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed())
            if (cp >= 0x20 && Rune.IsValid(cp))
                _typed.Append(char.ConvertFromUtf32(cp));
        if (_typed.Length > 0)
            input.AddText(_typed.ToString());
    }
}
