namespace CanvasCoin.Engine;

/// <summary>
/// The sheet's pixels as a fill or the eyedropper sees them (a sketch's shapes, unlit, over one
/// background in one area), kept from press to press. The sketch hands each new shape over once, frame
/// by frame, and a worker draws it in; taking shapes away (an undo, a wipe, a replay) starts the
/// picture over from the shapes left, on the worker as well. Its jobs run one after another, so only one
/// of them touches the pixels at a time, and they are read once the queue is through. The pixels are
/// exactly those a full draw of the same shapes gives.
/// </summary>
internal sealed class SheetPicture
{
    private readonly byte[] _rgba;
    private readonly DrawList _list = new();
    // What the pixels show, for the whole rasteriser once a shape comes that the quick raster does not draw.
    private readonly List<SketchShape> _shown = new();
    private Task _queue = Task.CompletedTask;
    private bool _slow;
    private Exception? _fault;

    public SheetPicture(RectInt area, Color background)
    {
        Area = area;
        Background = background;
        _rgba = new byte[area.width * area.height * 4];
        SheetRaster.Paper(_rgba, background);
    }

    public RectInt Area { get; }

    public Color Background { get; }

    public bool Fits(RectInt area, Color background) => Area == area && Background == background;

    /// <summary>From the bare background, these shapes and nothing else.</summary>
    public void Restart(SketchShape[] shapes) => Enqueue(() =>
    {
        _shown.Clear();
        _slow = false;
        SheetRaster.Paper(_rgba, Background);
        DrawIn(shapes);
    });

    /// <summary>These shapes on top of those handed over before.</summary>
    public void Add(SketchShape[] shapes) => Enqueue(() => DrawIn(shapes));

    /// <summary>The pixels (RGBA, bottom row first) once every shape handed over is in; null when drawing one failed.</summary>
    public byte[]? Pixels(out Exception? fault)
    {
        _queue.Wait();
        fault = Volatile.Read(ref _fault);
        return fault is null ? _rgba : null;
    }

    /// <summary>The shapes drawn over the background in the area by the rasteriser that draws everything.</summary>
    public static byte[] DrawWhole(DrawList list, RectInt area)
    {
        var raster = new SoftwareRasterizer(area.x + area.width, area.y + area.height, new ApproximateTextMeasurer());
        raster.Draw(list);
        return raster.Copy(area);
    }

    private void Enqueue(Action job) => _queue = _queue.ContinueWith(_ =>
    {
        if (_fault is not null)
            return;
        try
        {
            job();
        }
        catch (Exception e)
        {
            Volatile.Write(ref _fault, e);
        }
    }, System.Threading.Tasks.TaskScheduler.Default);

    private void DrawIn(SketchShape[] shapes)
    {
        _shown.AddRange(shapes);
        _list.Clear();
        foreach (var shape in shapes)
            shape.Draw(_list, Sketch.PixelsPerUnit, light: null);
        _slow |= !SheetRaster.Draws(_list);
        if (!_slow)
        {
            SheetRaster.DrawOnto(_list, _rgba, Area);
            return;
        }
        _list.Clear();
        _list.Background = Background;
        foreach (var shape in _shown)
            shape.Draw(_list, Sketch.PixelsPerUnit, light: null);
        DrawWhole(_list, Area).CopyTo(_rgba, 0);
    }
}
