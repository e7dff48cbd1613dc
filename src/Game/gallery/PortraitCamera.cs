using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A camera kept switched off that takes one picture of the room into a texture when asked.</summary>
public sealed class PortraitCamera : Component
{
    public Camera? portraitCamera;
    public Texture2D? targetTexture;

    /// <summary>Renders one frame through the camera into <see cref="targetTexture"/>, scaled to its size.</summary>
    public void SetPortait()
    {
        if (!IsAliveRef(portraitCamera) || targetTexture is null)
            return;
        portraitCamera!.enabled = true;
        var frame = new DrawList();
        Host.World.Render(frame, portraitCamera);
        var raster = new SoftwareRasterizer(Screen.VirtualWidth, Screen.VirtualHeight, Host.Platform.Text);
        raster.Draw(frame);
        var screen = raster.Copy(new RectInt(0, 0, Screen.VirtualWidth, Screen.VirtualHeight));
        Downsample(screen, targetTexture);
        portraitCamera.enabled = false;
    }

    /// <summary>Nearest-pixel copy of the virtual screen into a texture of any size.</summary>
    private static void Downsample(byte[] screen, Texture2D into)
    {
        int w = Screen.VirtualWidth, h = Screen.VirtualHeight;
        var pixels = new byte[into.width * into.height * 4];
        for (int y = 0; y < into.height; y++)
        {
            int sy = y * h / into.height;
            for (int x = 0; x < into.width; x++)
            {
                int sx = x * w / into.width;
                Buffer.BlockCopy(screen, (sy * w + sx) * 4, pixels, (y * into.width + x) * 4, 4);
            }
        }
        into.SetRgba(pixels);
        into.Apply();
    }
}
