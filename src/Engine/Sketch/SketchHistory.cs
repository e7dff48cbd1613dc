namespace CanvasCoin.Engine;

/// <summary>
/// The steps of a sketch in the order they were made, and the steps taken back, newest on top. Shapes
/// kept go to the newest step; shapes kept before the first step make a fixed step that stays. Making
/// anything new forgets what was taken back.
/// </summary>
internal sealed class SketchHistory
{
    private readonly List<SketchStep> _done = new();
    private readonly Stack<SketchStep> _undone = new();
    private bool _open;

    public IReadOnlyList<SketchStep> Done => _done;

    public bool CanUndo
    {
        get
        {
            foreach (var step in _done)
                if (!step.Fixed && (step.Kind == SketchStepKind.Clear || step.Shapes.Count > 0))
                    return true;
            return false;
        }
    }

    public bool CanRedo => _undone.Count > 0;

    /// <summary>The shapes kept from now on make a new step; a step begun with nothing kept since is that same step.</summary>
    public void Begin(string label)
    {
        if (_open && _done[^1].Shapes.Count == 0)
        {
            _done[^1].Label = label;
            return;
        }
        _done.Add(new SketchStep(SketchStepKind.Shapes, label));
        _open = true;
    }

    public void Kept(in SketchShape shape)
    {
        _undone.Clear();
        if (!_open)
        {
            _done.Add(new SketchStep(SketchStepKind.Shapes, "", null) { Fixed = _done.Count == 0 });
            _open = true;
        }
        _done[^1].Add(shape);
    }

    public void Wipe()
    {
        _undone.Clear();
        DropEmpty();
        _done.Add(new SketchStep(SketchStepKind.Clear, "clear"));
        _open = false;
    }

    /// <summary>Takes the newest step back; null when there is none that can be taken.</summary>
    public SketchStep? Undo()
    {
        DropEmpty();
        if (_done.Count == 0 || _done[^1].Fixed)
            return null;
        var step = _done[^1];
        _done.RemoveAt(_done.Count - 1);
        _undone.Push(step);
        _open = false;
        return step;
    }

    public SketchStep? Redo()
    {
        DropEmpty();
        if (_undone.Count == 0)
            return null;
        var step = _undone.Pop();
        _done.Add(step);
        _open = false;
        return step;
    }

    public void Clear()
    {
        _done.Clear();
        _undone.Clear();
        _open = false;
    }

    // A step begun but not yet drawn holds nothing to take back or to replay.
    private void DropEmpty()
    {
        while (_done.Count > 0 && _done[^1] is { Kind: SketchStepKind.Shapes, Shapes.Count: 0 })
            _done.RemoveAt(_done.Count - 1);
        _open = false;
    }
}
