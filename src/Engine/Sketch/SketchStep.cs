namespace CanvasCoin.Engine;

/// <summary>
/// One step of a sketch's history, as plain data: either shapes added (a stroke, a fill, ...) or a wipe
/// of the whole sheet. Replaying the steps in order onto an empty sheet gives exactly the shapes the
/// sketch shows, depths included, so a painting can be rebuilt step by step from them.
/// <see cref="Label"/> is the sketch's own name for what made the step ("stroke", "fill", ...).
/// </summary>
public sealed class SketchStep
{
    private readonly List<SketchShape> _shapes;

    public SketchStep(SketchStepKind kind, string label, IEnumerable<SketchShape>? shapes = null)
    {
        Kind = kind;
        Label = label;
        _shapes = shapes is null ? new() : new(shapes);
    }

    public SketchStepKind Kind { get; }

    public string Label { get; internal set; }

    /// <summary>Empty for a wipe.</summary>
    public IReadOnlyList<SketchShape> Shapes => _shapes;

    /// <summary>Shapes kept before a sketch's first step; no undo takes them back.</summary>
    internal bool Fixed { get; init; }

    internal void Add(in SketchShape shape) => _shapes.Add(shape);

    /// <summary>A copy that later drawing on the sketch does not change.</summary>
    public SketchStep Copy() => new(Kind, Label, _shapes) { Fixed = Fixed };

    /// <summary>The shapes an empty sheet shows after these steps, bottom first.</summary>
    public static List<SketchShape> Replay(IEnumerable<SketchStep> steps)
    {
        var shapes = new List<SketchShape>();
        foreach (var step in steps)
        {
            if (step.Kind == SketchStepKind.Clear)
                shapes.Clear();
            else
                shapes.AddRange(step._shapes);
        }
        return shapes;
    }

    /// <summary>Shapes and wipes in the steps: what a replay counts through.</summary>
    public static int Length(IEnumerable<SketchStep> steps) =>
        steps.Sum(s => s.Kind == SketchStepKind.Clear ? 1 : s._shapes.Count);

    /// <summary>The steps cut after their first <paramref name="count"/> shapes and wipes, in order.</summary>
    public static List<SketchStep> UpTo(IEnumerable<SketchStep> steps, int count)
    {
        var partial = new List<SketchStep>();
        int left = count;
        foreach (var step in steps)
        {
            if (left <= 0)
                break;
            if (step.Kind == SketchStepKind.Clear)
            {
                partial.Add(step);
                left--;
                continue;
            }
            int take = Math.Min(left, step._shapes.Count);
            partial.Add(take == step._shapes.Count ? step : new SketchStep(step.Kind, step.Label, step._shapes.Take(take)));
            left -= take;
        }
        return partial;
    }
}
