using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Positions the active children of its object, every frame before the interface is drawn or hit.
/// Children get their anchors set to the top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding { get; set; }

    /// <summary>Where the children sit in the free space inside the padding.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Places the children inside <paramref name="rect"/>, this object's layout rectangle.</summary>
    internal void Arrange(Rect rect)
    {
        _children.Clear();
        foreach (var child in transform.children)
            if (child is RectTransform rt && child.gameObject.activeSelf && !child.gameObject.destroyed)
                _children.Add(rt);
        if (_children.Count > 0)
            Arrange(_children, new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical));
    }

    /// <summary>Places the children in an inner area of the given size, through <see cref="Place"/>.</summary>
    private protected abstract void Arrange(List<RectTransform> children, Vector2 inner);

    /// <summary>Puts a child at an offset from the inner area's top-left corner (y grows downwards).</summary>
    private protected void Place(RectTransform child, float x, float yDown, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(
            padding.left + x + child.pivot.X * size.X,
            -(padding.top + yDown + (1 - child.pivot.Y) * size.Y));
    }
}
