using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// An immediate-mode drawing layer whose shapes stay until they are cleared. Subclasses draw from the
/// hooks; the base runs the lifecycle and the pointer tests, and draws every kept shape each frame in a
/// pass of its own, above the room and between the interface canvases below and above it.
///
/// Sketch units: the screen height is 512 units whatever the window; x grows from the left edge and
/// y from the bottom edge (the engine's y-up convention), so (0, 0) is the bottom-left corner.
/// The pointer is rounded down to whole units.
///
/// Shapes are plain structs in one list, not an object each, so a painting of thousands of strokes
/// costs a list walk per frame. Depth only grows between clears, so list order is depth order.
///
/// History: what is drawn is kept as a list of steps (<see cref="Steps"/>): the shapes from one
/// <see cref="beginStroke"/> to the next make one step, and <see cref="wipe"/> is a step that empties the
/// sheet. The newest step can be taken back (<see cref="undo"/>) and put back (<see cref="redo"/>);
/// <see cref="clear"/> empties the sheet and forgets the history. The steps are plain data:
/// <see cref="SketchStep.Replay"/> of them gives the shapes on the sheet, and <see cref="replay"/> puts
/// them on a sketch.
/// </summary>
public abstract class Sketch : Component
{
    public const float UnitsPerScreenHeight = 512f;
    public const float PixelsPerUnit = Screen.VirtualHeight / UnitsPerScreenHeight;
    public const float ClearedDepth = -100f;
    public const float DepthStep = 0.001f;

    // The input keeps three pointer buttons (left, right, middle).
    private const int PointerButtons = 3;

    public static readonly Color DefaultBackground = new(0.8f, 0.8f, 0.8f);

    private readonly List<SketchShape> _shapes = new();
    private readonly SketchHistory _history = new();
    private readonly SheetPixels _pixels = new();
    private Color? _fill = Color.white;
    private Color? _stroke = Color.black;

    /// <summary>Logical width given to <see cref="size"/>; kept for the sketch, it does not change the scale.</summary>
    public int width { get; private set; } = (int)(Screen.VirtualWidth / PixelsPerUnit);

    public int height { get; private set; } = (int)UnitsPerScreenHeight;

    /// <summary>The mode flag given to <see cref="size"/>; shapes are flat either way.</summary>
    public bool is2D { get; private set; } = true;

    /// <summary>Drawn behind the shapes over the whole screen; an alpha of 0 draws no background.</summary>
    public Color backgroundColor { get; private set; } = DefaultBackground;

    public float currentStrokeWeight { get; private set; } = 1f;

    /// <summary>The depth of the last shape: <see cref="ClearedDepth"/> after a clear, one step higher per shape.</summary>
    public float depth { get; private set; } = ClearedDepth;

    public int ShapeCount => _shapes.Count;

    public IReadOnlyList<SketchShape> Shapes => _shapes;

    /// <summary>The light the shapes are drawn under; none leaves their colours as they are.</summary>
    public Light? light { get; set; }

    public int mouseX => (int)MathF.Floor(Host.Input.mousePosition.X / PixelsPerUnit);

    public int mouseY => (int)MathF.Floor(Host.Input.mousePosition.Y / PixelsPerUnit);

    /// <summary>The previous pointer position, kept by the subclass; the base only compares the pointer with it.</summary>
    public int pmouseX { get; protected set; }

    public int pmouseY { get; protected set; }

    // ---- hooks, for subclasses ----

    /// <summary>Any pointer button went down this frame.</summary>
    protected virtual void OnMousePressed() { }

    /// <summary>The pointer (whole units) is not at (<see cref="pmouseX"/>, <see cref="pmouseY"/>); after the press and release tests.</summary>
    protected virtual void OnMouseMoved() { }

    /// <summary>The object was disabled; the shapes are cleared right after.</summary>
    protected virtual void OnSketchDisabled() { }

    /// <summary>Any pointer button went up this frame.</summary>
    protected virtual void OnMouseReleased() { }

    protected virtual void OnSketchEnabled() { }

    /// <summary>At the end of the wake-up; the sketch may deactivate its own object here.</summary>
    protected virtual void OnSketchAwake() { }

