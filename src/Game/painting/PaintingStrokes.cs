using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// The steps that made a painting (strokes, wipes, and whatever else the canvas keeps), copied from the
/// canvas when the painting was saved, oldest first: what a buyer counts and what a replay draws again.
/// </summary>
public sealed class PaintingStrokes
{
    public const string StrokeLabel = "stroke";

    public PaintingStrokes(IEnumerable<SketchStep> steps)
    {
        Steps = steps.Select(s => s.Copy()).ToArray();
        int strokes = 0;
        foreach (var step in Steps)
        {
            // A wipe takes away what was painted before it; only what is left is seen.
            if (step.Kind == SketchStepKind.Clear)
                strokes = 0;
            else if (step.Label == StrokeLabel)
                strokes++;
        }
        StrokeCount = strokes;
    }

    public IReadOnlyList<SketchStep> Steps { get; }

    /// <summary>Strokes seen in the painting: those since the last wipe.</summary>
    public int StrokeCount { get; }

    /// <summary>Shapes in all the steps, each drawn once in a replay.</summary>
    public int ShapeCount => Steps.Sum(s => s.Shapes.Count);
}
