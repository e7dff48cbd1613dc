using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The building blocks of the title and the in-level menu, in the look of <see cref="GalleryStyle"/>:
/// boxes placed by their centre, blocks of colour, lines of text, menu buttons that fade their label
/// when locked, and modal cards over a dimmed screen.
/// </summary>
public static class MenuStyle
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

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
        var button = GalleryStyle.RoundButton(name, parent, label, look, size, Vector2.Zero);
        button.rectTransform.Place(Middle, Middle, Vector2.Zero, size);
        if (onClick is not null)
            button.onClick.AddPersistentListener(onClick);
        button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<DimWhenLocked>(d => d.widget = button);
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
        panel.AddComponent<Image>(i => i.color = GalleryPalette.Backdrop);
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
        Line("Heading", card, text, GalleryStyle.HeadingSize, GalleryPalette.Ink, new Vector2(0.5f, 1f), new Vector2(0, -fromTop), new Vector2(800, 90));
}
