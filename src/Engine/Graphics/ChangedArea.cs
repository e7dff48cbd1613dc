namespace CanvasCoin.Engine;

/// <summary>
/// Which part of a texture each of its last few versions changed, so that a backend a version or two
/// behind sends only that part again. Writes between two versions are noted as rectangles of pixels
/// (kept as the one rectangle around them all), or as the whole texture when the writer did not say
/// where it wrote.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>Versions remembered; a copy further behind is sent whole.</summary>
    private const int History = 8;

    private readonly (int Version, int X0, int Y0, int X1, int Y1)[] _areas = new (int, int, int, int, int)[History];
    private int _x0 = int.MaxValue, _y0 = int.MaxValue, _x1 = int.MinValue, _y1 = int.MinValue;
    private bool _whole;

    /// <summary>Pixels of columns [x0, x1) on rows [y0, y1) were written since the last version.</summary>
    public void Note(int x0, int y0, int x1, int y1)
    {
        _x0 = Math.Min(_x0, x0);
        _y0 = Math.Min(_y0, y0);
        _x1 = Math.Max(_x1, x1);
        _y1 = Math.Max(_y1, y1);
    }

    /// <summary>Anything may have been written since the last version.</summary>
    public void NoteWhole() => _whole = true;

    /// <summary>Version <paramref name="version"/> of a texture of this size is made.</summary>
    public void Close(int version, int width, int height)
    {
        // A version with nothing noted came from writes nobody told of: the whole texture.
        bool noted = !_whole && _x0 < _x1 && _y0 < _y1;
        _areas[version % History] = noted
            ? (version, Math.Max(0, _x0), Math.Max(0, _y0), Math.Min(width, _x1), Math.Min(height, _y1))
            : (version, 0, 0, width, height);
        _x0 = _y0 = int.MaxValue;
        _x1 = _y1 = int.MinValue;
        _whole = false;
    }

    /// <summary>
    /// The rectangle that holds every change made after version <paramref name="since"/> up to
    /// <paramref name="now"/> (empty when there was none); false when those versions are no longer remembered.
    /// </summary>
    public bool Since(int since, int now, out RectInt area)
    {
        area = default;
        if (since > now || now - since > History)
            return false;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int v = since + 1; v <= now; v++)
        {
            var a = _areas[v % History];
            if (a.Version != v)
                return false;
            if (a.X0 >= a.X1 || a.Y0 >= a.Y1)
                continue;
            x0 = Math.Min(x0, a.X0);
            y0 = Math.Min(y0, a.Y0);
            x1 = Math.Max(x1, a.X1);
            y1 = Math.Max(y1, a.Y1);
        }
        if (x0 < x1 && y0 < y1)
            area = new RectInt(x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
