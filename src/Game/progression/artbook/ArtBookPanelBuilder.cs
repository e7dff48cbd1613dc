/*
 * Assembles the art book's object tree and connects it, leaving behaviour to the components it
 * adds. Build makes the modal card and its ArtBookPanel first, then Pages, Opened and FullSize
 * each create one view, store its parts in the panel's fields and hook its buttons to the panel's
 * methods. Opened calls Share, which copies the pictures folder from the panel, so that folder has
 * to be set before the views are built. The time-lapse is a separate root object handed the menu
 * canvas as its cover. The page view is left active while the open painting, the full-size view
 * and the time-lapse are switched off once built. Recorder stands apart and is not called by
 * Build.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the art book of the title: the recorder that lives for the run, and the book's card over the
/// menu (pages of eight paintings with a pager, the open painting with its actions, and the painting at
/// its own size over the whole screen) and the
/// time-lapse view beside the menu, which puts the menu away while it plays. Every button is wired here.
/// </summary>
public static class ArtBookPanelBuilder
{
    public const string RecorderName = "ArtBookRecorder";
    public const string PanelName = "Panel_ArtBook";
    public const string PreviousName = "Button_BookPrevious";
    public const string NextName = "Button_BookNext";
    public const string DoneName = "Button_BookDone";
    public const string ReplayName = "Button_BookReplay";
    public const string ExportName = "Button_BookExport";
    public const string ShareName = "Button_BookShare";
    public const string LengthName = "Button_BookLength";
    public const string DeleteName = "Button_BookDelete";
    public const string BackName = "Button_BookBack";
    public const string OpenImageName = "BookOpenImage";
    public const string FullTitleName = "BookFullTitle";
    public const string FullViewName = "BookFullSize";
    public const string TimeLapseName = "TimeLapse";
    public const string PauseName = "Button_ReplayPause";
    public const string SpeedName = "Button_ReplaySpeed";
    public const string AgainName = "Button_ReplayAgain";
    public const string CloseReplayName = "Button_ReplayClose";
    /// <summary>
    /// Base for the Escape orders of the stacked views: the card takes 100, the full-size painting
    /// 110 and the time-lapse 150. A view that can lie over another has the higher number, so keep
    /// that ranking when adding one.
    /// </summary>
    public const int EscapeOrder = 100;
    /// <summary>
    /// Columns times Rows gives the tiles built, here 8, and the panel takes its page size from
    /// that array's length. A change here also needs TileSize and CardSize to agree, since the grid
    /// is laid out from fixed sizes.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 2;

    /// <summary>
    /// The slot counts from 0 within the page, not within the book, so the same eight names serve
    /// whichever page is shown.
    /// </summary>
    public static string TileName(int slot) => "ArtBookTile" + slot;

    private static readonly Vector2 CardSize = new(1700, 1010);
    private static readonly Vector2 TileSize = new(360, 352);
    private static readonly Vector2 ThumbSize = new(320, 200);
    private static readonly Vector2 OpenSize = new(1120, 720);
    private static readonly Vector2 ActionSize = new(300, 84);
    private static readonly Vector2 StripButton = new(196, 92);
    /// <summary>
    /// White in each of the four states leaves a graphic's own colour as it is, for buttons whose
    /// face is the painting or the dark backdrop.
    /// </summary>
    private static readonly ColorBlock Untinted = new(Color.white, Color.white, Color.white, Color.white);

    /// <summary>The run's recorder, writing into the run's art book; it records nothing without one.</summary>
    public static ArtBookRecorder Recorder(ArtBook? book) =>
        new GameObject(RecorderName).AddComponent<ArtBookRecorder>(r => r.book = book);

    /// <summary>
    /// Returns the panel with its fields filled and its buttons wired, so the caller has just to
    /// connect Open or OpenNewest to buttons of its own.
    /// </summary>
    public static ArtBookPanel Build(Transform menuCanvas, string? picturesFolder)
    {
        // The modal panel wants its close action before the ArtBookPanel exists. The lambda
        // captures this variable rather than its value, so closing does nothing while it is null
        // and reaches the panel once the assignment below has run.
        ArtBookPanel? made = null;
        var (panelObject, card) = MenuStyle.ModalPanel(PanelName, menuCanvas, CardSize, EscapeOrder, () => made?.Close());
        var panel = made = panelObject.AddComponent<ArtBookPanel>(p => p.picturesFolder = picturesFolder);
        MenuStyle.Heading(card.transform, Texts.Get("artbook.heading"), 62f);
        // Blank at first, like the page number: ShowPages writes both each time it lays out a
        // page.
        panel.countText = HudLook.TextAt("BookCount", card.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(60, 104), new Vector2(CardSize.X - 120, 44), TextAnchor.MiddleCenter);
        Pages(card.transform, panel);
        Opened(card.transform, panel);
        // Its parent is the panel object and not the card, so stretching it is not limited to the
        // card's 1700 by 1010.
        FullSize(panelObject.transform, panel);
        // The time-lapse gets the canvas as the thing to cover, not as its parent: as a child it
        // would vanish along with the menu it puts away.
        panel.timeLapse = TimeLapseView(menuCanvas.gameObject);
        return panel;
    }

    private static void Pages(Transform card, ArtBookPanel panel)
    {
        var pages = GameObject.CreateUI("BookPages", card);
        pages.rectTransform.Stretch();
        panel.pagesView = pages;
        // Centres the grid: four tiles of 360 and three gaps of 24 make 1512, which leaves (1700 -
        // 1512) / 2 = 94 on each side.
        float left = (CardSize.X - (Columns * TileSize.X + (Columns - 1) * 24)) / 2;
        var tiles = new ArtBookTile[Columns * Rows];
        for (int i = 0; i < tiles.Length; i++)
        {
            // The remainder gives the column and the quotient the row, filling left to right and
            // then down. Slot 5 is column 1, row 1: x = 94 + 384 = 478, y = 165 + 376 = 541.
            var at = new Vector2(left + (i % Columns) * (TileSize.X + 24), 165 + (i / Columns) * (TileSize.Y + 24));
            tiles[i] = Tile(pages.transform, i, at, panel);
        }
        // The array index must equal the slot given to each tile, because ShowPages fills tiles by
        // index while a press sends the slot to OpenTile.
        panel.tiles = tiles;
        // Shares the space of the tiles: ShowPages shows it when the book has no entries, and then
        // hides each tile.
        panel.emptyText = HudLook.TextAt("BookEmpty", pages.transform, Texts.Get("artbook.empty"), GalleryStyle.BodySize, GalleryPalette.InkSoft,
            new Vector2(200, 420), new Vector2(CardSize.X - 400, 120), TextAnchor.MiddleCenter);

        var bottom = new Vector2(0.5f, 0f);
        panel.previousButton = HudLook.Secondary(PreviousName, pages.transform, Texts.Get("artbook.previous"), ActionSize, bottom, new Vector2(-360, 56));
        // No bounds are checked here: the panel clamps the page number and disables the pager
        // button that has nowhere to go.
        panel.previousButton.onClick.AddPersistentListener(panel.PreviousPage);
        panel.pageText = MenuStyle.Line("BookPage", pages.transform, "", GalleryStyle.TitleSize, GalleryPalette.Ink, bottom, new Vector2(0, 56), new Vector2(300, 70));
        panel.nextButton = HudLook.Secondary(NextName, pages.transform, Texts.Get("artbook.next"), ActionSize, bottom, new Vector2(360, 56));
        panel.nextButton.onClick.AddPersistentListener(panel.NextPage);
        HudLook.Primary(DoneName, pages.transform, Texts.Get("artbook.done"), new Vector2(240, 84), new Vector2(1f, 0f), new Vector2(-170, 56))
            .onClick.AddPersistentListener(panel.Close);
    }

    private static ArtBookTile Tile(Transform parent, int slot, Vector2 topLeft, ArtBookPanel panel)
    {
        var go = GameObject.CreateUI(TileName(slot), parent);
        // The position arrives measured downwards from the card's top, while placement counts
        // upwards, hence the minus.
        go.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(topLeft.X, -topLeft.Y), TileSize);
        go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, GalleryStyle.ButtonRadius);
            i.color = GalleryPalette.Sand;
        });
        var button = go.AddComponent<Button>(b => b.colors = GalleryStyle.ButtonColors);
        // Captures the slot parameter, which is separate for each call. A lambda written in the
        // caller's loop would share the loop variable, and each tile would then send 8. OpenTile
        // adds the page's offset, so slot 3 on the second page opens entry 11.
        button.onClick.AddPersistentListener(() => panel.OpenTile(slot));
        // The mat is 8 larger than the thumbnail box, which leaves a border of 4 on each side when
        // the picture fills it.
        var mat = MenuStyle.Block("Mat", go.transform, new Vector2(0.5f, 1f), new Vector2(0, -20 - ThumbSize.Y / 2), ThumbSize + new Vector2(8, 8), GalleryPalette.Linen, 6f);
        var image = MenuStyle.Box("Thumbnail", mat.transform, HudLook.Centre, Vector2.Zero, ThumbSize).AddComponent<RawImage>(r => r.raycastTarget = false);
        // The texts start at 20 + 200 + 12 = 232. Title, sale and date then take 44, 36 and 36,
        // ending at 348 inside the tile's 352, so a taller line or thumbnail needs a taller tile.
        float y = 20 + ThumbSize.Y + 12;
        // The title keeps clear of the card's rounded corners.
        var title = HudLook.TextAt("Title", go.transform, "", GalleryStyle.BodySize, GalleryPalette.Ink, new Vector2(22, y), new Vector2(TileSize.X - 44, 44), TextAnchor.MiddleLeft);
        var sale = HudLook.TextAt("Sale", go.transform, "", GalleryStyle.SmallSize, GalleryPalette.Terracotta, new Vector2(16, y + 44), new Vector2(TileSize.X - 32, 36), TextAnchor.MiddleLeft);
        var date = HudLook.TextAt("Date", go.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft, new Vector2(16, y + 80), new Vector2(TileSize.X - 32, 36), TextAnchor.MiddleLeft);
        foreach (var t in new[] { title, sale, date })
            t.wrap = false;
        // A title cut short on the card shows whole over the lower picture while the pointer is on the card.
        ArtBookTile? tile = null;
        // The hint is made before the tile it asks about, so it reads the variable late. While
        // that is null the comparison with false gives true, which counts the title as whole.
        var wholeText = WholeTitleHint.Add(go, FullTitleName, HudLook.TopLeft, new Vector2(TileSize.X / 2, -205), new Vector2(TileSize.X - 16, 150),
            GalleryStyle.SmallSize, () => tile?.titleWhole != false);
        // Assigning the captured variable is what connects the hint to this tile; returning the
        // component directly would leave the hint reading null.
        tile = go.AddComponent<ArtBookTile>(t =>
        {
            t.button = button;
            t.image = image;
            t.title = title;
            t.sale = sale;
            t.date = date;
            t.thumbnailBox = ThumbSize;
            t.wholeTitle = wholeText;
        });
        return tile;
    }

    private static void Opened(Transform card, ArtBookPanel panel)
    {
        var view = GameObject.CreateUI("BookOpen", card);
        view.rectTransform.Stretch();
        panel.openView = view;
        var mat = MenuStyle.Block("Mat", view.transform, HudLook.TopLeft, new Vector2(50 + OpenSize.X / 2, -175 - OpenSize.Y / 2), OpenSize + new Vector2(12, 12), GalleryPalette.Linen, 8f);
        var open = MenuStyle.Box(OpenImageName, mat.transform, HudLook.Centre, Vector2.Zero, OpenSize);
        panel.openImage = open.AddComponent<RawImage>();
        // OpenTile and TakeFull fit the picture into this box whichever way up it is, so it has to
        // match the box drawn on the mat.
        panel.openBox = OpenSize;
        // A painting is never tinted: the pointer that opened it rests on it, and a hover shade read as the picture dimmed.
        open.AddComponent<Button>(b => b.colors = Untinted).onClick.AddPersistentListener(panel.ShowFullSize);
        // The side column begins at 50 + 1120 + 50 = 1220 and is 1700 - 1220 - 40 = 440 wide.
        float x = 50 + OpenSize.X + 50, width = CardSize.X - x - 40;
        panel.openTitle = HudLook.TextAt("OpenTitle", view.transform, "", GalleryStyle.TitleSize, GalleryPalette.Ink, new Vector2(x, 175), new Vector2(width, 110), TextAnchor.UpperLeft);
        panel.openSale = HudLook.TextAt("OpenSale", view.transform, "", GalleryStyle.BodySize, GalleryPalette.Terracotta, new Vector2(x, 295), new Vector2(width, 50), TextAnchor.MiddleLeft);
        panel.openWhere = HudLook.TextAt("OpenWhere", view.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft, new Vector2(x, 355), new Vector2(width, 130), TextAnchor.UpperLeft);
        // The buttons are anchored to the top centre, so the column's middle is turned into an
        // offset from the card's middle: 1220 + 220 - 850 = 590.
        var column = new Vector2(x + width / 2 - CardSize.X / 2, 0);
        var top = new Vector2(0.5f, 1f);
        // OpenTile hides this button and Update shows it once the strokes have been read. The
        // buttons sit at fixed heights 95 apart, so the others do not move when it appears.
        panel.replayButton = HudLook.Primary(ReplayName, view.transform, Texts.Get("artbook.replay"), ActionSize, top, column + new Vector2(0, -510));
        panel.replayButton.onClick.AddPersistentListener(panel.ReplayOpen);
        Share(view.transform, panel, top, column + new Vector2(0, -605));
        HudLook.Secondary(ExportName, view.transform, Texts.Get("artbook.export"), ActionSize, top, column + new Vector2(0, -700))
            .onClick.AddPersistentListener(panel.ExportOpen);
        // Goes to the question and not to DeleteOpen, which runs as the dialog's confirm action.
        HudLook.Secondary(DeleteName, view.transform, Texts.Get("artbook.delete"), ActionSize, top, column + new Vector2(0, -795))
            .onClick.AddPersistentListener(panel.AskDeleteOpen);
        HudLook.Secondary(BackName, view.transform, Texts.Get("artbook.back"), ActionSize, top, column + new Vector2(0, -890))
            .onClick.AddPersistentListener(panel.CloseEntry);
        view.SetActive(false);
    }

    /// <summary>Share, and beside it the time-lapse's length, which each press moves to the next.</summary>
    private static void Share(Transform view, ArtBookPanel panel, Vector2 anchor, Vector2 at)
    {
        // Two halves with a gap of 16 fill one action's width: (300 - 16) / 2 = 142 each, their
        // centres 71 + 8 = 79 either side of the middle.
        var half = new Vector2((ActionSize.X - 16) / 2, ActionSize.Y);
        var shareButton = HudLook.Primary(ShareName, view, Texts.Get("artbook.share"), half, anchor, at - new Vector2(half.X / 2 + 8, 0));
        var length = HudLook.Pill(LengthName, view, "", ButtonLook.Secondary, half, anchor, at + new Vector2(half.X / 2 + 8, 0));
        // Sits on the panel's own object, not on the view. The folder is copied here, so changing
        // the panel's folder later does not reach it.
        var share = panel.share = panel.gameObject.AddComponent<ArtBookShare>(s =>
        {
            s.picturesFolder = panel.picturesFolder;
            s.shareButton = shareButton;
            s.lengthButton = length;
            s.lengthLabel = length.GetComponentInChildren<Text>(includeInactive: true);
        });
        // Sharing passes through the panel, which holds the open entry and its strokes; the length
        // is the share component's own state, so its button calls that directly.
        shareButton.onClick.AddPersistentListener(panel.ShareOpen);
        length.onClick.AddPersistentListener(share.NextLength);
    }

    /// <summary>A dark screen with the painting at its own size in the middle; any touch or Escape puts it away.</summary>
    private static void FullSize(Transform panel, ArtBookPanel book)
    {
        var view = GameObject.CreateUI(FullViewName, panel);
        view.rectTransform.Stretch();
        view.AddComponent<Image>(i => i.color = GalleryPalette.Ink.WithAlpha(0.94f));
        view.AddComponent<Button>(b => b.colors = Untinted)
            .onClick.AddPersistentListener(book.HideFullSize);
        // Takes no pointer hits, so a touch on the painting lands on the backdrop's button behind
        // it. ShowFullSize replaces the starting size with the picture's own.
        book.fullImage = MenuStyle.Box("BookFullImage", view.transform, HudLook.Centre, Vector2.Zero, OpenSize).AddComponent<RawImage>(r => r.raycastTarget = false);
        view.AddComponent<EscapeClosable>(e => e.order = EscapeOrder + 10).onEscape.AddPersistentListener(book.HideFullSize);
        book.fullView = view;
        view.SetActive(false);
    }

    /// <summary>The paper, the replayed sheet under the painting light, and the strip of controls on the right.</summary>
    private static TimeLapse TimeLapseView(GameObject cover)
    {
        // Made without a parent, so it stays independent of the menu canvas it is given as cover.
        var root = GameObject.CreateUI(TimeLapseName);
        root.rectTransform.Stretch();
        var light = root.AddComponent<Light>(l =>
        {
            l.color = PaintingViewBuilder.LightGamma;
            l.intensity = PaintingViewBuilder.LightIntensity;
        });
        // Paper and controls are two overlays with their own orders, which lets the sketch be
        // drawn between them.
        var paper = GalleryStyle.Overlay("ReplayPaper", PaintingViewBuilder.PaperOrder);
        paper.transform.SetParent(root.transform, false);
        paper.AddComponent<Image>(i => i.color = GalleryPalette.Paper);
        var sketch = new GameObject("ReplaySketch", root.transform).AddComponent<ReplaySketch>(s => s.light = light);
        sketch.gameObject.SetActive(false);

        var tools = GalleryStyle.Overlay("ReplayControls", PaintingViewBuilder.ToolsOrder);
        tools.transform.SetParent(root.transform, false);
        var strip = GameObject.CreateUI("ReplayStrip", tools.transform);
        // Both anchors lie on the right edge, one at the bottom and one at the top, so the height
        // of 0 below means the full height of the screen and just the width is fixed.
        strip.rectTransform.anchorMin = new Vector2(1, 0);
        strip.rectTransform.anchorMax = Vector2.One;
        strip.rectTransform.pivot = new Vector2(1, 0.5f);
        strip.rectTransform.sizeDelta = new Vector2(PaintingViewBuilder.StripWidth, 0);
        strip.AddComponent<Image>(i => i.color = GalleryPalette.WalnutDark);
        var middle = HudLook.Centre;
        // Created without text: its label, like the speed button's, is handed to the TimeLapse
        // below.
        var pause = HudLook.Primary(PauseName, strip.transform, "", StripButton, middle, new Vector2(0, 240));
        var speed = HudLook.Pill(SpeedName, strip.transform, "", ButtonLook.Secondary, StripButton, middle, new Vector2(0, 80));
        var again = HudLook.Pill(AgainName, strip.transform, Texts.Get("replay.again"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, -80));
        var close = HudLook.Pill(CloseReplayName, strip.transform, Texts.Get("replay.close"), ButtonLook.Secondary, StripButton, middle, new Vector2(0, -240));
        var timeLapse = root.AddComponent<TimeLapse>(t =>
        {
            t.sketch = sketch;
            t.cover = cover;
            t.playLabel = pause.GetComponentInChildren<Text>(includeInactive: true);
            t.speedLabel = speed.GetComponentInChildren<Text>(includeInactive: true);
        });
        pause.onClick.AddPersistentListener(timeLapse.TogglePause);
        speed.onClick.AddPersistentListener(timeLapse.NextSpeed);
        again.onClick.AddPersistentListener(timeLapse.Again);
        close.onClick.AddPersistentListener(timeLapse.Close);
        root.AddComponent<EscapeClosable>(e => e.order = EscapeOrder + 50).onEscape.AddPersistentListener(timeLapse.Close);
        // Switched off last, after the parts are wired; ReplayOpen starts it through Play.
        root.SetActive(false);
        return timeLapse;
    }
}
