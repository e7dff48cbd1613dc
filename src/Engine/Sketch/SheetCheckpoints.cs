namespace CanvasCoin.Engine;

/// <summary>
/// Two copies of a <see cref="SheetPicture"/>'s pixels taken as it grows, the older and the newer, one
/// each time the shapes drawn since the last cover so many pixels (a fill's mask counts its whole
/// bounds): an undo takes shapes off the end, so the picture starts over from the newest copy of no
/// more shapes than are left and draws only the rest, not the whole sheet. Used by the picture's jobs
/// only, one at a time.
/// </summary>
internal sealed class SheetCheckpoints(long pixelsBetween)
{
    private Copy? _older, _newer;
    private long _drawnSince;

    private sealed class Copy(byte[] pixels)
    {
        public readonly byte[] Pixels = pixels;
        public int Count;
        public bool Slow;
    }

    /// <summary>
    /// The pixels show <paramref name="count"/> shapes, the last of which covered <paramref name="drawn"/>
    /// pixels: a copy is taken once that many have been drawn since the newer one.
    /// </summary>
    public void Note(byte[] rgba, int count, bool slow, long drawn)
    {
        _drawnSince += drawn;
        if (_drawnSince < pixelsBetween)
            return;
        _drawnSince = 0;
        // The older copy's array takes the new pixels: a painting session makes two such arrays, not one a copy.
        var copy = _older ?? new Copy(new byte[rgba.Length]);
        rgba.CopyTo(copy.Pixels, 0);
        (copy.Count, copy.Slow) = (count, slow);
        (_older, _newer) = (_newer, copy);
    }

    /// <summary>
    /// Puts into <paramref name="rgba"/> the newest copy of at most <paramref name="count"/> shapes; copies
    /// of more go. Returns how many shapes it shows and whether one of them needs the whole rasteriser;
    /// none when there is no such copy.
    /// </summary>
    public (int Count, bool Slow)? Restore(byte[] rgba, int count)
    {
        if (_newer is not null && _newer.Count > count)
            (_newer, _older) = (_older, null);
        if (_newer is not null && _newer.Count > count)
            _newer = null;
        _drawnSince = 0;
        if (_newer is null)
            return null;
        _newer.Pixels.CopyTo(rgba, 0);
        return (_newer.Count, _newer.Slow);
    }

    /// <summary>The shapes the copies show are no longer on the sheet.</summary>
    public void Clear()
    {
        (_older, _newer) = (null, null);
        _drawnSince = 0;
    }
}
