namespace CanvasCoin.Engine;

/// <summary>
/// The strokes of a sketch as runs of its shape list, so the newest ones can be taken back and put back
/// in order. A stroke runs from its start to the next stroke's start; shapes kept before the first
/// start belong to no stroke and stay. Drawing anything new forgets what was taken back.
/// </summary>
internal sealed class SketchHistory
{
    private readonly List<int> _starts = new();
    private readonly Stack<SketchShape[]> _undone = new();

    public bool CanUndo(int shapeCount) => _starts.Count > 0 && _starts[0] < shapeCount;

    public bool CanRedo => _undone.Count > 0;

    /// <summary>A stroke starts at this shape count; a start with nothing kept since the last one is the same stroke.</summary>
    public void Begin(int shapeCount)
    {
        if (_starts.Count == 0 || _starts[^1] < shapeCount)
            _starts.Add(shapeCount);
    }

    public void Kept() => _undone.Clear();

    /// <summary>Takes the newest stroke off the list; the number of shapes it held, 0 when there is none.</summary>
    public int Undo(List<SketchShape> shapes)
    {
        // A stroke begun but not yet drawn holds nothing to take back.
        while (_starts.Count > 0 && _starts[^1] >= shapes.Count)
            _starts.RemoveAt(_starts.Count - 1);
        if (_starts.Count == 0)
            return 0;
        int start = _starts[^1];
        _starts.RemoveAt(_starts.Count - 1);
        int count = shapes.Count - start;
        _undone.Push(shapes.GetRange(start, count).ToArray());
        shapes.RemoveRange(start, count);
        return count;
    }

    /// <summary>Puts the stroke taken back last at the end of the list again; the number of shapes, 0 when there is none.</summary>
    public int Redo(List<SketchShape> shapes)
    {
        if (_undone.Count == 0)
            return 0;
        var stroke = _undone.Pop();
        _starts.Add(shapes.Count);
        shapes.AddRange(stroke);
        return stroke.Length;
    }

    public void Clear()
    {
        _starts.Clear();
        _undone.Clear();
    }
}
