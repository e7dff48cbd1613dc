using System.Collections;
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
public sealed class Draw : Sketch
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

    // ---- tools ----

    public void ShowPanelTools()
    {
        PlayClick();
        _toolsPanel?.SetActive(true);
        _toolsHidden = false;
    }

    public void HidePanelTools()
    {
        PlayClick();
        _toolsPanel?.SetActive(false);
        _toolsHidden = true;
    }

    /// <summary>A press on the paper left of the tools puts them away.</summary>
    public void HidePanelToolsPanel()
    {
        if (_toolsPanel is null || Host.Input.mousePosition.X < _toolsPanel.rectTransform.ScreenRect.xMin)
            HidePanelTools();
    }

    public void ChangeBrushSize()
    {
        if (_sliderBrushSize is null)
            return;
        int span = _brushSizeMax - _brushSizeMin;
        BrushSize = _brushSizeMin + Mathf.RoundToInt(_sliderBrushSize.value * span);
    }

    public void SetCurrentColor(int index)
    {
        TutorialLink.Report("SetColor");
        PlaySound(LevelUI.UiColorClickKey, UI?.UiColorClickSounds);
        if (index >= 0 && index < _colors.Length)
            Color = _colors[index];
    }

    /// <summary>A tool button or key: presses on the sheet use this tool from now on.</summary>
    public void SetTool(PaintTool tool)
    {
        PlayClick();
        Tool = tool;
    }

    /// <summary>A colour from the mixer, the recent colours or the eyedropper becomes the colour of new strokes.</summary>
    public void PickColor(Color c)
    {
        TutorialLink.Report("SetColor");
        PlaySound(LevelUI.UiColorClickKey, UI?.UiColorClickSounds);
        Color = c.WithAlpha(1f);
    }

    /// <summary>Wipes the sheet as a step the undo can take back.</summary>
    public void Erase()
    {
        if (_stroking)
            return;
        if (Steps.Count == 0)
            NoteStateBeforeSteps();
        clearPicture = true;
        PlayClick();
        wipe();
        saveButton?.SetActive(false);
    }

    /// <summary>Takes the last step (stroke or erase) back; not while a stroke is being drawn.</summary>
    public void Undo()
    {
        if (_stroking || undo() is null)
            return;
        PlayClick();
        FollowSheet();
    }

    /// <summary>Puts back the step taken back last, as it was when it was made.</summary>
    public void Redo()
    {
        if (_stroking || redo() is null)
            return;
        PlayClick();
        FollowSheet();
    }

    private void NoteSaved()
    {
        _savedSteps = Steps.Count;
        _savedLast = Steps.Count > 0 ? Steps[^1] : null;
    }

    private void NoteStateBeforeSteps()
    {
        _clearBeforeStrokes = clearPicture;
        _saveShownBeforeStrokes = saveButton is { activeSelf: true };
    }

    // After a step is taken back or put back, the flag and the save button say what the sheet shows: a
    // painting once a segment is on it; nothing after an erase; otherwise as before the first step. Back
    // where the last save left it, the saved painting waits and there is nothing new to save.
    private void FollowSheet()
    {
        if (!changedSinceSave && _savedSteps > 0 && Easel?.texture is not null)
        {
            clearPicture = false;
            saveButton?.SetActive(false);
            return;
        }
        bool painted = false;
        foreach (var shape in Shapes)
            painted |= shape.Kind is SketchShapeKind.Line or SketchShapeKind.Raster;
        bool erased = false;
        foreach (var step in Steps)
            erased |= step.Kind == SketchStepKind.Clear;
        if (painted || erased)
        {
            clearPicture = !painted;
            saveButton?.SetActive(painted);
            return;
        }
        clearPicture = _clearBeforeStrokes;
        saveButton?.SetActive(_saveShownBeforeStrokes);
    }

    /// <summary>
    /// The view is closed without saving: what was changed since the last save goes, and a painting saved
    /// before stays on the easel, still waiting to be carried; with none saved, nothing waits any more.
    /// </summary>
    public void DropUnsaved()
    {
        if (Easel?.texture is not null)
            clearPicture = false;
        else
            SetPictureClear();
    }

    /// <summary>The painting is hung or thrown away: nothing waits any more and the easel is cleared.</summary>
    public void SetPictureClear()
    {
        clearPicture = true;
        Easel?.ClearTexture();
    }

    public void ReturnLight()
    {
        if (!IsAliveRef(_light))
            return;
        _light!.color = _savedLightColor;
        _light.intensity = _savedLightIntensity;
    }

    // ---- saving ----

    public void Save()
    {
        TutorialLink.Report("Save");
        if (depth > ClearedDepth)
            TutorialLink.Report(TutorialLesson.SavedPainting);
        saveButton?.SetActive(false);
        PlayClick();
        _toolsPanel?.SetActive(false);
        NoteSaved();
        if (depth > ClearedDepth)
        {
            var strokes = new PaintingStrokes(Steps);
            StartCoroutine(CaptureRoutine(texture =>
            {
                if (texture is not null)
                    Easel?.SetTexture(texture, strokes);
                ReturnLight();
            }));
        }
        else
        {
            ReturnLight();
        }
        StartCoroutine(FinishSaveRoutine());
    }

    /// <summary>
    /// Captures the painting as a save does, under the painting light and without the tools, but leaves
    /// the view open: <paramref name="done"/> gets the picture at the end of the frame, or nothing when the
    /// screen cannot be read. False, and no capture, when the canvas is empty or a capture is running.
    /// </summary>
    public bool CapturePainting(Action<Texture2D?> done)
    {
        if (_capturing || depth <= ClearedDepth)
            return false;
        PlayClick();
        StartCoroutine(CaptureRoutine(done));
        return true;
    }

    // The overlays keep themselves out of the capture (HiddenFromCapture) while the flag is up; it comes
    // down however the capture ends: done, failed, or cut short with the view.
    private IEnumerator CaptureRoutine(Action<Texture2D?> done)
    {
        _capturing = true;
        try
        {
            yield return WaitForEndOfFrame.Instance;
            var texture = new Texture2D((int)(Screen.width * CaptureWidthShare), Screen.height, TextureFormat.RGB24);
            // A backend that cannot read the screen would hand over a black sheet as the painting.
            if (texture.ReadPixels(new RectInt(0, 0, texture.width, texture.height), 0, 0))
            {
                texture.Apply();
                done(texture);
            }
            else
            {
                Host.Log.Error("the screen could not be read back; the painting was not captured");
                done(null);
            }
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            _capturing = false;
        }
    }

    // Half a second of game time after the save; a capture still in flight (a very long frame) is let finish first.
    private IEnumerator FinishSaveRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        while (_capturing)
            yield return null;
        PlayClick();
        if (UI is { } ui)
            ui.HidePanelDrawing();
        else if (IsAliveRef(InterfaceController.Instance))
            InterfaceController.Instance!.HidePanelDrawing();
    }

    private void PlayClick() => PlaySound(LevelUI.UiClickKey, UI?.UiClickSounds);

    private static void PlaySound(string key, AudioClip? clip) =>
        AudioService.GetInstance()?.PlaySound(true, key, false, clip);
}
