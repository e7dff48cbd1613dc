using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The game's one palette: the warm gallery of the room, its furniture and frames, and the cream cards,
/// sand buttons, terracotta accents and dark brown type of the menus, the HUD and the painting view,
/// so every screen belongs to the same house.
/// </summary>
public static class GalleryPalette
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
    public static readonly Color Linen = Color.Hex("#E9DCC6");
    public static readonly Color Leaf = Color.Hex("#4F8A4B");
    public static readonly Color Terracotta = Color.Hex("#C8553D");

    public static readonly Color Teal = Color.Hex("#2E6B70");
    public static readonly Color SpotLight = new(1f, 0.93f, 0.72f, 1f);

    /// <summary>Contact shadows and shades under things.</summary>
    public static readonly Color Shadow = new(0.16f, 0.09f, 0.04f, 0.24f);

    /// <summary>The face of every card and panel.</summary>
    public static readonly Color Cream = Color.Hex("#F6EFE3");

    /// <summary>The painting sheet and the writing field: the lightest thing on screen.</summary>
    public static readonly Color Paper = Color.Hex("#FFFCF6");

    /// <summary>Ordinary buttons, name plaques.</summary>
    public static readonly Color Sand = Color.Hex("#E7D3B2");

    /// <summary>Slider grooves and the rail on the title wall.</summary>
    public static readonly Color SandDeep = Color.Hex("#D6C1A0");

    /// <summary>Type and dark buttons.</summary>
    public static readonly Color Ink = Color.Hex("#3B2A1E");

    /// <summary>Labels and secondary type: the ink, lighter.</summary>
    public static readonly Color InkSoft = Color.Hex("#3B2A1EB8");

    /// <summary>The dim laid over the screen under a modal card.</summary>
    public static readonly Color Backdrop = Color.Hex("#3B2A1E80");

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public static Color Tint(Color c, float towardWhite) => Color.Lerp(c, Color.white.WithAlpha(c.a), towardWhite);
}
