using System.Numerics;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Where the virtual screen sits in a window of some size: scaled to fit, centred, bars on the two
/// other sides. The one place that turns window pixels (y down) into virtual pixels (y up).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The virtual screen as it is: a 1920 × 1080 target at no offset.</summary>
    public static readonly Letterbox Identity = new(1f, 0f, 0f);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)Screen.VirtualWidth, windowHeight / (float)Screen.VirtualHeight);
        if (!(scale > 0))
            scale = 1e-3f;
        // Whole-pixel offsets keep the scaled picture from being resampled half a pixel off.
        float x = MathF.Floor((windowWidth - Screen.VirtualWidth * scale) / 2);
        float y = MathF.Floor((windowHeight - Screen.VirtualHeight * scale) / 2);
        return new Letterbox(scale, x, y);
    }

    public float Width => Screen.VirtualWidth * Scale;

    public float Height => Screen.VirtualHeight * Scale;

    /// <summary>A window position as virtual pixels, origin at the bottom left, y up.</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.VirtualHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A virtual position (y up) as window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 virtualPoint) =>
        new(OffsetX + virtualPoint.X * Scale, OffsetY + (Screen.VirtualHeight - virtualPoint.Y) * Scale);

    public static bool OnScreen(Vector2 virtualPoint) =>
        virtualPoint.X >= 0 && virtualPoint.X < Screen.VirtualWidth && virtualPoint.Y >= 0 && virtualPoint.Y < Screen.VirtualHeight;
}
