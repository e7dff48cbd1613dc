using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>Copies what raylib saw since the last frame into the engine's input state.</summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = new();

    public void Read(InputState input, Letterbox box)
    {
        input.BeginFrame();
        ReadKeys(input);
        ReadText(input);
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = Rl.IsMouseButtonDown(Buttons[b]);
            if (Rl.IsMouseButtonPressed(Buttons[b]) && !down)
                input.SetButton(b, true);
            input.SetButton(b, down);
        }
        var pointer = box.ToVirtual(Rl.GetMousePosition());
        input.SetPointer(pointer, Rl.IsCursorOnScreen() && Letterbox.OnScreen(pointer));
        input.AddScroll(Rl.GetMouseWheelMove());
    }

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
