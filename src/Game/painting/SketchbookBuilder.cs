using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// Puts a sketchbook in a level: a side table with the book on it, which opens the texture-brush
/// panel when clicked, and a blank board on the wall that shows the sheet once it is saved and
/// opens the book when clicked too. The panel
/// is a full-height sheet left of a cream strip holding the tools, save and close buttons; the tools
/// card (palette, brush size, erase) stands over the sheet's right edge until a press on the sheet
/// puts it away.
/// </summary>
public static class SketchbookBuilder
{
    public const string TableName = "SketchbookTable";
    public const string BoardName = "SketchbookBoard";
    public const string SheetName = "SketchbookSheet";
    public const string PanelName = "SketchbookPanel";
    public const string HotspotName = "Button_Sketchbook";
    public const string BoardHotspotName = "Button_SketchbookBoard";
    public const string SheetCoverName = "SketchbookSheetCover";
    public const string CanvasAreaName = "SketchbookCanvasArea";
    public const string ToolsPanelName = "SketchbookTools";
    public const string ToolsButtonName = "SketchbookToolsButton";
    public const string SliderName = "SketchbookBrushSize";
    public const string EraseName = "SketchbookErase";
    public const string SaveName = "SketchbookSave";
    public const string CloseName = "SketchbookClose";
    public const string StripBandName = "SketchbookStripBand";

    /// <summary>Over the HUD, under the in-level menu, whose shade dims the open book while the game is paused.</summary>
    public const int PanelOrder = 480;

    /// <summary>Behind the strip, as dark as the easel's tool strip.</summary>
    public static readonly Color StripBand = GalleryPalette.WalnutDark;

    /// <summary>The palette: ink, white and grey, then warm to cool colours, and umber.</summary>
    public static IReadOnlyList<Color> Palette { get; } =
    [
        Color.Hex("#2B211B"), Color.Hex("#FFFFFF"), Color.Hex("#9AA3A8"),
        Color.Hex("#C8553D"), Color.Hex("#E58FA0"), Color.Hex("#E8A33D"),
        Color.Hex("#F2D15C"), Color.Hex("#4F8A4B"), Color.Hex("#2E6B70"),
        Color.Hex("#3F6FB5"), Color.Hex("#7A4E9A"), Color.Hex("#8A5A3B"),
    ];

    /// <summary>The board's sheet in world units, in the proportions of the painted sheet.</summary>
    public static readonly Vector2 BoardSize = new(4.4f, 4.4f * 1080 / 1680);

    /// <summary>The room while sketching: dimmed and warm, so the sheet and its strip stand out.</summary>
    private static readonly Color SketchingLight = Color.Hex("#FFE9C7");
    private const float SketchingIntensity = 0.6f;

    private const float StripWidth = 240f;
    private static readonly Vector2 StripButton = new(184, 88);
    private static readonly Vector2 ToolsSize = new(440, 820);

