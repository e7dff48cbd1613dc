using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// The strokes that made a painting, as the canvas held them when the painting was saved, in the order
/// they were drawn: what a buyer counts and what a replay draws again. A stroke is a press dab followed
/// by the segments and joints of its drag.
/// </summary>
public sealed class PaintingStrokes
{
    public PaintingStrokes(IReadOnlyList<SketchShape> shapes)
    {
        Shapes = shapes.ToArray();
        int strokes = 0;
        for (int i = 0; i < Shapes.Count; i++)
            if (Shapes[i].Kind == SketchShapeKind.Ellipse && (i == 0 || Shapes[i - 1].Kind != SketchShapeKind.Line))
                strokes++;
        StrokeCount = strokes;
    }

    public IReadOnlyList<SketchShape> Shapes { get; }

    public int StrokeCount { get; }
}
