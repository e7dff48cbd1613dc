using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The primitives of one frame, in drawing order. The engine fills it; a backend draws it.
/// The list is reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    // Enough segments that a ring the height of the screen still looks round.
    private const int OutlineSegments = 48;

    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    /// <summary>Colour the frame is cleared to before drawing.</summary>
    public Color Background { get; set; } = Color.black;

    /// <summary>Empties the list; the slots let go of their textures and texts, so a picture no longer drawn can be collected.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand c)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = c;
    }

    public void Rect(Rect area, Color color) => Add(new DrawCommand { Kind = DrawKind.Rect, Area = area, Color = color });

    public void RoundedRect(Rect area, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Area = area, Radius = radius, Color = color });

    public void RectOutline(Rect area, float thickness, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RectOutline, Area = area, Thickness = thickness, Radius = radius, Color = color });

    public void Texture(Texture2D texture, Rect area, Color tint, float rotation = 0f, Rect? source = null) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Texture,
            Texture = texture,
            Area = area,
            Color = tint,
            Rotation = rotation,
            Source = source ?? new Rect(0, 0, 1, 1),
        });

    public void Text(string text, Vector2 topLeft, float size, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, A = topLeft, Size = size, Color = color });

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, A = a, B = b, Thickness = thickness, Color = color });

    public void Ellipse(Vector2 center, Vector2 radii, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Ellipse, A = center, B = radii, Color = color });

    /// <summary>The outline of an ellipse as a ring of round-capped lines centred on it.</summary>
    public void EllipseOutline(Vector2 center, Vector2 radii, float thickness, Color color)
    {
        var previous = center + new Vector2(radii.X, 0);
        for (int i = 1; i <= OutlineSegments; i++)
        {
            float angle = i * MathF.Tau / OutlineSegments;
            var next = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            Line(previous, next, thickness, color);
            previous = next;
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Triangle, A = a, B = b, C = c, Color = color });

    public void PushClip(Rect area) => Add(new DrawCommand { Kind = DrawKind.PushClip, Area = area });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });
}