    /// <summary>
    /// Builds the table standing on the floor at <paramref name="table"/>, the board centred on
    /// <paramref name="board"/> and the hidden panel, inside a scene build. <paramref name="camera"/>
    /// is the level's camera, for where the table shows on the screen; <paramref name="ui"/> is the
    /// level UI, whose gallery view the open book hides; <paramref name="roomLight"/> lights the table
    /// and board and is dimmed while sketching.
    /// </summary>
    public static Sketchbook Build(Camera camera, LevelUI? ui, Light? roomLight, Vector3 table, Vector3 board, int sortingOrder = PanelOrder)
    {
        var blank = new GameObject(BoardName);
        blank.transform.position = board;
        blank.AddComponent<SheetRenderer>(r =>
        {
            r.size = BoardSize;
            r.board = 0.22f;
            r.boardColor = GalleryPalette.Walnut;
            r.paper = GalleryPalette.Canvas;
            r.light = roomLight;
        });

        var panel = GalleryStyle.Overlay(PanelName, sortingOrder);
        // Presses on the sheet go no further down, to the room's buttons under the panel.
        var cover = GameObject.CreateUI(SheetCoverName, panel.transform);
        cover.rectTransform.Stretch();
        cover.AddComponent<Image>(i => i.color = Color.clear);

        var sheet = new GameObject(SheetName);
        sheet.SetActive(false);
        var renderer = sheet.AddComponent<SheetRenderer>(r => r.sortingOrder = 1000);
        var tools = ToolsCard(panel.transform);
        var drawing = sheet.AddComponent<Drawing>(d =>
        {
            d._ui = ui;
            d._toolsPanel = tools.Card;
            d._sliderBrushSize = tools.Slider;
            d._colors = [.. Palette];
            // The book opens with its ink chosen, so the first press, which puts the tools away, already shows.
            d.Color = Palette[0];
            d._spotForms = PaintSpots.Create();
            d._mainBlank = blank;
            d._light = roomLight;
            d._lightGamma = SketchingLight;
            d._lightIntensity = SketchingIntensity;
        });
        renderer.screenArea = new Rect(0, 0, drawing._width, drawing._height);
        tools.Wire(drawing);
        // Escape puts the tools away as a press on the sheet does; with them away it reaches the level, as on the easel.
        tools.Card.AddComponent<EscapeClosable>(e => e.order = sortingOrder).onEscape.AddPersistentListener(drawing.HidePanelTools);

        var book = new GameObject(TableName);
        book.transform.position = table;
        var furniture = book.AddComponent<SketchbookTableRenderer>(r => r.light = roomLight);
        var sketchbook = book.AddComponent<Sketchbook>(s =>
        {
            s.panel = panel;
            s.drawing = drawing;
            s.ui = ui;
        });
        Strip(panel.transform, drawing, sketchbook);
        Hotspot(HotspotName, camera, furniture.Bounds, sketchbook, ui);
        // The board is the book's too: a blank board that did nothing when clicked read as a broken frame.
        var half = BoardSize / 2 + new Vector2(0.22f, 0.22f);
        Hotspot(BoardHotspotName, camera, new Rect(board.X - half.X, board.Y - half.Y, 2 * half.X, 2 * half.Y), sketchbook, ui);
        panel.SetActive(false);
        return sketchbook;
    }

