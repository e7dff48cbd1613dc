using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// Builds the painting view of a level: a sheet of paper under the strokes, the painting canvas with
/// its light and keys, a dark tool strip at the right edge (the four tools, then undo, tools, save,
/// export, close), the tools panel beside it (palette, brush size, erase, start painting) with the
/// colour mixer left of it, and the brush's outline at the pointer.
/// Everything a save must not capture lies right of the captured share of the screen, and the tools
/// panel and the outline are put away for a capture.
/// </summary>
public static class PaintingViewBuilder
{
    public const string ViewName = "PaintingView";
    public const string PaperName = "Paper";
    public const string SketchName = "Sketch";
    public const string LightName = "PaintingLight";
    public const string ToolsPanelName = "ToolsPanel";
    public const string PaletteName = "Palette";
    public const string SliderName = "BrushSizeSlider";
    public const string EraseName = "EraseButton";
    public const string StartPaintingName = "StartPaintingButton";
    public const string ToolsButtonName = "ToolsButton";
    public const string SaveButtonName = "SaveButton";
    public const string UndoButtonName = "UndoButton";
    public const string ExportButtonName = "ExportPaintingButton";
    public const string BrushRingName = "BrushRing";
    public const string CloseButtonName = "ClosePaintingButton";
    public const string SpotName = "ColorSpot";

    public const int PaperOrder = -10;
    public const int ToolsOrder = 150;

    /// <summary>Width of the tool strip; the capture ends where it begins.</summary>
    public const float StripWidth = Screen.VirtualWidth * (1f - Draw.CaptureWidthShare);

    /// <summary>Left edge of the tools panel, over the paper's right edge: while the panel is out, presses paint nothing.</summary>
    public const float ToolsLeft = 1272f;

    public static readonly Color[] Colors =
    [
        Color.Hex("#1F1A17"), Color.Hex("#FFFFFF"), Color.Hex("#C8553D"), Color.Hex("#9E2A2B"),
        Color.Hex("#E9A23B"), Color.Hex("#F2D16B"), Color.Hex("#7A8B3A"), Color.Hex("#3F7D58"),
        Color.Hex("#2F7F86"), Color.Hex("#2E5C9A"), Color.Hex("#6B4C8A"), Color.Hex("#7A4E2D"),
    ];

    /// <summary>A touch warm and a little brighter than the room, like a lamp over the easel.</summary>
    public static readonly Color LightGamma = new(1f, 0.97f, 0.92f);
    public const float LightIntensity = 1.05f;

    private static readonly Vector2 SpotSize = new(76, 76);

    /// <summary>How far the ring of the chosen colour stands out around its spot.</summary>
    public const float ChosenRingMargin = 5f;
    private static readonly Vector2 StripButton = new(196, 92);
    private static readonly Vector2 PanelButton = new(300, 84);
    private static readonly Vector2 PanelSize = new(400, 960);

