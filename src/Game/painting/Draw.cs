using CanvasCoin.Engine;
using CanvasCoin.Game;
using varnel.services;

namespace TobrinController;

/// <summary>
/// The painting canvas. Pointer strokes become round-capped lines with a round dab at each end, in the
/// chosen colour and brush size, lit by the painting light; saving captures the left part of the screen
/// into a new texture on the easel picture. Its object is active only while the painting view is open.
/// History: each press starts a stroke and each erase wipes the sheet, both steps of the sketch's
/// history (<see cref="Sketch.Steps"/>) that can be taken back and put back; with every step taken back
/// the canvas is as it was before the first one (the flag and the save button too). The steps are
/// plain data: replayed onto an empty sheet they give exactly the shapes that were saved.
/// </summary>
public sealed partial class Draw : Sketch
{
    /// <summary>Share of the screen width that a save captures; the tool strip lies right of it.</summary>
    public const float CaptureWidthShare = 0.875f;

    public const float DrawReportSeconds = 1.5f;

    /// <summary>How far (0..1 a channel) a colour may stray from the touched one and still be filled; covers soft edges.</summary>
    public const float FillTolerance = 0.2f;

    public static Draw? Instance => LevelSession.Current?.Canvas;

    public LevelUI? _ui;
    public GameObject? _toolsPanel;
    public Slider? _sliderBrushSize;
    public Color[] _colors = [];
    public int _brushSizeMin = 5;
    public int _brushSizeMax = 200;
    public float _brushSizeSliderDefVal = 0.2f;
    public GameObject? _mainCamera;
    public float _xLimit = 595f;
    public GameObject? saveButton;
    public Light? _light;
    public Color _lightGamma = Color.white;
    public float _lightIntensity = 1f;

    /// <summary>The paper under the strokes: what the eraser paints with and what a fill sees between strokes.</summary>
    public Color _paper = Color.white;

    /// <summary>The paper's interface object: a press on it is on the sheet, one on anything over it is not.</summary>
    public GameObject? _paperObject;

    private Color _savedLightColor = Color.white;
    private float _savedLightIntensity = 1f;
    private bool _toolsHidden;
    private bool _stroking;
    private float _drawTime;
    private bool _capturing;
    private bool _clearBeforeStrokes = true;
    private bool _saveShownBeforeStrokes;
    private Color _strokeColor = Color.black;

    // The history as the last save (or the saved painting put back on the sheet) left it.
    private int _savedSteps;
    private SketchStep? _savedLast;

    /// <summary>True while no painting waits to be hung; every stroke segment clears it.</summary>
    public bool clearPicture = true;

    /// <summary>Colour of new strokes.</summary>
    public Color Color { get; set; } = Color.black;

    /// <summary>What a press on the sheet does; the brush each time the view opens.</summary>
    public PaintTool Tool { get; set; }

    /// <summary>The colours painted with lately, for the mixer.</summary>
    public RecentColors recentColors { get; } = new();

    /// <summary>Width of strokes and diameter of dabs, in sketch units.</summary>
    public int BrushSize { get; set; }

    /// <summary>True while the tools panel is put away; only then do presses paint.</summary>
    public bool toolsHidden => _toolsHidden;

    /// <summary>From a press that started a stroke until the next release.</summary>
    public bool stroking => _stroking;

    /// <summary>A capture is between its two frame ends.</summary>
    public bool capturing => _capturing;

    /// <summary>Strokes are on the sheet that no save has taken yet; closing now would lose them.</summary>
    public bool hasUnsavedStrokes => changedSinceSave && depth > ClearedDepth;

    // Painted, filled, erased, taken back or put back since then.
    private bool changedSinceSave => Steps.Count != _savedSteps || (Steps.Count > 0 && Steps[^1] != _savedLast);

    /// <summary>A saved painting is on the easel, waiting to be carried to a frame.</summary>
    public bool paintingOnEasel => !clearPicture && Easel?.texture is not null;

    // The level UI is made after the canvas, so it is found on first use when the scene did not set it.
    private LevelUI? UI => IsAliveRef(_ui) ? _ui : _ui = IsAliveRef(LevelUI.Instance) ? LevelUI.Instance : null;

    private static Picture? Easel
    {
        get
        {
            var level = LevelController.Instance;
            return IsAliveRef(level) && IsAliveRef(level!.mainPictureLink) ? level.mainPictureLink : null;
        }
    }

    // ---- hooks ----

    protected override void OnSketchAwake()
    {
        LevelSession.Current!.Canvas = this;
        gameObject.SetActive(false);
    }

