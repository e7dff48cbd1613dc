using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// A sheet that shows a painting's steps up to a point: the first shapes of the steps, in order, a wipe
/// emptying the sheet as it did. Drawn by the sketch layer over the paper, as the painting view drew it.
/// </summary>
public sealed class ReplaySketch : Sketch
{
    private IReadOnlyList<SketchStep> _steps = [];
    private int _shown = -1;

    /// <summary>Shapes and wipes in the steps: what a replay counts through.</summary>
    public int Length { get; private set; }

    public int Shown => Math.Max(0, _shown);

    protected override void OnSketchSetup() => background(Color.white.WithAlpha(0f));

    public void Load(PaintingStrokes strokes)
    {
        _steps = strokes.Steps;
        Length = _steps.Sum(s => s.Kind == SketchStepKind.Clear ? 1 : s.Shapes.Count);
        _shown = -1;
        ShowUpTo(0);
    }

    /// <summary>The sheet after the first <paramref name="count"/> shapes and wipes.</summary>
    public void ShowUpTo(int count)
    {
        count = Math.Clamp(count, 0, Length);
        if (count == _shown)
            return;
        _shown = count;
        var partial = new List<SketchStep>();
        int left = count;
        foreach (var step in _steps)
        {
            if (left == 0)
                break;
            if (step.Kind == SketchStepKind.Clear)
            {
                partial.Add(step);
                left--;
                continue;
            }
            int take = Math.Min(left, step.Shapes.Count);
            partial.Add(take == step.Shapes.Count ? step : new SketchStep(step.Kind, step.Label, step.Shapes.Take(take)));
            left -= take;
        }
        replay(partial);
    }
}
