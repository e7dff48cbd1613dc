namespace CanvasCoin.Engine;

/// <summary>
/// A painting's steps drawn again without a window, unlit, a point at a time: the sheet's pixels after
/// the first so many shapes and wipes, as a replay shows them. Counts that only grow draw just the
/// shapes since the last; a wipe in between starts the sheet over. Runs on a worker.
/// </summary>
public sealed class SheetReplay
{
    private readonly IReadOnlyList<SketchStep> _steps;
    private readonly SheetPicture _picture;
    private int _count = -1;
    private int _wipes;
    private int _drawn;

    /// <param name="area">The sheet, in virtual pixels.</param>
    public SheetReplay(IReadOnlyList<SketchStep> steps, RectInt area, Color paper)
    {
        _steps = steps;
        _picture = new SheetPicture(area, paper);
        Length = SketchStep.Length(steps);
    }

    /// <summary>Shapes and wipes in the steps.</summary>
    public int Length { get; }

    /// <summary>The sheet (RGBA, bottom row first) after the first <paramref name="count"/> shapes and wipes.</summary>
    /// <exception cref="InvalidOperationException">A shape could not be drawn.</exception>
    public byte[] PixelsAt(int count)
    {
        count = Math.Clamp(count, 0, Length);
        var steps = SketchStep.UpTo(_steps, count);
        var shapes = SketchStep.Replay(steps);
        int wipes = steps.Count(s => s.Kind == SketchStepKind.Clear);
        // With no wipe since, the shapes drawn are the first of these.
        if (_count >= 0 && count >= _count && wipes == _wipes)
            _picture.Add([.. shapes.Skip(_drawn)]);
        else
            _picture.Restart([.. shapes]);
        (_count, _wipes, _drawn) = (count, wipes, shapes.Count);
        return _picture.Pixels(out var fault) ?? throw new InvalidOperationException($"the sheet could not be drawn: {fault?.Message}", fault);
    }
}
