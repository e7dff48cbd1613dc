using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// A canvas that paints straight into the pixels of a texture with a round brush: the main texture of
/// the renderer on this object, one screen pixel to one texture pixel from the bottom-left corner.
/// A press stamps one disc of the brush size at the pointer; every later frame of the stroke joins the
/// pointer's last position to its new one with discs all along, so a fast stroke stays one line. Saving hands the very texture to a blank picture, so the two share it until the
/// next erase or opening.
/// </summary>
public sealed class Drawing : Component
{
    /// <summary>Its <c>HidePanelDrawing()</c> ends a save.</summary>
    public LevelUI? _ui;

    public int _width = 1680;
    public int _height = 1080;

    private bool _stroking;

    /// <summary>While it is shown, a press starts no stroke.</summary>
    public GameObject? _toolsPanel;
    public Slider? _sliderBrushSize;
    public Color[] _colors = [];

    /// <summary>Spot shapes for the palette buttons; the first three are used.</summary>
    public Sprite[] _spotForms = [];
    public int _brushSizeMin = 5;
    public int _brushSizeMax = 200;
    public float _brushSizeSliderDefVal = 0.2f;

    /// <summary>The blank picture that receives the texture on save.</summary>
    public GameObject? _mainBlank;
    public Light? _light;
    public Color _lightGamma = Color.white;
    public float _lightIntensity = 1f;

    /// <summary>Writes each painted pointer position to the debug log.</summary>
    public bool debug;

    private Texture2D? _texture;
    private Color _color = Color.clear;
    private int _brushSize;
    // The light's own colour and intensity while the painting ones are set.
    private PaintingLight _savedLight;
    private int _pointerX;
    private int _pointerY;
    private bool _unsaved;
    private LevelUI? _levelUI;

    /// <summary>Paint went on the sheet since it was started, erased or saved; closing now would lose it.</summary>
    public bool hasUnsavedPaint => _unsaved;

    public Texture2D? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Radius of the brush in pixels.</summary>
    public int BrushSize
    {
        get => _brushSize;
        set => _brushSize = value;
    }

    protected override void Start()
    {
        var controller = GameObject.FindWithTag("Controller");
        _levelUI = IsAliveRef(controller) ? controller!.GetComponent<LevelUI>() : null;
        for (int i = 0; i < _colors.Length; i++)
        {
            int spot = GameRandom.Range(0, 3);
            var button = GameObject.Find("Button_Color" + (i + 1));
            var image = IsAliveRef(button) ? button!.GetComponent<Image>() : null;
            if (!IsAliveRef(image))
                continue;
            if (spot < _spotForms.Length)
                image!.sprite = _spotForms[spot];
            image!.color = _colors[i];
        }
    }

    protected override void OnEnable()
    {
        // The window already paces every frame at 60 a second, so there is no rate to ask for here.
        if (IsAliveRef(_sliderBrushSize))
            _sliderBrushSize!.value = _brushSizeSliderDefVal;
        NewSheet(apply: false);
        _savedLight.TakeOver(_light, _lightGamma, _lightIntensity);
    }

    protected override void OnDisable()
    {
        // Closed without saving: the room gets its own light back, or the next opening would keep
        // the painting light as the room's.
        if (_savedLight.Held)
            _savedLight.GiveBack(_light);
    }

    protected override void Update()
    {
        // The interface handles a press before this step, so the press that puts the tools away finds
        // them hidden and starts the stroke: the first press after choosing a colour paints.
        if (!ToolsShown && Input.GetMouseButtonDown(0) && !CanvasPresses.GoElsewhere)
        {
            ReadPointer();
            _stroking = true;
            Paint();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _stroking = false;
        }
        else if (_stroking)
        {
            Paint();
        }
    }

    public void ShowPanelTools()
    {
        Click();
        _toolsPanel?.SetActive(true);
    }

    public void HidePanelTools()
    {
        Click();
        _toolsPanel?.SetActive(false);
    }

    /// <summary>For a press on the canvas area: one left of the tools panel puts the tools away.</summary>
    public void HidePanelToolsPanel()
    {
        if (!IsAliveRef(_toolsPanel) || Input.mousePosition.X >= PositionX(_toolsPanel!.transform))
            return;
        Click();
        HidePanelTools();
    }

    public void SetCurrentColor(int index)
    {
        InterfaceSounds.Play(LevelUI.UiColorClickKey, _levelUI?.UiColorClickSounds);
        if (index >= 0 && index < _colors.Length)
            _color = _colors[index];
    }

    public void ChangeBrushSize()
    {
        if (IsAliveRef(_sliderBrushSize))
            _brushSize = _brushSizeMin + Mathf.RoundToInt(_sliderBrushSize!.value * (_brushSizeMax - _brushSizeMin));
    }

    public void Erase()
    {
        Click();
        NewSheet(apply: true);
    }

    /// <summary>Hands the painted texture itself to the blank picture; the slot is not used.</summary>
    public void Save(int slot)
    {
        Click();
        _unsaved = false;
        var blank = IsAliveRef(_mainBlank) ? _mainBlank!.GetComponent<Renderer>() : null;
        if (IsAliveRef(blank))
            blank!.material.mainTexture = _texture;
        _savedLight.GiveBack(_light);
        Invoke(FinishSave, 0.5f);
    }

    private void FinishSave()
    {
        Click();
        if (IsAliveRef(_ui))
            _ui!.HidePanelDrawing();
    }

    private bool ToolsShown => IsAliveRef(_toolsPanel) && _toolsPanel!.activeSelf;

    private void NewSheet(bool apply)
    {
        _texture = new Texture2D(_width, _height, TextureFormat.RGBA32) { name = "Drawing" };
        _unsaved = false;
        if (apply)
            _texture.Apply();
        var renderer = GetComponent<Renderer>();
        if (IsAliveRef(renderer))
            renderer!.material.mainTexture = _texture;
    }

    private void ReadPointer()
    {
        // Casting truncates toward zero, so a pointer just left of or below the sheet reads as column or row 0.
        var p = Input.mousePosition;
        _pointerX = (int)p.X;
        _pointerY = (int)p.Y;
    }

    /// <summary>Discs from the pointer's last position to where it is now: one disc on the press, which read it just before.</summary>
    private void Paint()
    {
        int fromX = _pointerX, fromY = _pointerY;
        ReadPointer();
        if (Log.WritesDebugOf(debug) && _pointerX >= 0 && _pointerX < _width && _pointerY >= 0 && _pointerY < _height)
            Log.DebugOn(_pointerX + ", " + _pointerY);
        // Discs that change nothing (a still pointer, the same colour) need no upload.
        if (_texture is not null && DiscBrush.StampSegment(_texture, fromX, fromY, _pointerX, _pointerY, _brushSize, _color, _width, _height))
        {
            _texture.Apply();
            _unsaved = true;
        }
    }

    private void Click() => InterfaceSounds.Play(LevelUI.UiClickKey, _levelUI?.UiClickSounds);

    /// <summary>Where an object stands on the screen: an interface object's pivot, or the position of any other.</summary>
    private static float PositionX(Transform t)
    {
        if (t is not RectTransform rect)
            return t.position.X;
        var area = rect.ScreenRect;
        return area.x + rect.pivot.X * area.width;
    }
}
