using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the run-long toast service: an overlay canvas of its own with a hidden cream card low in the
/// middle of the screen. A touch on a showing toast skips it.
/// </summary>
public static class ToastBuilder
{
    public const string ObjectName = "NotificationsService";
    public const string PanelName = "Toast";

    /// <summary>One more second of reading time per this many characters, as the toasts are tuned.</summary>
    public const int ReadingRate = 10;

    /// <summary>Builds the service and its panel; call it inside a scene build so everything wakes together.</summary>
    public static NotificationsService Build(int secDelayPer = ReadingRate, int sortingOrder = 900)
    {
        var root = GalleryStyle.Overlay(ObjectName, sortingOrder);
        root.AddComponent<HiddenFromCapture>();
        // Three lines high: a saved picture's path under a title of the most letters takes them.
        var card = GalleryStyle.Card(PanelName, root.transform, new Vector2(1100, 190), new Vector2(0.5f, 0.1f), Vector2.Zero);
        var group = card.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var text = GalleryStyle.Label("Text", card.transform, "", GalleryStyle.BodySize, GalleryPalette.Ink, 24f);
        var service = root.AddComponent<NotificationsService>(s =>
        {
            s.secDelayPer = secDelayPer;
            s.notificationCanvasGroup = group;
            s.notificationText = text;
        });
        card.AddComponent<Button>().onClick.AddPersistentListener(service.SkipNotification);
        return service;
    }
}
