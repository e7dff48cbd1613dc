using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The look of the title and the in-level menu, in the gallery's palette: a warm cream wall, sand
/// buttons, terracotta for the main actions and dark brown ink. Buttons are rounded and darken a little
/// under the pointer and more while pressed.
/// </summary>
public static class MenuStyle
{
    public static readonly Color Wall = Color.Hex("#F1E6D3");
    public static readonly Color Wainscot = Color.Hex("#E6D5B8");
    public static readonly Color Rule = Color.Hex("#CDB48E");
    public static readonly Color Sand = Color.Hex("#E7D3B2");
    public static readonly Color SandDeep = Color.Hex("#D6C1A0");
    public static readonly Color Ink = GalleryStyle.Ink;
    public static readonly Color Cream = GalleryStyle.Cream;
    public static readonly Color Terracotta = GalleryStyle.Terracotta;

    public const float TitleSize = 136f;
    public const float SubtitleSize = 52f;
    public const float HeadingSize = 60f;
    public const float ButtonTextSize = 38f;
    public const float SmallTextSize = 30f;
    public const float ButtonRadius = 22f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Tints over the button's own colour: a touch darker on hover, darker pressed, faded when locked.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.white,
        new Color(0.92f, 0.91f, 0.9f),
        new Color(0.8f, 0.78f, 0.76f),
        new Color(1f, 1f, 1f, 0.42f));

    /// <summary>An interface object of a fixed size placed at an anchor of its parent, by its centre.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(anchor, Middle, offset, size);
        return go;
    }

    /// <summary>A flat or rounded block of colour that lets the pointer through.</summary>
    public static Image Block(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0f) =>
        Box(name, parent, anchor, offset, size).AddComponent<Image>(i =>
        {
            i.color = color;
            i.sprite = radius > 0 ? new Sprite(null, radius) : null;
            i.raycastTarget = false;
        });

    /// <summary>One line of text centred in a box of its own.</summary>
    public static Text Line(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 box) =>
        Box(name, parent, anchor, offset, box).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            t.wrap = false;
            t.raycastTarget = false;
        });

    /// <summary>A rounded button with a centred label, wired to <paramref name="onClick"/>; placed by the caller or a layout.</summary>
    public static Button Button(string name, Transform? parent, string label, ButtonLook look, Vector2 size, Action? onClick)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.sizeDelta = size;
        var (fill, ink) = look switch
        {
            ButtonLook.Primary => (Terracotta, Cream),
            ButtonLook.Back => (Ink, Cream),
            ButtonLook.Light => (Cream, Ink),
            _ => (Sand, Ink),
        };
        go.AddComponent<Image>(i =>
        {
            i.color = fill;
            i.sprite = new Sprite(null, MathF.Min(ButtonRadius, size.Y / 2f));
        });
        var button = go.AddComponent<Button>(b => b.colors = ButtonColors);
        if (onClick is not null)
            button.onClick.AddPersistentListener(onClick);
        var text = GalleryStyle.Label("Label", go.transform, label, ButtonTextSize, ink, 0f);
        text.wrap = false;
        text.gameObject.AddComponent<DimWhenLocked>(d => d.widget = button);
        return button;
    }

    /// <summary>
    /// A modal panel: a shade over the whole screen that stops the pointer, and a card in the middle.
    /// Returns the panel (what is shown and hidden) and the card (where its content goes).
    /// </summary>
    public static (GameObject Panel, GameObject Card) ModalPanel(string name, Transform parent, Vector2 cardSize, int escapeOrder, Action close)
    {
        var panel = GameObject.CreateUI(name, parent);
        panel.rectTransform.Stretch();
        panel.AddComponent<Image>(i => i.color = GalleryStyle.Shade);
        panel.AddComponent<CanvasGroup>();
        // Each showing fades and grows the panel in.
        panel.AddComponent<Fade>(f =>
        {
            f.openOnStart = true;
            f.time = 0.08f;
            f.scale = true;
            f.scaleFactor = new Vector2(0.96f, 0.96f);
        });
        panel.AddComponent<EscapeClosable>(e => e.order = escapeOrder).onEscape.AddPersistentListener(close);
        var card = GalleryStyle.Card("Card", panel.transform, cardSize, Middle, Vector2.Zero);
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>A panel heading at the top of a card.</summary>
    public static Text Heading(Transform card, string text, float fromTop = 80f) =>
        Line("Heading", card, text, HeadingSize, Ink, new Vector2(0.5f, 1f), new Vector2(0, -fromTop), new Vector2(800, 90));
}
