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
        Length = SketchStep.Length(_steps);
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
        replay(SketchStep.UpTo(_steps, count));
    }
}
