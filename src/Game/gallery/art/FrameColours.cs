/*
 * Derives a moulding's shades from one face colour, giving each side its own tone. Three
 * ready-made sets are built once, and For picks one by style.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The four faces and the fillet of one frame moulding, lit from the top left.</summary>
internal readonly record struct FrameColours(Color top, Color left, Color right, Color bottom, Color fillet, Color edge)
{
    private static readonly FrameColours Gilt = Of(GalleryPalette.Gilt, GalleryPalette.GiltLight);
    private static readonly FrameColours Walnut = Of(GalleryPalette.Walnut, GalleryPalette.Gilt);
    private static readonly FrameColours Ebony = Of(Color.Hex("#2B2624"), Color.Hex("#C9CDD2"));

    /// <summary>
    /// A style other than Walnut or Ebony, even an undefined value, gets Gilt.
    /// </summary>
    public static FrameColours For(FrameStyle style) => style switch
    {
        FrameStyle.Walnut => Walnut,
        FrameStyle.Ebony => Ebony,
        _ => Gilt,
    };

    /// <summary>
    /// Arguments follow the record's order; all are colours, so a swap would still compile.
    /// </summary>
    private static FrameColours Of(Color face, Color fillet) => new(
        GalleryPalette.Tint(face, 0.22f),
        GalleryPalette.Tint(face, 0.08f),
        GalleryPalette.Shade(face, 0.82f),
        GalleryPalette.Shade(face, 0.68f),
        fillet,
        GalleryPalette.Shade(face, 0.45f));
}
