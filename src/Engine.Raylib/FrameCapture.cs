using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Reads the last presented virtual screen back from the GPU, once per frame however many areas are
/// asked for. OpenGL hands the rows bottom first, which is the engine's y-up order already. The 8 MB
/// copy of the screen is made at the first capture: a game that never captures (the title) never holds it.
/// </summary>
internal sealed class FrameCapture
{
    private const int W = Screen.VirtualWidth;
    private const int H = Screen.VirtualHeight;

    private byte[] _screen = [];
    private bool _valid;

    /// <summary>The frame changed; the next capture reads it again.</summary>
    public void Invalidate() => _valid = false;

    public unsafe byte[] Copy(RlTexture frame, RectInt area)
    {
        if (!_valid)
        {
            var image = Rl.LoadImageFromTexture(frame);
            try
            {
                if (_screen.Length == 0)
                    _screen = GC.AllocateUninitializedArray<byte>(W * H * 4);
                new ReadOnlySpan<byte>(image.Data, _screen.Length).CopyTo(_screen);
                // What is on screen is opaque, whatever translucent drawing left in the frame's alpha.
                for (int i = 3; i < _screen.Length; i += 4)
                    _screen[i] = 255;
            }
            finally
            {
                Rl.UnloadImage(image);
            }
            _valid = true;
        }
        return CopyArea(area);
    }

    /// <summary>RGBA rows of the area, bottom first; what lies outside the screen stays transparent.</summary>
    private byte[] CopyArea(RectInt area)
    {
        var result = new byte[Math.Max(0, area.width) * Math.Max(0, area.height) * 4];
        int x0 = Math.Max(0, area.x), x1 = Math.Min(W, area.x + area.width);
        if (x1 <= x0)
            return result;
        for (int row = 0; row < area.height; row++)
        {
            int sy = area.y + row;
            if (sy < 0 || sy >= H)
                continue;
            var from = _screen.AsSpan((sy * W + x0) * 4, (x1 - x0) * 4);
            from.CopyTo(result.AsSpan((row * area.width + (x0 - area.x)) * 4));
        }
        return result;
    }
}
