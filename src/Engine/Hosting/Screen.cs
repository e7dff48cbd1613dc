namespace CanvasCoin.Engine;

/// <summary>The virtual screen every frame is drawn on; the window scales it to fit.</summary>
public static class Screen
{
    public const int VirtualWidth = 1920;
    public const int VirtualHeight = 1080;

    public static int width => VirtualWidth;

    public static int height => VirtualHeight;
}
