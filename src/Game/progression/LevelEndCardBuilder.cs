/*
 * Puts together the canvas, panel, texts and sale tiles of the end card, then hands the references
 * to a LevelEndCard. Build leaves the changing texts empty, and LevelEndCard.Show fills them from
 * the level, the player's money and the LevelSales record. Both components sit on the canvas
 * rather than on the panel, so switching the panel off does not disable them. A LevelSession must
 * be current when the card wakes, because its Awake registers it there.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the level's end card over everything of the level (under the confirm dialog and the toasts),
/// hidden until the level is won, and the record of the level's sales that it shows.
/// </summary>
public static class LevelEndCardBuilder
{
    public const string CanvasName = "LevelEndCanvas";
    public const string PanelName = "Panel_LevelEnd";
    public const string GoOnName = "Button_LevelEndGoOn";
    public const string TileName = "SoldPainting";
    public const string WholeTitleName = "SoldPaintingTitle";

    /// <summary>Over the in-level menu and the tutorial's cards, under the confirm dialog and the toasts.</summary>
    public const int SortingOrder = 700;

    /// <summary>
    /// Two rows of four. Sales beyond these get no tile and are only counted in the "More" line: 11
    /// sold leaves 3 for it.
    /// </summary>
    public const int TilesShown = 8;
    private const int TilesPerRow = 4;
    private const float TilePitch = 280f;
    private const float TitleSize = 26f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 CardSize = new(1240, 960);
    private static readonly Vector2 TileSize = new(256, 236);
    private static readonly Vector2 Thumb = new(240, 154);

    public static LevelEndCard Build()
    {
        var canvas = GalleryStyle.Overlay(CanvasName, SortingOrder);
        var sales = canvas.AddComponent<LevelSales>();
        // Declared before the panel and the button because their callbacks capture this variable
        // and the card is made last. Until it is assigned, a press does nothing; afterwards both
        // reach the same GoOn, which starts the next level only once.
        LevelEndCard? card = null;
        var (panel, face) = MenuStyle.ModalPanel(PanelName, canvas.transform, CardSize, SortingOrder, () => card?.GoOn());
        var t = face.transform;
        var heading = MenuStyle.Heading(t, "", 70f);
        // Room for the longest level name after "level complete" in either language.
        heading.fontSize = GalleryStyle.TitleSize;
        heading.rectTransform.sizeDelta = new Vector2(CardSize.X - 80, heading.rectTransform.sizeDelta.Y);
        MenuStyle.Line("CriticTitle", t, Texts.Get("levelend.critic"), GalleryStyle.SmallSize, GalleryPalette.InkSoft, Top, new Vector2(0, -150), new Vector2(1100, 44));
        // A verdict may take two lines in a language with longer words.
        var verdict = MenuStyle.Line("Verdict", t, "", GalleryStyle.BodySize + 4, GalleryPalette.Terracotta, Top, new Vector2(0, -214), new Vector2(1140, 104));
        verdict.wrap = true;
        MenuStyle.Line("SoldTitle", t, Texts.Get("levelend.sold"), GalleryStyle.BodySize, GalleryPalette.Ink, Top, new Vector2(0, -290), new Vector2(1100, 50));

        var tiles = new SaleTile[TilesShown];
        for (int i = 0; i < tiles.Length; i++)
        {
            // The columns stand at -420, -140, 140 and 420, where 1.5 is half of the three steps
            // between four tiles and so must change with TilesPerRow. Integer division picks the
            // row, 252 units apart: tile 5 goes to -140, -702. LevelEndCard later recentres a row
            // that is not full, changing X but keeping this Y.
            var at = new Vector2((i % TilesPerRow - 1.5f) * TilePitch, -450 - (i / TilesPerRow) * (TileSize.Y + 16));
            tiles[i] = Tile(t, at);
        }
        var more = MenuStyle.Line("More", t, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft, Top, new Vector2(0, -798), new Vector2(1100, 40));
        var money = MenuStyle.Line("Money", t, "", GalleryStyle.BodySize, GalleryPalette.Ink, Top, new Vector2(-300, -866), new Vector2(580, 50));
        var time = MenuStyle.Line("PlayTime", t, "", GalleryStyle.BodySize, GalleryPalette.Ink, Top, new Vector2(100, -866), new Vector2(260, 50));
        var buttonSize = new Vector2(300, 84);
        var goOn = MenuStyle.Button(GoOnName, t, "", ButtonLook.Primary, buttonSize, () => card?.GoOn());
        goOn.rectTransform.Place(Top, Middle, new Vector2(400, -866), buttonSize);

        card = canvas.AddComponent<LevelEndCard>(c =>
        {
            c.panel = panel;
            c.sales = sales;
            c.heading = heading;
            c.verdict = verdict;
            c.money = money;
            c.playTime = time;
            c.more = more;
            c.goOn = goOn;
            c.goOnLabel = goOn.GetComponentInChildren<Text>(includeInactive: true);
            c.tiles = tiles;
            // The card places and sizes the tiles again for each set of sales, so it needs the
            // same row length, pitch, title size and picture box as used here.
            c.tilesPerRow = TilesPerRow;
            c.tilePitch = TilePitch;
            c.titleSize = TitleSize;
            c.thumbnailBox = Thumb;
        });
        return card;
    }

    private static SaleTile Tile(Transform card, Vector2 at)
    {
        var root = MenuStyle.Box(TileName, card, Top, at, TileSize);
        // The frame is 12 larger than the picture box each way, twice FrameWidth, and half its
        // height of 166 puts its centre 83 below the tile's top. ShowSales later resizes it to the
        // picture shown.
        var frame = MenuStyle.Block("Frame", root.transform, Top, new Vector2(0, -(Thumb.Y + 12) / 2), Thumb + new Vector2(2 * LevelEndCard.FrameWidth), GalleryPalette.Walnut, 4f);
        var picture = MenuStyle.Box("Picture", frame.transform, Middle, Vector2.Zero, Thumb).AddComponent<RawImage>(r => r.raycastTarget = false);
        var title = MenuStyle.Line("Title", root.transform, "", TitleSize, GalleryPalette.Ink, Top, new Vector2(0, -(Thumb.Y + 36)), new Vector2(TileSize.X, 34));
        var price = MenuStyle.Line("Price", root.transform, "", GalleryStyle.SmallSize, GalleryPalette.Terracotta, Top, new Vector2(0, -(Thumb.Y + 72)), new Vector2(TileSize.X, 36));
        // The tile takes the pointer only to show a title cut short whole, over the picture.
        root.AddComponent<Image>(i => i.color = Color.clear);
        // The hint's callback is made before the tile it asks about. A missing tile counts as
        // having its whole title, since null != false is true; later the answer follows the Whole
        // value that ShowSales sets.
        SaleTile? tile = null;
        var whole = WholeTitleHint.Add(root, WholeTitleName, Top, new Vector2(0, -(Thumb.Y + 12) / 2), new Vector2(Thumb.X, 140),
            LevelEndCard.WholeTitleSize, () => tile?.Whole != false);
        tile = new SaleTile(root, frame.rectTransform, picture, title, price, whole);
        // Tiles start hidden, and ShowSales turns on one for each painting it has to show.
        root.SetActive(false);
        return tile;
    }
}
