namespace CanvasCoin.Engine;

/// <summary>
/// The sheet's pixels as a fill or the eyedropper sees them (a sketch's shapes, unlit, over one
/// background in one area), kept from press to press. The sketch hands each new shape over once, frame
/// by frame, and a worker draws it in; taking shapes away (an undo, a wipe, a replay) starts the
/// picture over from the shapes left, on the worker as well (after an undo from a copy kept of fewer
/// shapes, <see cref="SheetCheckpoints"/>). Its jobs run one after another, so only one
/// of them touches the pixels at a time, and they are read once the queue is through. The pixels are
/// exactly those a full draw of the same shapes gives.
/// </summary>
internal sealed class SheetPicture
{
    private readonly byte[] _rgba;
    private readonly DrawList _list = new();
    // What the pixels show, for the whole rasteriser once a shape comes that the quick raster does not draw.
    private readonly List<SketchShape> _shown = new();
    private readonly SheetCheckpoints _checkpoints;
    private Task _queue = Task.CompletedTask;
    private bool _slow;
    private Exception? _fault;

    /// <summary>
    /// A picture of <paramref name="area"/> over <paramref name="background"/>, copied for undos each time
    /// the shapes drawn since cover <paramref name="checkpointSheets"/> times its pixels.
    /// </summary>
    public SheetPicture(RectInt area, Color background, float checkpointSheets = 2f)
    {
        _checkpoints = new SheetCheckpoints((long)(checkpointSheets * area.width * area.height));
        Area = area;
        Background = background;
        _rgba = new byte[area.width * area.height * 4];
        SheetRaster.Paper(_rgba, background);
    }

    public RectInt Area { get; }

    public Color Background { get; }

    public bool Fits(RectInt area, Color background) => Area == area && Background == background;

    /// <summary>
    /// These shapes and nothing else. The first <paramref name="kept"/> of them are the first of those
    /// handed over before (an undo took shapes off the end), so a copy of no more of them may stand in.
    /// </summary>
    public void Restart(SketchShape[] shapes, int kept = 0) => Enqueue(() =>
    {
        _shown.Clear();
        if (kept <= 0)
            _checkpoints.Clear();
        if (_checkpoints.Restore(_rgba, Math.Min(kept, shapes.Length)) is var (count, slow))
        {
            _shown.AddRange(shapes.AsSpan(0, count));
            _slow = slow;
            DrawIn(shapes[count..]);
            return;
        }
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

    // The pixels the commands' bounds cover: about what drawing them costs.
    private static long Covered(DrawList list)
    {
        double pixels = 0;
        foreach (ref readonly var c in list.Items)
            pixels += c.Kind switch
            {
                DrawKind.Line => (Math.Abs(c.B.X - c.A.X) + c.Thickness) * (Math.Abs(c.B.Y - c.A.Y) + c.Thickness),
                DrawKind.Ellipse => 4.0 * c.B.X * c.B.Y,
                _ => (double)c.Area.width * c.Area.height,
            };
        return (long)pixels;
    }

    private void DrawIn(SketchShape[] shapes)
    {
        _shown.AddRange(shapes);
        _list.Clear();
        foreach (var shape in shapes)
            shape.Draw(_list, Sketch.PixelsPerUnit, light: null);
        long drawn = Covered(_list);
        _slow |= !SheetRaster.Draws(_list);
        if (!_slow)
        {
            SheetRaster.DrawOnto(_list, _rgba, Area);
        }
        else
        {
            _list.Clear();
            _list.Background = Background;
            foreach (var shape in _shown)
                shape.Draw(_list, Sketch.PixelsPerUnit, light: null);
            DrawWhole(_list, Area).CopyTo(_rgba, 0);
        }
        _checkpoints.Note(_rgba, _shown.Count, _slow, drawn);
    }
}
