using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>Places the children in cells of one size, left to right, then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    /// <summary>Number of columns; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    private protected override void Arrange(List<RectTransform> children, Vector2 inner)
    {
        var step = cellSize + spacing;
        int columns = constraintCount > 0
            ? constraintCount
            : Math.Max(1, step.X > 0 ? (int)MathF.Floor((inner.X + spacing.X + 0.001f) / step.X) : children.Count);
        int used = Math.Min(columns, children.Count);
        int rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(used * step.X - spacing.X, rows * step.Y - spacing.Y);
        float x0 = (inner.X - block.X) * childAlignment.Horizontal();
        float y0 = (inner.Y - block.Y) * childAlignment.Vertical();
        for (int i = 0; i < children.Count; i++)
            Place(children[i], x0 + i % columns * step.X, y0 + i / columns * step.Y, cellSize);
    }
}
