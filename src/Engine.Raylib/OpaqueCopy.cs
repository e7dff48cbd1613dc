using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

/// <summary>Copies a render texture, alpha and all, onto the current target without blending.</summary>
internal static class OpaqueCopy
{
    public static void Draw(RenderTexture2D source, Rectangle destination)
    {
        // Translucent shapes lower a frame's own alpha; blending the copy would let what lies under it show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures come out upside down; a negative source height turns them over.
        Rl.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            destination, Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