    /// <summary>Once, on the first start, after the default background is set.</summary>
    protected virtual void OnSketchSetup() { }

    /// <summary>Moved (as <see cref="OnMouseMoved"/>) while a button is held; right after it.</summary>
    protected virtual void OnMouseDragged() { }

    // ---- lifecycle, closed to subclasses so they use the hooks ----

    protected sealed override void Awake() => OnSketchAwake();

    protected sealed override void OnEnable() => OnSketchEnabled();

    protected sealed override void Start()
    {
        background(DefaultBackground);
        OnSketchSetup();
    }

    protected internal sealed override void Update()
    {
        var input = Host.Input;
        if (AnyButton(input.GetMouseButtonDown))
            OnMousePressed();
        if (AnyButton(input.GetMouseButtonUp))
            OnMouseReleased();
        if (mouseX != pmouseX || mouseY != pmouseY)
        {
            // Held is read before the hook: a subclass that moves the previous position still gets its drag.
            bool held = AnyButton(input.GetMouseButton);
            OnMouseMoved();
            if (held)
                OnMouseDragged();
        }
        _pixels.HandOver(_shapes);
    }

    protected sealed override void OnDisable()
    {
        OnSketchDisabled();
        clear();
        _pixels.Drop();
    }

    private static bool AnyButton(Func<int, bool> test)
    {
        for (int b = 0; b < PointerButtons; b++)
            if (test(b))
                return true;
        return false;
    }

    // ---- drawing ----

    public void size(int w, int h, bool mode2D = true)
    {
        width = w;
        height = h;
        is2D = mode2D;
    }

    public void background(Color c) => backgroundColor = c;

    public void strokeWeight(float weight) => currentStrokeWeight = weight;

    public void stroke(Color c) => _stroke = c;

    public void noStroke() => _stroke = null;

    public void fill(Color c) => _fill = c;

    public void noFill() => _fill = null;

    /// <summary>A line in the current stroke at the next depth; nothing is kept while the stroke is off.</summary>
    public void line(float x1, float y1, float x2, float y2)
    {
        if (_stroke is null)
            return;
        Keep(SketchShapeKind.Line, new Vector2(x1, y1), new Vector2(x2, y2), fill: null);
    }

    /// <summary>An ellipse centred at (x, y) in the current fill and stroke at the next depth; nothing is kept when both are off.</summary>
    public void ellipse(float x, float y, float w, float h)
    {
        if (_stroke is null && _fill is null)
            return;
        Keep(SketchShapeKind.Ellipse, new Vector2(x, y), new Vector2(MathF.Abs(w), MathF.Abs(h)), _fill);
    }

    /// <summary>Removes every shape and puts the depth back to <see cref="ClearedDepth"/>; nothing can be undone or redone after it.</summary>
    public void clear()
    {
        _shapes.Clear();
        _pixels.Reshaped();
        _history.Clear();
        depth = ClearedDepth;
    }

    /// <summary>
    /// Fills, in the current fill colour, the region around a virtual pixel that shows the same colour
    /// as it (each channel within <paramref name="tolerance"/>, 0..1), over <paramref name="background"/>
    /// and inside <paramref name="area"/>: one raster shape at the next depth. False, and nothing kept,
    /// when the pixel lies outside the area, the fill is off, or the region already has the fill colour.
    /// </summary>
    public bool fillRegion(int x, int y, RectInt area, Color background, float tolerance)
    {
        if (_fill is not { } paint)
            return false;
        var region = _pixels.Region(_shapes, area, background);
        if (!region.Contains(x, y) || SameByte(region.At(x, y), paint))
            return false;
        var (bounds, mask) = region.Flood(x, y, tolerance);
        Keep(SketchShapeKind.Raster, new Vector2(bounds.x, bounds.y) / PixelsPerUnit,
            new Vector2(bounds.width, bounds.height) / PixelsPerUnit, paint, mask);
        return true;
    }

