using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A patterned rug lying flat on the floor, centred on the object and narrowing toward the back wall
/// with the floor. Drawn just above the room, under everything that stands on the floor.
/// </summary>
public sealed class RugRenderer : Renderer
{
    private Color _field, _border, _trim, _medallion;

    public RugRenderer()
    {
        sortingOrder = -90;
        color = Color.Hex("#8E3B3B");
    }

    /// <summary>Width along x and depth along y, in world units.</summary>
    public Vector2 size { get; set; } = new(9f, 3.6f);

    public FloorPerspective perspective { get; set; } = FloorPerspective.Gallery;

    /// <summary>The main colour; the border and the pattern are drawn in shades of it.</summary>
    public Color color
    {
        get => _field;
        set
        {
            _field = value;
            _border = GalleryPalette.Shade(value, 0.62f);
            _trim = Color.Lerp(value, GalleryPalette.GiltLight, 0.6f);
            _medallion = Color.Lerp(value, GalleryPalette.Canvas, 0.35f);
        }
    }

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, Vector3.Zero, light: light);
        var c = transform.position;
        float hw = size.X / 2, hd = size.Y / 2;
        Patch(pen, c, hw + 0.1f, hd + 0.1f, GalleryPalette.Shadow);
        Patch(pen, c, hw, hd, _border);
        Patch(pen, c, hw - 0.3f, hd - 0.3f, _trim);
        Patch(pen, c, hw - 0.42f, hd - 0.42f, _field);
        var inner = new Vector2(hw - 0.9f, hd - 0.75f);
        pen.Quad(At(c, -inner.X, 0), At(c, 0, -inner.Y), At(c, inner.X, 0), At(c, 0, inner.Y), _medallion);
        pen.Quad(At(c, -inner.X * 0.55f, 0), At(c, 0, -inner.Y * 0.55f), At(c, inner.X * 0.55f, 0), At(c, 0, inner.Y * 0.55f), _border);
        pen.Quad(At(c, -inner.X * 0.25f, 0), At(c, 0, -inner.Y * 0.25f), At(c, inner.X * 0.25f, 0), At(c, 0, inner.Y * 0.25f), _trim);
        for (float x = -hw + 0.2f; x <= hw - 0.15f; x += 0.3f)
        {
            var a = At(c, x, -hd);
            var b = At(c, x, hd);
            pen.Line(a.X, a.Y, a.X, a.Y - 0.25f, 0.05f, _trim);
            pen.Line(b.X, b.Y, b.X, b.Y + 0.2f, 0.05f, _trim);
        }
    }

    private void Patch(in ArtPen pen, Vector3 c, float hw, float hd, Color color) =>
        pen.Quad(At(c, -hw, -hd), At(c, hw, -hd), At(c, hw, hd), At(c, -hw, hd), color);

    /// <summary>A point of the rug, spread sideways as the floor is at its depth.</summary>
    private Vector2 At(Vector3 c, float x, float y)
    {
        var floor = perspective;
        float spread = floor.HalfWidthAt(c.Y + y) / floor.HalfWidthAt(c.Y);
        return new Vector2(c.X + x * spread, c.Y + y);
    }
}
