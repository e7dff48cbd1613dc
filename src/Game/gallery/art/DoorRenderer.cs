using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// An open doorway in a side wall, where visitors come and go: a painted architrave in the wall on the
/// side of its object's x (left wall for x below 0), centred on the object's y, a warm corridor beyond,
/// and the door leaf swung open into the room against the back of the doorway. Sorted by the hinge's
/// floor line, so visitors coming through pass in front of the open leaf.
/// </summary>
public sealed class DoorRenderer : Renderer
{
    private static readonly Color Trim = Color.Hex("#F4EBDA");
    private static readonly Color TrimShade = Color.Hex("#CDBFA6");
    private static readonly Color Deep = Color.Hex("#24170F");
    private static readonly Color Corridor = Color.Hex("#A8774A");
    private static readonly Color Glow = new(1f, 0.85f, 0.55f, 0.08f);
    private static readonly Color Lamp = Color.Hex("#FFE6A8");

    /// <summary>Width of the doorway along the wall, measured as floor depth (world y); also the leaf's width.</summary>
    public float width { get; set; } = 2.8f;

    /// <summary>Height of the doorway at the back wall's scale, in world units.</summary>
    public float height { get; set; } = 4f;

    public FloorPerspective perspective { get; set; } = FloorPerspective.Gallery;

    public override float DepthY => transform.position.Y + width / 2;

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, Vector3.Zero, light: light);
        var floor = perspective;
        float side = transform.position.X < 0 ? -1f : 1f;
        float y = transform.position.Y;
        float backY = y + width / 2, frontY = y - width / 2;

        var spill = new Vector2(side * (floor.HalfWidthAt(y) - 1.5f), y - 0.2f);
        for (int i = 0; i < 3; i++)
            pen.Ellipse(spill.X, spill.Y, 2.4f - 0.55f * i, 1.1f - 0.25f * i, Glow);

        const float trim = 0.38f;
        InWall(pen, floor, side, backY + trim, frontY - trim, 0, height + trim, TrimShade);
        InWall(pen, floor, side, backY + trim * 0.75f, frontY - trim * 0.75f, 0, height + trim * 0.75f, Trim);
        const int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float from = height * i / bands, to = height * (i + 1) / bands;
            InWall(pen, floor, side, backY, frontY, from, to, Color.Lerp(Corridor, Deep, (i + 0.5f) / bands * 1.3f));
        }

        // The wall's thickness shows on the jamb nearer the camera.
        var foot = Foot(floor, side, frontY);
        float s = Scale(floor, frontY);
        var reveal = new Vector2(side * 0.4f * s, 0.1f);
        var top = foot + new Vector2(0, height * s);
        pen.Quad(foot, top, top + reveal, foot + reveal, TrimShade);
        pen.Line(Foot(floor, side, backY).X, backY, foot.X, frontY, 0.12f, GalleryPalette.Brass);

        DrawLeaf(pen, Foot(floor, side, backY), -side, Scale(floor, backY));

        var lamp = Foot(floor, side, y) + new Vector2(0, (height + 0.85f) * Scale(floor, y));
        pen.Circle(lamp.X, lamp.Y, 0.5f, Glow);
        pen.Circle(lamp.X, lamp.Y, 0.17f, Lamp);
        pen.Box(lamp.X - 0.13f, lamp.Y + 0.1f, 0.26f, 0.12f, GalleryPalette.Brass);
    }

    /// <summary>The open leaf, facing the camera, hinged at the back jamb and reaching into the room.</summary>
    private void DrawLeaf(in ArtPen pen, Vector2 hinge, float inward, float scale)
    {
        var leaf = pen.Offset(hinge.X, hinge.Y, scale);
        float w = width * inward, h = height;
        leaf.Quad(new(0, 0), new(w, 0), new(w + 0.5f * inward, -0.35f), new(0.3f * inward, -0.35f), GalleryPalette.Shadow);
        leaf.Quad(new(0, 0), new(w, 0), new(w, h), new(0, h), GalleryPalette.Walnut);
        leaf.Quad(new(w - 0.12f * inward, 0), new(w, 0), new(w, h), new(w - 0.12f * inward, h), GalleryPalette.WalnutLight);
        for (int p = 0; p < 2; p++)
        {
            float py = p == 0 ? 0.35f : h * 0.5f + 0.1f, ph = h * 0.5f - 0.55f;
            float x0 = 0.3f * inward, x1 = w - 0.3f * inward;
            leaf.Quad(new(x0, py), new(x1, py), new(x1, py + ph), new(x0, py + ph), GalleryPalette.WalnutDark);
            leaf.Quad(new(x0 + 0.08f * inward, py + 0.08f), new(x1, py + 0.08f), new(x1, py + ph), new(x0 + 0.08f * inward, py + ph),
                GalleryPalette.WalnutLight);
            leaf.Quad(new(x0 + 0.2f * inward, py + 0.16f), new(x1 - 0.12f * inward, py + 0.16f), new(x1 - 0.12f * inward, py + ph - 0.12f),
                new(x0 + 0.2f * inward, py + ph - 0.12f), GalleryPalette.Walnut);
        }
        leaf.Circle(w - 0.32f * inward, h * 0.48f, 0.11f, GalleryPalette.Brass);
        leaf.Circle(w - 0.34f * inward, h * 0.49f, 0.04f, GalleryPalette.GiltLight);
    }

    private static Vector2 Foot(in FloorPerspective floor, float side, float y) => new(side * floor.HalfWidthAt(y), y);

    private static float Scale(in FloorPerspective floor, float y) => floor.HalfWidthAt(y) / floor.backHalfWidth;

    /// <summary>A band of the wall between two depths along it and two heights above the floor.</summary>
    private static void InWall(in ArtPen pen, in FloorPerspective floor, float side, float backY, float frontY, float from, float to, Color c)
    {
        var b = Foot(floor, side, backY);
        var f = Foot(floor, side, frontY);
        float sb = Scale(floor, backY), sf = Scale(floor, frontY);
        pen.Quad(b + new Vector2(0, from * sb), f + new Vector2(0, from * sf), f + new Vector2(0, to * sf), b + new Vector2(0, to * sb), c);
    }
}
