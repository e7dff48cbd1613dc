using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The in-level HUD's building blocks on top of <see cref="GalleryStyle"/>: buttons placed by their
/// centre, hot spots that only show under the pointer, text boxes placed from a corner of their
/// parent, and full-screen panels over a dimmed room.
/// </summary>
public static class HudLook
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Invisible until the pointer is over it: for hot spots drawn over the room.</summary>
    public static readonly ColorBlock HotSpotColors = new(
        Color.clear,
        Color.white,
        new Color(0.75f, 0.75f, 0.75f),
        Color.clear);

    /// <summary>A rounded button with a centred label, placed by its centre from <paramref name="anchor"/>.</summary>
    public static Button Pill(string name, Transform parent, string label, ButtonLook look, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var button = GalleryStyle.RoundButton(name, parent, label, look, size, offset);
        button.rectTransform.Place(anchor, Centre, offset, size);
        return button;
    }

    /// <summary>The main action of a panel: terracotta with cream type.</summary>
    public static Button Primary(string name, Transform parent, string label, Vector2 size, Vector2 anchor, Vector2 offset) =>
        Pill(name, parent, label, ButtonLook.Primary, size, anchor, offset);

    /// <summary>A quieter action: sand with brown type.</summary>
    public static Button Secondary(string name, Transform parent, string label, Vector2 size, Vector2 anchor, Vector2 offset) =>
        Pill(name, parent, label, ButtonLook.Secondary, size, anchor, offset);

    /// <summary>A rounded spot that lights up in the accent colour under the pointer.</summary>
    public static Button HotSpot(string name, Transform parent, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(Vector2.Zero, Centre, Vector2.Zero, size);
        go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, GalleryStyle.ButtonRadius);
            i.color = GalleryPalette.Terracotta.WithAlpha(0.28f);
        });
        return go.AddComponent<Button>(b => b.colors = HotSpotColors);
    }

    /// <summary>A text box of a fixed size whose top-left corner sits at <paramref name="topLeft"/> from the parent's top-left.</summary>
    public static Text TextAt(string name, Transform parent, string text, float size, Color color, Vector2 topLeft, Vector2 box, TextAnchor alignment)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(TopLeft, TopLeft, new Vector2(topLeft.X, -topLeft.Y), box);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = alignment;
            t.raycastTarget = false;
        });
    }

    /// <summary>
    /// A full-screen panel that starts hidden and shows through a fade, over a shaded backdrop; a touch
    /// on the backdrop (not on what lies on it) runs <paramref name="onShadeTouch"/> when given.
    /// </summary>
    public static Fade ShadedPanel(string name, Transform parent, Action? onShadeTouch)
    {
        var panel = GameObject.CreateUI(name, parent);
        panel.rectTransform.Stretch();
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var shade = GameObject.CreateUI("Shade", panel.transform);
        shade.rectTransform.Stretch();
        shade.AddComponent<Image>(i => i.color = GalleryPalette.Backdrop);
        if (onShadeTouch is not null)
            shade.AddComponent<Button>(b => b.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white))
                .onClick.AddPersistentListener(onShadeTouch);
        return panel.AddComponent<Fade>(f =>
        {
            f.time = 0.15f;
            f.scale = true;
            f.scaleFactor = new Vector2(0.94f, 0.94f);
        });
    }
}
