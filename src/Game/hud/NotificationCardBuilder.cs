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

    public static readonly Vector2 CardSize = new(240, 190);

    /// <summary>Landscape, as paintings are captured; turned on its side for a portrait picture.</summary>
    public static readonly Vector2 ThumbnailSize = new(150, 96);

    private static readonly Color Gold = Color.Hex("#D9A93A");
    private static readonly Color GoldDark = Color.Hex("#8E6818");
    private static readonly Color Track = Color.Hex("#E4D6C0");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private const float ContentY = 14f;
    private const float CoinDiameter = 104f;
    private const float BarWidth = 196f;
    private const float BarHeight = 12f;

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
        var icon = Coin(card.transform);
        var thumbnail = Box(ThumbnailName, card.transform, new Vector2(0, ContentY), ThumbnailSize).AddComponent<RawImage>(r => r.raycastTarget = false);
        var bar = Bar(card.transform);
        var button = card.AddComponent<Button>();
        card.AddComponent<Notification>(n =>
        {
            n.timeOut = timeOut;
            n.progressBar = bar;
            n.fade = fade;
            n.button = button;
            n.icon = icon;
            n.picture = thumbnail;
        });
        return card;
    }

    /// <summary>A gold coin with a euro sign.</summary>
    private static GameObject Coin(Transform card)
    {
        var coin = Box(IconName, card, new Vector2(0, ContentY), new Vector2(CoinDiameter, CoinDiameter));
        coin.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, CoinDiameter / 2);
            i.color = GoldDark;
            i.raycastTarget = false;
        });
        var face = GameObject.CreateUI("Face", coin.transform);
        face.rectTransform.Stretch(6, 6, 6, 6);
        face.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, CoinDiameter / 2 - 6);
            i.color = Gold;
            i.raycastTarget = false;
        });
        var sign = GalleryStyle.Label("Sign", face.transform, "€", 60f, GoldDark, 0f);
        sign.wrap = false;
        return coin;
    }

    private static ProgressBar Bar(Transform card)
    {
        var track = Box(BarName, card, new Vector2(0, -CardSize.Y / 2 + 26), new Vector2(BarWidth, BarHeight));
        track.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, BarHeight / 2);
            i.color = Track;
            i.raycastTarget = false;
        });
        var fill = GameObject.CreateUI("Fill", track.transform);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0, 1);
        fill.rectTransform.pivot = new Vector2(0, 0.5f);
        fill.rectTransform.sizeDelta = new Vector2(BarWidth, 0);
        fill.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, BarHeight / 2);
            i.color = GalleryStyle.Terracotta;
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
