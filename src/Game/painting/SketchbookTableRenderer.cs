using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// A small walnut side table with a spiral sketchbook and a pencil lying on it. The object stands on
/// the floor under the middle of the table.
/// </summary>
public sealed class SketchbookTableRenderer : Renderer
{
    private static readonly Color Cover = Color.Hex("#C8553D");
    private static readonly Color Ring = Color.Hex("#5B514A");
    private static readonly Color Pencil = Color.Hex("#F2B01E");

    /// <summary>Width of the table top, in world units.</summary>
    public float width { get; set; } = 2.2f;

    /// <summary>Height of the table top above the floor, in world units.</summary>
    public float height { get; set; } = 1.6f;

    /// <summary>The area a click on the table and its book falls in, in world units.</summary>
    public Rect Bounds => new(transform.position.X - width / 2 - 0.1f, transform.position.Y, width + 0.2f, height + 0.55f);

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        float hw = width / 2, top = height;
        pen.Ellipse(0, 0.05f, hw + 0.2f, 0.22f, GalleryPalette.Shadow);
        for (int s = -1; s <= 1; s += 2)
        {
            pen.Line(s * (hw - 0.2f), 0.05f, s * (hw - 0.25f), top - 0.1f, 0.14f, GalleryPalette.Walnut);
            pen.Line(s * (hw - 0.2f) - 0.03f, 0.1f, s * (hw - 0.25f) - 0.03f, top - 0.15f, 0.04f, GalleryPalette.WalnutLight);
        }
        pen.Box(-hw + 0.3f, top * 0.35f, 2 * hw - 0.6f, 0.1f, GalleryPalette.WalnutDark);
        pen.Box(-hw, top - 0.12f, 2 * hw, 0.18f, GalleryPalette.Walnut);
        pen.Box(-hw, top + 0.02f, 2 * hw, 0.04f, GalleryPalette.WalnutLight);

        // The book lies a little askew, pages showing at its fore-edge.
        float bx = -0.75f, by = top + 0.06f;
        pen.Quad(new Vector2(bx + 0.05f, by), new Vector2(bx + 1.45f, by), new Vector2(bx + 1.55f, by + 0.4f), new Vector2(bx + 0.15f, by + 0.4f), GalleryPalette.Canvas);
        pen.Quad(new Vector2(bx, by + 0.06f), new Vector2(bx + 1.4f, by + 0.06f), new Vector2(bx + 1.5f, by + 0.46f), new Vector2(bx + 0.1f, by + 0.46f), Cover);
        for (int r = 0; r < 6; r++)
            pen.Circle(bx + 0.25f + r * 0.2f, by + 0.44f, 0.045f, Ring);
        pen.Line(0.55f, top + 0.1f, 1.0f, top + 0.16f, 0.07f, Pencil);
        pen.Line(1.0f, top + 0.16f, 1.08f, top + 0.17f, 0.05f, GalleryPalette.Iron);
    }
}
