using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Builds a level's heads-up display: the money and target cards (and in the tastes mode the painter's
/// name under them), the column of buyer notifications,
/// a hot spot over every frame of the room and over the easel, the sale dialog, the set-picture panel
/// and the painting view, and the export of pictures to the run's pictures folder. Every button is
/// wired here, next to the widget.
/// </summary>
public static class HudBuilder
{
    public const string ObjectName = "HUD";
    public const string GameCanvasName = "GameCanvas";
    public const string MoneyName = "MoneyText";
    public const string TargetName = "TargetText";
    public const string PurseName = "Purse";
    public const string NotificationsName = "Notifications";
    public const string EaselButtonName = "EaselButton";
    public const string PaintLabelName = "PaintButton";

    public const int GameCanvasOrder = 100;

    /// <summary>Cards side by side in the row, between the purse and the pause button: every buyer of the biggest level.</summary>
    public const int NotificationSlots = 8;

    private const float NotificationScale = 0.64f;

    /// <summary>Low and close to the top, so the wire of a tall frame in the corner stays clear of it.</summary>
    private static readonly Vector2 PurseSize = new(440, 126);

    private const float PurseTop = 12f;

    /// <summary>Hot spot over a frame: the picture with its moulding and a little air.</summary>
    public static readonly Vector2 FrameSpotSize = new(230, 230);

    private static readonly Vector2 EaselSpotSize = new(190, 300);

    /// <summary>
    /// Where the easel's hot spot and label stand above its foot, in world units: the label over the
    /// easel's top, below the plate of a portrait hung in the frame above it.
    /// </summary>
    private const float EaselSpotRise = 3.2f;
    private const float EaselLabelRise = 5.1f;

    public static string FrameButtonName(int index) => "FrameButton" + index;

    public static InterfaceController Build(GameContext context, LevelData data)
    {
        var root = new GameObject(ObjectName);
        var hud = root.AddComponent<InterfaceController>();
        var export = root.AddComponent<PictureExport>(e =>
        {
            e.folder = context.Options.PicturesDirectory;
            e.hud = hud;
        });
        var game = GalleryStyle.Overlay(GameCanvasName, GameCanvasOrder);
        game.transform.SetParent(root.transform, false);
        hud.gameCanvas = game;
        (hud.money, hud.target) = Purse(game.transform);
        if (GameModes.Current == GameMode.Tastes)
            // The tutorial's steps take the player by the hand: no brief comes between them.
            TastesHudBuilder.Build(root, game.transform, briefs: data.sceneName != LevelContent.TutorialSceneName);
        hud.notificationParent = NotificationRow(game.transform);
        hud.notificationTemplate = NotificationCardBuilder.Template(data.notificationTimeout);
        for (int i = 0; i < data.frames.Count; i++)
            FrameSpot(game.transform, hud, i, data.frames[i]);
        EaselSpot(game.transform, hud, data.easel);
        SaleDialogBuilder.Build(game.transform, hud);
        SetPicturePanelBuilder.Build(root.transform, hud, export);
        PaintingViewBuilder.Build(root.transform, hud, export);
        return hud;
    }

    /// <summary>One card in the top-left corner: a coin, the money in hand and, under it, the level's target.</summary>
    private static (Text Money, Text Target) Purse(Transform parent)
    {
        var card = GalleryStyle.Card(PurseName, parent, PurseSize, HudLook.TopLeft, new Vector2(24 + PurseSize.X / 2, -PurseTop - PurseSize.Y / 2));
        var coin = NotificationCardBuilder.Coin(card.transform, 84f);
        coin.name = "PurseCoin";
        coin.rectTransform.Place(new Vector2(0, 0.5f), HudLook.Centre, new Vector2(24 + 42, 0), new Vector2(84, 84));
        float left = 24 + 84 + 20;
        var money = HudLook.TextAt(MoneyName, card.transform, "", GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(left, 10), new Vector2(PurseSize.X - left - 20, 60), TextAnchor.MiddleLeft);
        var target = HudLook.TextAt(TargetName, card.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(left, 72), new Vector2(PurseSize.X - left - 20, 44), TextAnchor.MiddleLeft);
        money.wrap = false;
        target.wrap = false;
        return (money, target);
    }

    /// <summary>
    /// A row of cards along the top of the wall, above the frames and right of the money cards, so no
    /// card ever covers a frame or a walker. Cards are shown a little smaller than they are made.
    /// </summary>
    private static Transform NotificationRow(Transform parent)
    {
        var size = NotificationCardBuilder.CardSize;
        var row = GameObject.CreateUI(NotificationsName, parent);
        row.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(480, -14),
            new Vector2(NotificationSlots * (size.X + 14) - 14, size.Y));
        row.rectTransform.localScale = new Vector3(NotificationScale, NotificationScale, 1);
        row.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = size;
            g.spacing = new Vector2(14, 0);
            g.constraintCount = NotificationSlots;
        });
        return row.transform;
    }

    private static void FrameSpot(Transform parent, InterfaceController hud, int index, FrameData frame)
    {
        var spot = HudLook.HotSpot(FrameButtonName(index), parent, FrameSpotSize);
        spot.gameObject.AddComponent<ScreenPin>(p => p.world = new Vector3(frame.x, frame.y, 0));
        spot.onClick.AddPersistentListener(() => hud.SetPictureTarget(index));
    }

    private static void EaselSpot(Transform parent, InterfaceController hud, PointData easel)
    {
        var spot = HudLook.HotSpot(EaselButtonName, parent, EaselSpotSize);
        spot.gameObject.AddComponent<ScreenPin>(p => p.world = new Vector3(easel.x, easel.y + EaselSpotRise, 0));
        spot.onClick.AddPersistentListener(hud.MoveToMainPicture);

        var label = HudLook.Primary(PaintLabelName, parent, Texts.Get("hud.paint"), new Vector2(180, 68), Vector2.Zero, Vector2.Zero);
        label.gameObject.AddComponent<ScreenPin>(p => p.world = new Vector3(easel.x, easel.y + EaselLabelRise, 0));
        label.onClick.AddPersistentListener(hud.MoveToMainPicture);
    }
}
