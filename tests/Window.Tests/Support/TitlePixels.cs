using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>Reading the title screen off a screenshot: its wall, its ink, and where a virtual rectangle falls in the window.</summary>
public static class TitlePixels
{
    /// <summary>A virtual rectangle (y up) as window pixels: left, top, width, height.</summary>
    public static (int X, int Y, int W, int H) InWindow(Letterbox box, Rect r)
    {
        var topLeft = box.ToWindow(new System.Numerics.Vector2(r.xMin, r.yMax));
        var bottomRight = box.ToWindow(new System.Numerics.Vector2(r.xMax, r.yMin));
        return ((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    public static double Share(XwdImage shot, int x, int y, int w, int h, Func<(byte R, byte G, byte B), bool> test) =>
        shot.Count(x, y, w, h, test) / (double)Math.Max(1, w * h);

    public static double Share(XwdImage shot, (int X, int Y, int W, int H) area, Func<(byte R, byte G, byte B), bool> test) =>
        Share(shot, area.X, area.Y, area.W, area.H, test);

    public static bool IsWall((byte R, byte G, byte B) p) => Near(p, GalleryPalette.Wall, 6);

    public static bool IsInk((byte R, byte G, byte B) p) => Near(p, GalleryPalette.Ink, 40);

    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) =>
        Math.Abs(p.R - c.R8) <= tolerance && Math.Abs(p.G - c.G8) <= tolerance && Math.Abs(p.B - c.B8) <= tolerance;
}
