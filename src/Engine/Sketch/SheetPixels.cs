namespace CanvasCoin.Engine;

/// <summary>
/// A sketch's hand-over to its kept <see cref="SheetPicture"/>: which of the shapes the picture has
/// been given, and whether shapes were taken away since, so that it must start over.
/// </summary>
internal sealed class SheetPixels
{
    private SheetPicture? _picture;
    private int _given;
    private bool _reshaped;
    // How many of the shapes given are still the first on the sheet since the last hand-over.
    private int _kept = int.MaxValue;
    // What a flood works in, kept from one to the next: a fill on a full sheet needs almost 2 MB of it.
    private byte[]? _scratch;

    /// <summary>Keeps the pixels of this area over this background from now on (a picture of another is let go).</summary>
    public void Keep(IReadOnlyList<SketchShape> shapes, RectInt area, Color background)
    {
        if (_picture is not null && _picture.Fits(area, background))
            return;
        _picture = new SheetPicture(area, background);
        Reshaped();
        HandOver(shapes);
    }

    /// <summary>Shapes were taken away or replaced: the picture starts over at the next hand-over.</summary>
    public void Reshaped()
    {
        _reshaped = true;
        _kept = 0;
    }

    /// <summary>Shapes were taken off the end, down to <paramref name="left"/>: the picture starts over from those left.</summary>
    public void Shortened(int left)
    {
        _reshaped = true;
        _kept = Math.Min(_kept, left);
    }

    /// <summary>The pixels are not kept any more.</summary>
    public void Drop()
    {
        _picture = null;
        _scratch = null;
    }

    /// <summary>Gives the picture the shapes it has not had yet; nothing to do costs nothing.</summary>
    public void HandOver(IReadOnlyList<SketchShape> shapes)
    {
        if (_picture is null)
            return;
        if (_reshaped || _given > shapes.Count)
        {
            _picture.Restart(Slice(shapes, 0), _reshaped ? Math.Min(_kept, _given) : 0);
            _reshaped = false;
            _kept = int.MaxValue;
        }
        else if (_given < shapes.Count)
        {
            _picture.Add(Slice(shapes, _given));
        }
        _given = shapes.Count;
    }

    /// <summary>What the shapes show in the area over the background, once the picture has every one of them.</summary>
    public SketchRegion Region(IReadOnlyList<SketchShape> shapes, RectInt area, Color background)
    {
        Keep(shapes, area, background);
        HandOver(shapes);
        if (_picture!.Pixels(out var fault) is { } rgba)
        {
            if (_scratch?.Length != area.width * area.height)
                _scratch = new byte[area.width * area.height];
            return new SketchRegion(rgba, area, _scratch);
        }
        // Drawn afresh instead, and a new picture is made at the next press.
        Log.Error($"the sheet's kept pixels could not be drawn ({fault!.GetType().Name}: {fault.Message}); drawn afresh");
        _picture = null;
        return SketchRegion.Drawn(shapes, area, background);
    }

    private static SketchShape[] Slice(IReadOnlyList<SketchShape> shapes, int from)
    {
        var slice = new SketchShape[shapes.Count - from];
        for (int i = 0; i < slice.Length; i++)
            slice[i] = shapes[from + i];
        return slice;
    }
}
