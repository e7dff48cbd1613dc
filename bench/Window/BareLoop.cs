using System.Numerics;
using CanvasCoin.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// The least a frame of the game's window can do: clear a 1920 × 1080 render texture and copy it into
/// the window, scaled, as the window backend does with the frame it painted.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly RenderTexture2D _frame = Rl.LoadRenderTexture(Screen.VirtualWidth, Screen.VirtualHeight);

    public BareLoop() => Rl.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);

    public void Frame()
    {
        Rl.PollInputEvents();
        Rl.BeginTextureMode(_frame);
        Rl.ClearBackground(new RlColor(43, 33, 27, 255));
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        Rl.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, Screen.VirtualWidth, -Screen.VirtualHeight),
            new Rectangle(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight()), Vector2.Zero, 0f, RlColor.White);
        Rl.EndDrawing();
    }

    public void Dispose() => Rl.UnloadRenderTexture(_frame);
}
