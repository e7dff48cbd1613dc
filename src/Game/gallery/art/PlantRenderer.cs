/*
 * Draws a potted plant from flat shapes laid over one another, back to front: floor shadow, stem,
 * leaves, then the pot. The leaves come from a fixed table, and their positions are worked out
 * again on each draw. Shapes are given in the units of a plant 2.8 high, and the pen scales them
 * to the chosen height.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A leafy plant in a terracotta pot, standing on the floor at the object.</summary>
public sealed class PlantRenderer : Renderer
{
    // Leaves as (angle from upright in degrees, length, height of the stem it grows from).
    private static readonly Vector3[] Leaves =
    [
        new(-62, 0.8f, 1.3f), new(58, 0.85f, 1.35f), new(-35, 0.9f, 1.75f), new(40, 0.85f, 1.8f),
        new(-14, 0.8f, 2.15f), new(18, 0.75f, 2.2f), new(-48, 0.7f, 2.3f), new(52, 0.65f, 2.4f), new(2, 0.7f, 2.55f),
    ];

    private static readonly Color LeafDark = GalleryPalette.Shade(GalleryPalette.Leaf, 0.75f);
    private static readonly Color LeafLight = GalleryPalette.Tint(GalleryPalette.Leaf, 0.15f);
    private static readonly Color Vein = GalleryPalette.Tint(GalleryPalette.Leaf, 0.35f);

    /// <summary>Overall height in world units; the default plant is about a visitor's height.</summary>
    public float height { get; set; } = 2.8f;

    public Color potColor { get; set; } = GalleryPalette.Terracotta;

    public override void Draw(DrawList list, Camera camera)
    {
        // Scales width as well as height: a height of 5.6 gives 2, so the pot doubles too.
        float k = height / 2.8f;
        var pen = new ArtPen(list, camera, transform.position, light: light).Offset(0, 0, k);
        pen.Ellipse(0.05f, 0.05f, 0.75f, 0.2f, GalleryPalette.Shadow);
        pen.Line(0, 0.9f, -0.05f, 2.45f, 0.07f, LeafDark);
        for (int i = 0; i < Leaves.Length; i++)
        {
            var leaf = Leaves[i];
            // Measured from upright, so sine gives x and cosine y; negative angles lean left. The
            // first leaf, at -62 degrees, points along about (-0.88, 0.47).
            float a = leaf.X * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var perp = new Vector2(-dir.Y, dir.X) * 0.2f;
            var root = new Vector2(0, leaf.Z - 0.15f);
            var tip = root + dir * leaf.Y;
            // The widest point lies 45% of the way to the tip, with perp reaching 0.2 to either
            // side.
            var mid = root + dir * (leaf.Y * 0.45f);
            var color = (i & 1) == 0 ? GalleryPalette.Leaf : LeafLight;
            pen.Line(0, leaf.Z - 0.3f, root.X, root.Y, 0.04f, LeafDark);
            pen.Quad(root, mid + perp, tip, mid - perp, color);
            // Darkens the half to the right of the midrib, looking from root to tip.
            pen.Triangle(root, mid - perp, tip, LeafDark.WithAlpha(0.35f));
            pen.Line(root.X, root.Y, tip.X, tip.Y, 0.025f, Vein);
        }
        var dark = GalleryPalette.Shade(potColor, 0.78f);
        pen.Quad(new(-0.36f, 0.02f), new(0.36f, 0.02f), new(0.48f, 0.85f), new(-0.48f, 0.85f), potColor);
        pen.Quad(new(0.12f, 0.02f), new(0.36f, 0.02f), new(0.48f, 0.85f), new(0.2f, 0.85f), dark);
        // The rim spans 0.8 to 1.0, so drawing it after the stem hides the stem's foot at 0.9.
        pen.Box(-0.55f, 0.8f, 1.1f, 0.2f, GalleryPalette.Tint(potColor, 0.12f));
        pen.Box(-0.55f, 0.8f, 1.1f, 0.04f, dark);
    }
}
