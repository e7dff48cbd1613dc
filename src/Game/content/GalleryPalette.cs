using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The gallery's colours, shared so the room, its furniture and its frames belong together.</summary>
internal static class GalleryPalette
{
    public static readonly Color Wall = Color.Hex("#F1DEB9");
    public static readonly Color Floor = Color.Hex("#C48B55");

    public static readonly Color Walnut = Color.Hex("#6E4428");
    public static readonly Color WalnutLight = Color.Hex("#93603A");
    public static readonly Color WalnutDark = Color.Hex("#452713");
    public static readonly Color Oak = Color.Hex("#B57F4C");

    public static readonly Color Gilt = Color.Hex("#CFA23A");
    public static readonly Color GiltLight = Color.Hex("#F3D67E");
    public static readonly Color GiltDark = Color.Hex("#8E6818");

    public static readonly Color Brass = Color.Hex("#B8923F");
    public static readonly Color Iron = Color.Hex("#3A332E");
    public static readonly Color Canvas = Color.Hex("#F6F1E6");
    public static readonly Color Linen = Color.Hex("#E9DFCB");
    public static readonly Color Leaf = Color.Hex("#4F8A4B");
    public static readonly Color Terracotta = Color.Hex("#C0673F");

    public static readonly Color Teal = Color.Hex("#2E6B70");
    public static readonly Color SpotLight = new(1f, 0.93f, 0.72f, 1f);

    /// <summary>Contact shadows and shades under things.</summary>
    public static readonly Color Shadow = new(0.16f, 0.09f, 0.04f, 0.24f);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public static Color Tint(Color c, float towardWhite) => Color.Lerp(c, Color.white.WithAlpha(c.a), towardWhite);
}
