using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Draws in an object's own world units: origin at its anchor, y up, x forward (mirrored when the
/// figure faces left), every colour passed through the renderer's light. A value type, so drawing a
/// frame allocates nothing.
/// </summary>
internal readonly struct ArtPen
{
    private readonly DrawList _list;
    private readonly Vector2 _origin;
    private readonly float _k;
    private readonly float _dir;
    private readonly Light? _light;

    public ArtPen(DrawList list, Camera camera, Vector3 anchor, bool mirrored = false, Light? light = null)
        : this(list, camera.WorldToScreen(anchor), camera.PixelsPerUnit, mirrored, light)
    {
    }

    private ArtPen(DrawList list, Vector2 origin, float pixelsPerUnit, bool mirrored, Light? light)
    {
        _list = list;
        _origin = origin;
        _k = pixelsPerUnit;
        _dir = mirrored ? -1f : 1f;
        _light = light;
    }

    public float PixelsPerUnit => _k;

    /// <summary>A pen whose origin sits at a local point and whose unit is <paramref name="scale"/> of this one's.</summary>
    public ArtPen Offset(float x, float y, float scale = 1f) => new(_list, At(x, y), _k * scale, _dir < 0, _light);

    private Vector2 At(float x, float y) => new(_origin.X + x * _dir * _k, _origin.Y + y * _k);

    private Vector2 At(Vector2 local) => At(local.X, local.Y);

    private Color Lit(Color c) => Light.Lit(_light, c);

    public void Ellipse(float x, float y, float rx, float ry, Color c) =>
        _list.Ellipse(At(x, y), new Vector2(rx * _k, ry * _k), Lit(c));

    public void Circle(float x, float y, float r, Color c) => Ellipse(x, y, r, r, c);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        _list.Line(At(x0, y0), At(x1, y1), thickness * _k, Lit(c));

    /// <summary>A box from its lower left local corner (lower right on screen when mirrored).</summary>
    public void Box(float x, float y, float w, float h, Color c) => _list.Rect(Area(x, y, w, h), Lit(c));

    public void RoundedBox(float x, float y, float w, float h, float radius, Color c) =>
        _list.RoundedRect(Area(x, y, w, h), radius * _k, Lit(c));

    public void Outline(float x, float y, float w, float h, float thickness, Color c) =>
        _list.RectOutline(Area(x, y, w, h), thickness * _k, 0f, Lit(c));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _list.Triangle(At(a), At(b), At(c), Lit(color));

    /// <summary>A four-cornered shape given in order around its edge.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>Limits what follows to a local box until <see cref="PopClip"/>.</summary>
    public void PushClip(float x, float y, float w, float h) => _list.PushClip(Area(x, y, w, h));

    public void PopClip() => _list.PopClip();

    public void Texture(Texture2D texture, float x, float y, float w, float h, Color tint) =>
        _list.Texture(texture, Area(x, y, w, h), Lit(tint));

    /// <summary>A texture turned a quarter turn anticlockwise so it fills the rectangle, as a portrait hang shows it.</summary>
    public void TurnedTexture(Texture2D texture, float x, float y, float w, float h, Color tint)
    {
        var r = Area(x, y, w, h);
        var c = r.center;
        _list.Texture(texture, new Rect(c.X - r.height / 2, c.Y - r.width / 2, r.height, r.width), Lit(tint), 90f);
    }

    private Rect Area(float x, float y, float w, float h)
    {
        var a = At(x, y);
        float pw = w * _k;
        return new Rect(_dir > 0 ? a.X : a.X - pw, a.Y, pw, h * _k);
    }
}
