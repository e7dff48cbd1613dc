using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>Stacks the children from the top down, each at its own height.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    /// <summary>Give every child the full inner width.</summary>
    public bool childControlWidth { get; set; }

    private protected override void Arrange(List<RectTransform> children, Vector2 inner)
    {
        float total = spacing * (children.Count - 1);
        foreach (var c in children)
            total += c.rectSize.Y;
        float y = (inner.Y - total) * childAlignment.Vertical();
        foreach (var c in children)
        {
            var size = c.rectSize;
            if (childControlWidth)
                size.X = inner.X;
            Place(c, (inner.X - size.X) * childAlignment.Horizontal(), y, size);
            y += size.Y + spacing;
        }
    }
}
