using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Something an interface object draws in its rectangle. One graphic per object is drawn (the first
/// enabled one). A graphic with <see cref="raycastTarget"/> takes the pointer: it is what the pointer
/// events are found from, and it stops the pointer from reaching anything drawn below it.
/// </summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>Set by a button or other widget to show its state; multiplies <see cref="color"/> when drawn.</summary>
    internal Color tint = Color.white;

    /// <summary>The colour's alpha times the alphas of the groups on this object and its ancestors.</summary>
    public float EffectiveAlpha => color.a * CanvasGroup.Combined(transform).Alpha;

    /// <summary>The colour to draw with: colour, widget tint and the alpha of the groups above.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        return c.WithAlpha(c.a * groupAlpha);
    }

    /// <summary>
    /// Adds this graphic's primitives. <paramref name="screenRect"/> is the object's rectangle on the screen,
    /// <paramref name="scale"/> the composed local scale it was drawn with, <paramref name="groupAlpha"/>
    /// the product of the group alphas above.
    /// </summary>
    protected internal abstract void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha);

    /// <summary>Whether a screen point falls on this graphic, drawn at <paramref name="screenRect"/>.</summary>
    internal virtual bool HitTest(Vector2 point, Rect screenRect) => screenRect.Contains(point);
}