    public static GameObject Build(Transform parent, InterfaceController hud, PictureExport export)
    {
        var view = GameObject.CreateUI(ViewName, parent);
        view.rectTransform.Stretch();

        var light = new GameObject(LightName).AddComponent<Light>();
        var sketch = new GameObject(SketchName, parent);
        // The keys come first on the object, so a tool or colour key that reaches the same frame as a
        // press on the sheet is taken before the press, as the player pressed them.
        var keys = sketch.AddComponent<PaintingKeys>();
        var draw = sketch.AddComponent<Draw>(d =>
        {
            d._colors = Colors;
            d._light = light;
            d._lightGamma = LightGamma;
            d._lightIntensity = LightIntensity;
            d._paper = GalleryPalette.Paper;
            // A stroke may start on all the paper the player sees, and not on the tool strip beside it.
            d._xLimit = SheetPointer.RightEdgeUnits;
            d._mainCamera = GameObject.FindObjectOfType<Camera>(includeInactive: true)?.gameObject;
        });
        keys.canvas = draw;

        draw._paperObject = Paper(view.transform, draw);
        var tools = GalleryStyle.Overlay("PaintingTools", ToolsOrder);
        tools.transform.SetParent(view.transform, false);
        // The tools reach into the captured share of the screen.
        tools.AddComponent<HiddenFromCapture>();
        var panel = ToolsPanel(tools.transform, hud);
        PaintingToolsBuilder.Mixer(panel, draw);
        PaintingToolsBuilder.Hint(panel.Find(EraseName)!.gameObject, Texts.Get("tools.hint_erase"), draw);
        draw._toolsPanel = panel.gameObject;
        // Escape puts the tools away as the start button does; with them away it pauses, as anywhere in a level.
        panel.gameObject.AddComponent<EscapeClosable>(e => e.order = ToolsOrder).onEscape.AddPersistentListener(hud.HideToolsPanel);
        draw._sliderBrushSize = panel.gameObject.GetComponentInChildren<Slider>(includeInactive: true);
        draw.saveButton = ToolStrip(tools.transform, hud, draw, export);
        var ring = GameObject.CreateUI(BrushRingName, tools.transform);
        ring.rectTransform.Stretch();
        ring.AddComponent<BrushRing>(r =>
        {
            r.canvas = draw;
            r.raycastTarget = false;
        });

        hud.drawingCanvas = view;
        hud.paletteRandom = PaintSpots.Create();
        hud.colorTemplate = new Prefab(SpotName, ColorSpot);
        view.SetActive(false);
        return view;
    }

