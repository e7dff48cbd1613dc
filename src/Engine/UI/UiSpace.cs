using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Maps the unscaled layout space of an interface tree to the screen. Every object scales itself and
/// its children about its own pivot, so the mapping of an object is its parent's composed with that
/// scale: p ↦ Scale·p + Offset.
/// </summary>
internal readonly struct UiSpace
{
    public static readonly UiSpace Identity = new(Vector2.One, Vector2.Zero);

    public UiSpace(Vector2 scale, Vector2 offset)
    {
        Scale = scale;
        Offset = offset;
    }

    public Vector2 Scale { get; }

    public Vector2 Offset { get; }

    public Vector2 Map(Vector2 p) => p * Scale + Offset;

    public Rect Map(Rect r)
    {
        var a = Map(new Vector2(r.xMin, r.yMin));
        var b = Map(new Vector2(r.xMax, r.yMax));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The space of an object with this layout rectangle, pivot and local scale, inside this space.</summary>
    public UiSpace Child(Rect rect, Vector2 pivot, Vector3 localScale)
    {
        var s = new Vector2(localScale.X, localScale.Y);
        var p = new Vector2(rect.x + pivot.X * rect.width, rect.y + pivot.Y * rect.height);
        return new UiSpace(Scale * s, Offset + Scale * p * (Vector2.One - s));
    }

    /// <summary>The space of one object, found by walking up to its root; plain transforms add no scale.</summary>
    public static UiSpace Of(Transform t)
    {
        var outer = t.parent is null ? Identity : Of(t.parent);
        return t is RectTransform rt ? outer.Child(rt.LayoutRect, rt.pivot, rt.localScale) : outer;
    }
}