    /// <summary>The colour the sheet shows at a virtual pixel over <paramref name="background"/>, unlit; null outside the area.</summary>
    public Color? colorAt(int x, int y, RectInt area, Color background)
    {
        var region = _pixels.Region(_shapes, area, background);
        return region.Contains(x, y) ? region.At(x, y) : null;
    }

    /// <summary>
    /// Keeps what the sheet shows in this area over this background from now on, each new shape drawn
    /// into it on a worker as it comes, so that a fill or a pick there waits for no full draw of the sheet.
    /// </summary>
    public void keepPixels(RectInt area, Color background) => _pixels.Keep(_shapes, area, background);

    private static bool SameByte(Color a, Color b) => a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8;

    // ---- history ----

    /// <summary>The steps made so far, oldest first; the last may still be growing. Copy them to keep them.</summary>
    public IReadOnlyList<SketchStep> Steps => _history.Done;

    /// <summary>The shapes kept from now until the next call make one step for <see cref="undo"/>, under this label.</summary>
    public void beginStroke(string label = "stroke") => _history.Begin(label);

    /// <summary>
    /// Empties the sheet as a step that <see cref="undo"/> can take back. False, and no step, when the
    /// sheet shows nothing.
    /// </summary>
    public bool wipe()
    {
        if (_shapes.Count == 0)
            return false;
        _history.Wipe();
        _shapes.Clear();
        _pixels.Reshaped();
        depth = ClearedDepth;
        return true;
    }

    /// <summary>Some step can be taken back.</summary>
    public bool canUndo => _history.CanUndo;

    public bool canRedo => _history.CanRedo;

    /// <summary>
    /// Takes the newest step back; the depth follows the top shape left (<see cref="ClearedDepth"/> when
    /// none is). Returns the step, or null when there was none.
    /// </summary>
    public SketchStep? undo()
    {
        var step = _history.Undo();
        if (step is null)
            return null;
        if (step.Kind == SketchStepKind.Clear)
        {
            ShowReplay();
        }
        else
        {
            _shapes.RemoveRange(_shapes.Count - step.Shapes.Count, step.Shapes.Count);
            _pixels.Shortened(_shapes.Count);
        }
        depth = _shapes.Count > 0 ? _shapes[^1].Depth : ClearedDepth;
        return step;
    }

    /// <summary>Puts back the step taken last, its shapes at the depths they had. Returns the step, or null when none was taken.</summary>
    public SketchStep? redo()
    {
        var step = _history.Redo();
        if (step is null)
            return null;
        if (step.Kind == SketchStepKind.Clear)
        {
            _shapes.Clear();
            _pixels.Reshaped();
        }
        else
        {
            _shapes.AddRange(step.Shapes);
        }
        depth = _shapes.Count > 0 ? _shapes[^1].Depth : ClearedDepth;
        return step;
    }

    /// <summary>Starts over from an empty sheet with these steps as the history, as if they had just been made.</summary>
    public void replay(IEnumerable<SketchStep> steps)
    {
        clear();
        foreach (var step in steps)
        {
            if (step.Kind == SketchStepKind.Clear)
            {
                _history.Wipe();
                continue;
            }
            if (!step.Fixed)
                _history.Begin(step.Label);
            foreach (var shape in step.Shapes)
                _history.Kept(shape);
        }
        ShowReplay();
        depth = _shapes.Count > 0 ? _shapes[^1].Depth : ClearedDepth;
    }

    private void ShowReplay()
    {
        _shapes.Clear();
        _pixels.Reshaped();
        _shapes.AddRange(SketchStep.Replay(_history.Done));
    }

    private void Keep(SketchShapeKind kind, Vector2 a, Vector2 b, Color? fill, Texture2D? mask = null)
    {
        depth += DepthStep;
        var shape = new SketchShape(kind, a, b, fill, kind == SketchShapeKind.Raster ? null : _stroke, currentStrokeWeight, depth, mask);
        _history.Kept(shape);
        _shapes.Add(shape);
    }

    internal void Render(DrawList list)
    {
        if (backgroundColor.a > 0)
            list.Rect(new Rect(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), Light.Lit(light, backgroundColor));
        foreach (var shape in _shapes)
            shape.Draw(list, PixelsPerUnit, light);
    }
}