    private static GameObject Paper(Transform view, Draw draw)
    {
        var paper = GalleryStyle.Overlay(PaperName, PaperOrder);
        paper.transform.SetParent(view, false);
        paper.AddComponent<Image>(i => i.color = GalleryPalette.Paper);
        // A touch on the paper puts the tools away; once they are away it is just painting.
        paper.AddComponent<Button>(b => b.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white))
            .onClick.AddPersistentListener(() =>
            {
                if (draw._toolsPanel is { activeSelf: true })
                    draw.HidePanelToolsPanel();
            });
        return paper;
    }

    private static GameObject ToolStrip(Transform tools, InterfaceController hud, Draw draw, PictureExport export)
    {
        var strip = GameObject.CreateUI("ToolStrip", tools);
        strip.rectTransform.anchorMin = new Vector2(1, 0);
        strip.rectTransform.anchorMax = Vector2.One;
        strip.rectTransform.pivot = new Vector2(1, 0.5f);
        strip.rectTransform.sizeDelta = new Vector2(StripWidth, 0);
        strip.AddComponent<Image>(i => i.color = GalleryPalette.WalnutDark);
        var middle = HudLook.Centre;
        PaintingToolsBuilder.ToolButtons(strip.transform, draw);
        var undo = HudLook.Pill(UndoButtonName, strip.transform, Texts.Get("painting.undo"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, 170));
        undo.onClick.AddPersistentListener(draw.Undo);
        PaintingToolsBuilder.Hint(undo.gameObject, Texts.Get("tools.hint_undo"), draw);
        HudLook.Pill(ToolsButtonName, strip.transform, Texts.Get("painting.tools"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, 30))
            .onClick.AddPersistentListener(hud.ShowToolsPanel);
        var save = HudLook.Primary(SaveButtonName, strip.transform, Texts.Get("painting.save"), StripButton, middle, new Vector2(0, -110));
        save.onClick.AddPersistentListener(hud.SaveDraw);
        HudLook.Pill(ExportButtonName, strip.transform, Texts.Get("painting.export"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, -250))
            .onClick.AddPersistentListener(export.ExportCanvas);
        HudLook.Pill(CloseButtonName, strip.transform, Texts.Get("painting.close"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, -390))
            .onClick.AddPersistentListener(hud.ClosePanelDrawing);
        return save.gameObject;
    }

    private static RectTransform ToolsPanel(Transform tools, InterfaceController hud)
    {
        var card = GalleryStyle.Card(ToolsPanelName, tools, PanelSize, new Vector2(0, 0.5f), Vector2.Zero);
        var rect = card.rectTransform;
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(ToolsLeft, 0);

        float inner = PanelSize.X - 60;
        HudLook.TextAt("PaletteTitle", card.transform, Texts.Get("painting.palette"), GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(30, 36), new Vector2(inner, 60), TextAnchor.MiddleCenter);
        var palette = GameObject.CreateUI(PaletteName, card.transform);
        palette.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(30, -116), new Vector2(inner, 260));
        palette.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = SpotSize;
            g.spacing = new Vector2(12, 12);
            g.constraintCount = 4;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        hud.paletteParent = palette.transform;

        HudLook.TextAt("BrushTitle", card.transform, Texts.Get("painting.brush_size"), GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(30, 400), new Vector2(inner, 44), TextAnchor.MiddleCenter);
        var preview = GameObject.CreateUI("BrushPreview", card.transform);
        preview.rectTransform.Place(HudLook.TopLeft, HudLook.Centre, new Vector2(PanelSize.X / 2, -530), new Vector2(40, 40));
        preview.AddComponent<Image>(i => i.raycastTarget = false);
        preview.AddComponent<BrushPreview>();
        BrushSlider(card.transform, new Vector2(50, -640), PanelSize.X - 100)
            .onValueChanged.AddPersistentListener(_ => hud.ChangeBrushSlider());

        var top = new Vector2(0.5f, 1f);
        HudLook.Secondary(EraseName, card.transform, Texts.Get("painting.erase"), PanelButton, top, new Vector2(0, -750))
            .onClick.AddPersistentListener(hud.Erase);
        HudLook.Primary(StartPaintingName, card.transform, Texts.Get("painting.start"), PanelButton, top, new Vector2(0, -860))
            .onClick.AddPersistentListener(hud.HideToolsPanel);
        return rect;
    }

    /// <summary>A slider with a rounded groove, its fill and a round handle; also the mixer's sliders.</summary>
    internal static Slider BrushSlider(Transform card, Vector2 topLeft, float width, string name = SliderName)
    {
        var track = GameObject.CreateUI(name, card);
        track.rectTransform.Place(HudLook.TopLeft, new Vector2(0, 0.5f), topLeft, new Vector2(width, 44));
        // The whole strip takes the pointer; the visible groove is a thin bar inside it.
        track.AddComponent<Image>(i => i.color = Color.clear);
        var groove = GameObject.CreateUI("Groove", track.transform);
        groove.rectTransform.Stretch(0, 14, 0, 14);
        groove.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 8f);
            i.color = GalleryPalette.Linen;
            i.raycastTarget = false;
        });
        var fill = GameObject.CreateUI("Fill", groove.transform);
        fill.rectTransform.Stretch();
        fill.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 8f);
            i.color = GalleryPalette.Terracotta;
            i.raycastTarget = false;
        });
        var handle = GameObject.CreateUI("Handle", track.transform);
        handle.rectTransform.anchorMin = new Vector2(0, 0.5f);
        handle.rectTransform.anchorMax = new Vector2(0, 0.5f);
        handle.rectTransform.sizeDelta = new Vector2(40, 40);
        handle.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 20f);
            i.color = GalleryPalette.Ink;
            i.raycastTarget = false;
        });
        return track.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
            s.colors = GalleryStyle.ButtonColors;
            s.targetGraphic = handle.GetComponent<Image>();
        });
    }

    private static GameObject ColorSpot()
    {
        var spot = GameObject.CreateUI(SpotName);
        spot.rectTransform.sizeDelta = SpotSize;
        spot.AddComponent<Image>(i => i.preserveAspect = true);
        spot.AddComponent<Button>(b => b.colors = GalleryStyle.ButtonColors);
        ChosenColourRing.Add(spot, ChosenRingMargin, () => EngineObject.IsAliveRef(Draw.Instance) ? Draw.Instance!.Color : null);
        return spot;
    }
}
