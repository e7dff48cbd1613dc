using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The template of a buyer's notification card: a cream card with a terracotta rim, a gold coin for a
/// buyer who wants to buy or a thumbnail of the picture otherwise, and a terracotta time bar along the
/// bottom. The whole card is the button; it pops in and, once closed, shrinks away and is removed.
/// </summary>
public static class NotificationCardBuilder
{
    public const string CardName = "NotificationCard";
    public const string IconName = "CoinIcon";
    public const string ThumbnailName = "Thumbnail";
    public const string BarName = "TimeBar";
    public const string CriticName = "CriticFace";
    public const string TasteNamesName = "TasteNames";
    public const string CriticKey = "hud.critic";

    public static readonly Vector2 CardSize = new(240, 190);

    /// <summary>Landscape, as paintings are captured; turned on its side for a portrait picture.</summary>
    public static readonly Vector2 ThumbnailSize = new(150, 96);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private const float ContentY = 18f;
    private const float CoinDiameter = 104f;
    private const float BarWidth = 196f;
    private const float BarHeight = 12f;

    /// <summary>The taste pill hangs just inside the card's top edge, over the top of the coin.</summary>
    private const float TasteInset = 22f;

    public static Prefab Template(float timeOut) => new(CardName, () => Build(timeOut));

    private static GameObject Build(float timeOut)
    {
        // A template's root has no parent until it is placed under the notification column.
        var card = GalleryStyle.Card(CardName, null!, CardSize, Middle, Vector2.Zero);
        card.AddComponent<CanvasGroup>();
        var fade = card.AddComponent<Fade>(f =>
        {
            f.time = 0.2f;
            f.scale = true;
            f.scaleFactor = new Vector2(0.8f, 0.8f);
            f.destroyOnFade = true;
        });
        var icon = Coin(card.transform, CoinDiameter);
        icon.rectTransform.anchoredPosition = new Vector2(0, ContentY);
        var thumbnail = Box(ThumbnailName, card.transform, new Vector2(0, ContentY), ThumbnailSize).AddComponent<RawImage>(r => r.raycastTarget = false);
        var critic = CriticFace(card.transform);
        var bar = TimeBar(card.transform, HudLook.Centre, new Vector2(0, -CardSize.Y / 2 + 26), BarWidth);
        var taste = TasteBadgeBuilder.Build(card.transform, new Vector2(0.5f, 1f), new Vector2(0, -TasteInset));
        // The favourite colours by name too, between the picture and the time bar.
        var names = GalleryStyle.Label(TasteNamesName, Box("TasteNamesBox", card.transform, new Vector2(0, -46), new Vector2(224, 32)).transform,
            "", GalleryStyle.SmallSize, GalleryPalette.Ink, 0f);
        names.wrap = false;
        taste.names = names;
        var button = card.AddComponent<Button>();
        card.AddComponent<Notification>(n =>
        {
            n.timeOut = timeOut;
            n.progressBar = bar;
            n.fade = fade;
            n.button = button;
            n.icon = icon;
            n.picture = thumbnail;
            n.tasteBadge = taste;
            n.criticBadge = critic;
        });
        return card;
    }

    /// <summary>A gold coin with a euro sign, centred in its parent; the HUD's purse shows one too.</summary>
    public static GameObject Coin(Transform parent, float diameter)
    {
        var coin = Box(IconName, parent, Vector2.Zero, new Vector2(diameter, diameter));
        coin.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, diameter / 2);
            i.color = GalleryPalette.GiltDark;
            i.raycastTarget = false;
        });
        var face = GalleryStyle.Face(coin.transform, diameter / 16, diameter / 2, GalleryPalette.Gilt);
        var sign = GalleryStyle.Label("Sign", face.transform, "€", diameter * 0.58f, GalleryPalette.GiltDark, 0f);
        sign.wrap = false;
        return coin;
    }

    /// <summary>
    /// The critic's own look over the whole card, under the time bar: walnut with a gilt rim, a gilt seal
    /// bearing "评" and the word for critic, so the visit that wins the level never reads as an offer.
    /// </summary>
    private static GameObject CriticFace(Transform card)
    {
        var cover = GameObject.CreateUI(CriticName, card);
        cover.rectTransform.Stretch();
        cover.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, GalleryStyle.CornerRadius);
            i.color = GalleryPalette.Gilt;
            i.raycastTarget = false;
        });
        GalleryStyle.Face(cover.transform, GalleryStyle.RimWidth + 2f, GalleryStyle.CornerRadius, GalleryPalette.WalnutDark);
        var seal = Box("Seal", cover.transform, new Vector2(0, ContentY + 26), new Vector2(76, 76));
        seal.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 38f);
            i.color = GalleryPalette.Gilt;
            i.raycastTarget = false;
        });
        GalleryStyle.Label("Sign", seal.transform, "评", 46f, GalleryPalette.WalnutDark, 0f).wrap = false;
        var word = GalleryStyle.Label("Word", cover.transform, Texts.Get(CriticKey), GalleryStyle.SmallSize, GalleryPalette.Gilt, 0f);
        word.rectTransform.Place(Middle, Middle, new Vector2(0, ContentY - 44), new Vector2(CardSize.X - 24, 40));
        word.wrap = false;
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The terracotta time bar on its linen track, placed by its centre; the sale dialog shows one too.</summary>
    public static ProgressBar TimeBar(Transform parent, Vector2 anchor, Vector2 offset, float width)
    {
        var track = GameObject.CreateUI(BarName, parent);
        track.rectTransform.Place(anchor, Middle, offset, new Vector2(width, BarHeight));
        track.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, BarHeight / 2);
            i.color = GalleryPalette.Linen;
            i.raycastTarget = false;
        });
        var fill = GameObject.CreateUI("Fill", track.transform);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0, 1);
        fill.rectTransform.pivot = new Vector2(0, 0.5f);
        fill.rectTransform.sizeDelta = new Vector2(width, 0);
        fill.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, BarHeight / 2);
            i.color = GalleryPalette.Terracotta;
            i.raycastTarget = false;
        });
        return track.AddComponent<ProgressBar>();
    }

    private static GameObject Box(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(Middle, Middle, offset, size);
        return go;
    }
}
