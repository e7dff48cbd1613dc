/*
 * Builds a still backdrop out of plain colour blocks. Build lays the wall, wainscot and rail, then
 * calls Painting once for each shape table. Painting nests bevel, mat and art inside a frame
 * through Inset, fills the art from the table and hangs a titled plaque below. The order of the
 * calls is the paint order, back to front.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The title's backdrop: a gallery wall with a wainscot and two framed paintings, one either side of
/// the menu, each with its little name plaque.
/// </summary>
public static class MenuDecor
{
    private static readonly Vector2 Corner = Vector2.Zero;
    private static readonly Vector2 Plaque = new(200, 54);

    /// <summary>A rounded block in a painting, by its centre and size in pixels from the painting's lower left.</summary>
    private readonly record struct Shape(float X, float Y, float W, float H, string Color, float Radius = 0f);

    /// <summary>
    /// Sizes are fitted to the art area: a 380 by 480 frame less 18 and 22 on each side leaves 300
    /// by 400, which the first shape fills. Changing the frame size or the insets means redrawing
    /// the table.
    /// </summary>
    private static readonly Shape[] Sunset =
    [
        new(150, 200, 300, 400, "#F2C38C"),
        new(150, 110, 300, 220, "#EB9F74"),
        new(150, 215, 128, 128, "#FBE6B5", 64),
        new(80, 40, 360, 220, "#8C9A63", 110),
        new(240, 0, 380, 200, "#5E6D45", 100),
    ];

    /// <summary>
    /// Fitted to 260 by 340, from a 340 by 420 frame. The jar and both fruits reach down to y 75 or
    /// 76, just under the brown block's top at 80, so no gap shows.
    /// </summary>
    private static readonly Shape[] StillLife =
    [
        new(130, 170, 260, 340, "#D8C7AA"),
        new(185, 245, 100, 130, "#EEE2CB", 6),
        new(130, 40, 260, 80, "#8A5A3C"),
        new(95, 140, 76, 130, "#C8553D", 34),
        new(95, 215, 34, 44, "#A8452F", 8),
        new(178, 104, 56, 56, "#E3B341", 28),
        new(216, 98, 44, 44, "#A94438", 22),
    ];

    public static void Build(Transform canvas)
    {
        Inset("Wall", canvas, 0f, GalleryPalette.Wall, 0f);
        var bottom = new Vector2(0.5f, 0f);
        MenuStyle.Block("Wainscot", canvas, bottom, new Vector2(0, 105), new Vector2(Screen.VirtualWidth, 210), GalleryPalette.Walnut);
        // Spans y 208 to 216, covering the wainscot's top edge at 210.
        MenuStyle.Block("Rail", canvas, bottom, new Vector2(0, 212), new Vector2(Screen.VirtualWidth, 8), GalleryPalette.SandDeep);

        Painting("PaintingLeft", canvas, new Vector2(330, 580), new Vector2(380, 480), Sunset, Texts.Get("frame.morning_light"));
        Painting("PaintingRight", canvas, new Vector2(1590, 550), new Vector2(340, 420), StillLife, Texts.Get("frame.still_life"));
    }

    private static void Painting(string name, Transform canvas, Vector2 centre, Vector2 size, Shape[] shapes, string title)
    {
        MenuStyle.Block(name + "Shadow", canvas, Corner, centre + new Vector2(10, -14), size, GalleryPalette.Ink.WithAlpha(0.16f), 14f);
        var frame = MenuStyle.Block(name, canvas, Corner, centre, size, GalleryPalette.Walnut, 14f).transform;
        Inset("Bevel", frame, 8, GalleryPalette.WalnutLight, 8f);
        var mat = Inset("Mat", frame, 18, GalleryPalette.Cream, 4f);
        var art = Inset("Art", mat, 22, GalleryPalette.Cream, 0f);
        // Clips shapes that overrun the art: the last one in Sunset runs from x 50 to 430 in a
        // width of 300.
        art.gameObject.AddComponent<RectMask>();
        foreach (var s in shapes)
            MenuStyle.Block("Shape", art, Corner, new Vector2(s.X, s.Y), new Vector2(s.W, s.H), Color.Hex(s.Color), s.Radius);

        // Both paintings' plaques come out level at y 284 (580 - 240 - 56 and 550 - 210 - 56), so
        // a change to one centre or height needs a matching change to the other.
        var plaque = MenuStyle.Block(name + "Plaque", canvas, Corner, centre - new Vector2(0, size.Y / 2 + 56), Plaque, GalleryPalette.Brass, 8f);
        MenuStyle.Line("Title", plaque.transform, title, GalleryStyle.SmallSize, GalleryPalette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, Plaque);
    }

    private static Transform Inset(string name, Transform parent, float margin, Color color, float radius)
    {
        var block = MenuStyle.Block(name, parent, Corner, Vector2.Zero, Vector2.Zero, color, radius);
        // Replaces the zero size given above with edges held at the margin from the parent's.
        block.rectTransform.Stretch(margin, margin, margin, margin);
        return block.transform;
    }
}
