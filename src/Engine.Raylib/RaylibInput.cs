using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>Copies what raylib saw since the last frame into the engine's input state.</summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly StringBuilder _typed = new();

    public void Read(InputState input, Letterbox box)
    {
        input.BeginFrame();
        foreach (var (code, key) in KeyMap.Keys)
        {
            bool down = Rl.IsKeyDown(key);
            // A tap shorter than a frame is pressed and released in one poll; report both edges.
            if (Rl.IsKeyPressed(key) && !down)
                input.SetKey(code, true);
            input.SetKey(code, down);
        }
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