    /// <summary>
    /// The cream strip at the right edge: the tools switch at the top, save and close below, on a dark
    /// band as tall as the screen, so no room shows between the sheet, the strip and the screen's edges.
    /// </summary>
    private static void Strip(Transform panel, Drawing drawing, Sketchbook sketchbook)
    {
        var band = GameObject.CreateUI(StripBandName, panel);
        band.rectTransform.anchorMin = new Vector2(1, 0);
        band.rectTransform.anchorMax = Vector2.One;
        band.rectTransform.pivot = new Vector2(1, 0.5f);
        band.rectTransform.sizeDelta = new Vector2(Screen.VirtualWidth - drawing._width, 0);
        band.AddComponent<Image>(i => i.color = StripBand);
        var strip = GalleryStyle.Card("Strip", panel, new Vector2(StripWidth - 16, 1048), new Vector2(1, 0.5f), new Vector2(-StripWidth / 2, 0));
        // The level's pause button stays over the sketchbook at the strip's top: the title goes under it.
        var title = GalleryStyle.Label("Title", strip.transform, Texts.Get("sketchbook.title"), GalleryStyle.BodySize, GalleryPalette.Ink, 0f);
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(StripWidth - 32, 56));
        var toolsButton = GalleryStyle.RoundButton(ToolsButtonName, strip.transform, Texts.Get("sketchbook.brush"), ButtonLook.Primary, StripButton, new Vector2(0, 1048 - 280));
        var save = GalleryStyle.RoundButton(SaveName, strip.transform, Texts.Get("sketchbook.save"), ButtonLook.Primary, StripButton, new Vector2(0, 168));
        var close = GalleryStyle.RoundButton(CloseName, strip.transform, Texts.Get("sketchbook.close"), ButtonLook.Secondary, StripButton, new Vector2(0, 48));
        toolsButton.onClick.AddPersistentListener(drawing.ShowPanelTools);
        save.onClick.AddPersistentListener(() => drawing.Save(0));
        close.onClick.AddPersistentListener(sketchbook.Close);
    }

    /// <summary>
    /// The tools card: the palette buttons "Button_Color1", "Button_Color2"…, the brush size slider
    /// and the erase button. While it is shown, a press on the sheet left of it puts it away; its
    /// left edge is where the drawing sees that line too.
    /// </summary>
    private static ToolsWidgets ToolsCard(Transform panel)
    {
        var card = GalleryStyle.Card(ToolsPanelName, panel, ToolsSize, new Vector2(1, 0.5f), Vector2.Zero);
        float left = Screen.VirtualWidth - StripWidth - 16 - ToolsSize.X;
        card.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(left - Screen.VirtualWidth, 0), ToolsSize);

        var dismiss = GameObject.CreateUI(CanvasAreaName, card.transform);
        dismiss.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(left, Screen.VirtualHeight));
        dismiss.AddComponent<Image>(i => i.color = Color.clear);

        Caption("ColorsLabel", card.transform, Texts.Get("sketchbook.colours"), 28);
        var palette = GameObject.CreateUI("Palette", card.transform);
        palette.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(336, 452));
        palette.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(104, 104);
            g.spacing = new Vector2(12, 12);
            g.constraintCount = 3;
        });
        var colors = new List<Button>();
        for (int i = 0; i < Palette.Count; i++)
        {
            var spot = GameObject.CreateUI("Button_Color" + (i + 1), palette.transform);
            var colour = Palette[i];
            spot.AddComponent<Image>(img => img.color = colour);
            colors.Add(spot.AddComponent<Button>());
        }

        Caption("BrushSizeLabel", card.transform, Texts.Get("sketchbook.brush_size"), 576);
        var slider = BrushSlider(card.transform);
        var erase = GalleryStyle.RoundButton(EraseName, card.transform, Texts.Get("sketchbook.erase"), ButtonLook.Secondary, StripButton, new Vector2(0, 28));
        return new ToolsWidgets(card, dismiss.AddComponent<PressArea>(), colors, slider, erase);
    }

    private readonly record struct ToolsWidgets(GameObject Card, PressArea Dismiss, List<Button> Colors, Slider Slider, Button Erase)
    {
        public void Wire(Drawing drawing)
        {
            Dismiss.onPress.AddPersistentListener(drawing.HidePanelToolsPanel);
            Slider.onValueChanged.AddPersistentListener(_ => drawing.ChangeBrushSize());
            Erase.onClick.AddPersistentListener(drawing.Erase);
            for (int i = 0; i < Colors.Count; i++)
            {
                int index = i;
                Colors[i].onClick.AddPersistentListener(() => drawing.SetCurrentColor(index));
                ChosenColourRing.Add(Colors[i].gameObject, PaintingViewBuilder.ChosenRingMargin, () => drawing.Color);
            }
        }
    }

    private static void Caption(string name, Transform parent, string text, float fromTop)
    {
        var label = GalleryStyle.Label(name, parent, text, GalleryStyle.BodySize, GalleryPalette.Ink, 0f);
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -fromTop), new Vector2(360, 56));
    }

    private static Slider BrushSlider(Transform parent)
    {
        var go = GameObject.CreateUI(SliderName, parent);
        go.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -648), new Vector2(340, 28));
        go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 14);
            i.color = GalleryPalette.Linen;
        });
        var fill = GameObject.CreateUI("Fill", go.transform);
        fill.rectTransform.Stretch();
        fill.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 14);
            i.color = GalleryPalette.Terracotta;
            i.raycastTarget = false;
        });
        var handle = GameObject.CreateUI("Handle", go.transform);
        handle.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        handle.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 24);
            i.color = GalleryPalette.Ink;
            i.raycastTarget = false;
        });
        return go.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
        });
    }

    /// <summary>
    /// An invisible button over the table and its book, or over the board. It belongs to the gallery view, like the
    /// buttons over the frames and the easel, so it is gone whenever a painting view is open.
    /// </summary>
    private static void Hotspot(string name, Camera camera, Rect world, Sketchbook sketchbook, LevelUI? ui)
    {
        var parent = EngineObject.IsAliveRef(ui) && EngineObject.IsAliveRef(ui!._backgroundPanel)
            ? ui._backgroundPanel!.transform
            : GalleryStyle.Overlay("SketchbookHotspot", 0).transform;
        var min = camera.WorldToScreen(new Vector3(world.xMin, world.yMin, 0));
        var max = camera.WorldToScreen(new Vector3(world.xMax, world.yMax, 0));
        var go = GameObject.CreateUI(name, parent);
        // Under every other button of the view.
        go.transform.SetAsFirstSibling();
        go.rectTransform.Place(Vector2.Zero, Vector2.Zero, min, max - min);
        go.AddComponent<Image>(i => i.color = Color.clear);
        go.AddComponent<Button>().onClick.AddPersistentListener(sketchbook.Open);
    }
}
