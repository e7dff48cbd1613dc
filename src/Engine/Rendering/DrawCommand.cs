using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// One primitive in virtual pixels (1920 × 1080, origin bottom left, y up).
/// Which fields count depends on <see cref="Kind"/>:
/// Rect/RoundedRect/RectOutline: Area (+ Radius, Thickness); Texture: Area as the destination before rotation
/// about its centre by Rotation degrees, Source as the normalised source rectangle (y up), Texture;
/// Text: Text, A as the top left of the line box, Size as the font size; Line: A, B, Thickness, round caps;
/// Ellipse: A as the centre, B as the radii; Triangle: A, B, C; PushClip: Area.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Area;
    public Rect Source;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public Color Color;
    public float Thickness;
    public float Radius;
    public float Rotation;
    public float Size;
    public string? Text;
    public Texture2D? Texture;
}