    protected override void OnSketchEnabled()
    {
        _mainCamera?.SetActive(false);
        if (IsAliveRef(_light))
        {
            _savedLightColor = _light!.color;
            _savedLightIntensity = _light.intensity;
            _light.color = _lightGamma;
            _light.intensity = _lightIntensity;
        }
        light = _light;
        _toolsPanel?.SetActive(true);
        // The panel opens with the view, so the tools are out whatever they were when the view closed.
        _toolsHidden = false;
        Color = Color.black;
        Tool = PaintTool.Brush;
        // What the fill and the eyedropper read is kept from the first stroke on, off the main thread.
        keepPixels(SheetPointer.Area, PaperPaint);
        if (_sliderBrushSize is not null)
            _sliderBrushSize.value = _brushSizeSliderDefVal;
        // Back at the easel with a saved painting on it: the sheet shows it again, to go on painting it.
        if (paintingOnEasel && Easel!.strokes is { } saved)
            replay(saved.Steps);
        NoteSaved();
    }

    protected override void OnSketchSetup()
    {
        saveButton?.SetActive(false);
        size(512, 512, true);
        background(Color.white.WithAlpha(0f));
        _toolsHidden = false;
    }

    protected override void OnSketchDisabled() => _mainCamera?.SetActive(true);

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Canvas, this);
    }

    protected override void OnMousePressed()
    {
        if (!_toolsHidden || CanvasPresses.GoElsewhere || SheetPointer.On(Host, _paperObject) is not { } at)
            return;
        if (Tool == PaintTool.Eyedropper)
        {
            PickColorAt(at);
            return;
        }
        // The limit is a stroke's (the eraser's too): where one may begin; once begun it goes anywhere.
        if (Tool != PaintTool.Fill && mouseX > _xLimit)
            return;
        if (Steps.Count == 0)
            NoteStateBeforeSteps();
        if (Tool == PaintTool.Fill)
        {
            FillAt(at);
            return;
        }
        bool erasing = Tool == PaintTool.Eraser;
        _strokeColor = erasing ? PaperPaint : Color;
        if (!erasing)
            recentColors.Use(Color);
        beginStroke(erasing ? "eraser" : "stroke");
        noStroke();
        fill(_strokeColor);
        ellipse(mouseX, mouseY, BrushSize, BrushSize);
        pmouseX = mouseX;
        pmouseY = mouseY;
        _stroking = true;
    }

    /// <summary>
    /// The paint that shows as the paper: the paper is not under the painting light, the strokes are.
    /// The eraser paints with it, and the fill and the eyedropper see it between the strokes.
    /// </summary>
    private Color PaperPaint
    {
        get
        {
            if (light is not { isActiveAndEnabled: true } lamp)
                return _paper;
            var shade = lamp.color * new Color(lamp.intensity, lamp.intensity, lamp.intensity);
            static float Undo(float c, float by) => by > 0 ? Mathf.Clamp01(c / by) : c;
            return new Color(Undo(_paper.r, shade.r), Undo(_paper.g, shade.g), Undo(_paper.b, shade.b));
        }
    }

    private void FillAt((int X, int Y) at)
    {
        beginStroke("fill");
        fill(Color);
        if (!fillRegion(at.X, at.Y, SheetPointer.Area, PaperPaint, FillTolerance))
            return;
        recentColors.Use(Color);
        PlaySound(LevelUI.UiColorClickKey, UI?.UiColorClickSounds);
        clearPicture = false;
        saveButton?.SetActive(true);
    }

    private void PickColorAt((int X, int Y) at)
    {
        if (colorAt(at.X, at.Y, SheetPointer.Area, PaperPaint) is not { } picked)
            return;
        PickColor(picked);
        Tool = PaintTool.Brush;
    }

    protected override void OnMouseMoved()
    {
        if (!_toolsHidden || !_stroking)
            return;
        strokeWeight(BrushSize);
        stroke(_strokeColor);
        line(pmouseX, pmouseY, mouseX, mouseY);
        clearPicture = false;
        if (saveButton is { activeSelf: false })
            saveButton.SetActive(true);
        pmouseX = mouseX;
        pmouseY = mouseY;
        _drawTime += Time.deltaTime;
        if (_drawTime >= DrawReportSeconds && TutorialLink.Current is { } tutorial)
        {
            tutorial.Action("Draw");
            _drawTime = -100f;
        }
        noStroke();
        ellipse(mouseX, mouseY, BrushSize, BrushSize);
    }

    protected override void OnMouseReleased() => _stroking = false;
}
