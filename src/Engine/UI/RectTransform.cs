using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle, in virtual pixels (y up):
/// anchors are fractions of the parent, the pivot is a fraction of the own rectangle, the anchored
/// position moves the pivot away from the anchor point, and the size delta adds to the anchored span.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The parent's rectangle, or the whole virtual screen for a top-level interface object.</summary>
    public Rect ParentRect => parent is RectTransform p ? p.LayoutRect : new Rect(0, 0, Screen.VirtualWidth, Screen.VirtualHeight);

    /// <summary>This rectangle in the parent's unscaled space.</summary>
    public Rect LayoutRect => RectIn(ParentRect);

    /// <summary>
    /// This rectangle on the screen, with the local scales of this object and its ancestors applied
    /// about their pivots (rotation is not applied).
    /// </summary>
    public Rect ScreenRect => UiSpace.Of(this).Map(LayoutRect);

    /// <summary>This rectangle for a given parent rectangle; the interface walk passes the parent's down.</summary>
    internal Rect RectIn(Rect pr)
    {
        float w = pr.width * (anchorMax.X - anchorMin.X) + sizeDelta.X;
        float h = pr.height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
        var pivotPos = PivotPosition(pr);
        return new Rect(pivotPos.X - pivot.X * w, pivotPos.Y - pivot.Y * h, w, h);
    }

    public Vector2 rectSize
    {
        get
        {
            var r = LayoutRect;
            return new Vector2(r.width, r.height);
        }
    }

    private Vector2 PivotPosition(Rect pr) => new(
        pr.x + pr.width * Mathf.LerpUnclamped(anchorMin.X, anchorMax.X, pivot.X) + anchoredPosition.X,
        pr.y + pr.height * Mathf.LerpUnclamped(anchorMin.Y, anchorMax.Y, pivot.Y) + anchoredPosition.Y);

    /// <summary>Sets anchors, pivot, position and size in one go: a rectangle of a fixed size placed at an anchor.</summary>
    public void Place(Vector2 anchor, Vector2 pivotAt, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }
}
