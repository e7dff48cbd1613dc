using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The shapes and type of every screen, in the colours of <see cref="GalleryPalette"/>: cream cards with
/// a terracotta rim, rounded buttons that darken under the pointer and more while pressed, one scale
/// of type sizes, and the few building blocks the title, the HUD and the dialogs are made from.
/// </summary>
public static class GalleryStyle
{
    /// <summary>The game's name on the title.</summary>
    public const float DisplaySize = 136f;
    public const float SubtitleSize = 52f;

    /// <summary>The heading of a panel.</summary>
    public const float HeadingSize = 56f;

    /// <summary>A card's own title: a picture's name, the set-picture question.</summary>
    public const float TitleSize = 44f;
    public const float BodySize = 36f;
    public const float ButtonTextSize = 36f;

    /// <summary>Labels over fields and under tiles; nothing on screen is smaller.</summary>
    public const float SmallSize = 30f;

    public const float CornerRadius = 28f;
    public const float ButtonRadius = 24f;
    public const float RimWidth = 4f;

    /// <summary>Tints over a button's own colour: a touch darker on hover, clearly darker pressed, faded when it cannot be pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.white,
        new Color(0.9f, 0.89f, 0.88f),
        new Color(0.76f, 0.74f, 0.72f),
        new Color(1f, 1f, 1f, 0.42f));

    /// <summary>A top-level canvas of its own, drawn above the room and above canvases with lower orders.</summary>
    public static GameObject Overlay(string name, int sortingOrder)
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return root;
    }

    /// <summary>A rounded card: a terracotta rim with a cream face inset into it.</summary>
    public static GameObject Card(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var card = GameObject.CreateUI(name, parent);
        card.rectTransform.Place(anchor, new Vector2(0.5f, 0.5f), offset, size);
        card.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, CornerRadius);
            i.color = GalleryPalette.Terracotta;
        });
        Face(card.transform, RimWidth, CornerRadius, GalleryPalette.Cream);
        return card;
    }

    /// <summary>The face of a rimmed shape: a block inset into its parent, rounded to follow the parent's corners.</summary>
    public static Image Face(Transform parent, float inset, float radius, Color color)
    {
        var face = GameObject.CreateUI("Face", parent);
        face.rectTransform.Stretch(inset, inset, inset, inset);
        return face.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, radius - inset);
            i.color = color;
            i.raycastTarget = false;
        });
    }

    /// <summary>Centred, wrapping text that fills its parent inside a margin and lets the pointer through.</summary>
    public static Text Label(string name, Transform parent, string text, float size, Color color, float margin)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Stretch(margin, margin, margin, margin);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
    }

    /// <summary>The fill and the type colour of each kind of button.</summary>
    public static (Color Fill, Color Ink) Colors(ButtonLook look) => look switch
    {
        ButtonLook.Primary => (GalleryPalette.Terracotta, GalleryPalette.Cream),
        ButtonLook.Back => (GalleryPalette.Ink, GalleryPalette.Cream),
        ButtonLook.Light => (GalleryPalette.Cream, GalleryPalette.Ink),
        _ => (GalleryPalette.Sand, GalleryPalette.Ink),
    };

    /// <summary>A rounded button with a centred one-line label, placed by its bottom centre.</summary>
    public static Button RoundButton(string name, Transform? parent, string label, ButtonLook look, Vector2 size, Vector2 offset)
    {
        var (fill, ink) = Colors(look);
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), offset, size);
        go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, MathF.Min(ButtonRadius, size.Y / 2f));
            i.color = fill;
        });
        var button = go.AddComponent<Button>(b => b.colors = ButtonColors);
        Label("Label", go.transform, label, ButtonTextSize, ink, 0f).wrap = false;
        return button;
    }

    /// <summary>Rounds a square button into a circle, for buttons that carry an icon or a sign rather than a word.</summary>
    public static Button Circle(Button button)
    {
        button.GetComponent<Image>()!.sprite = new Sprite(null, button.rectTransform.sizeDelta.Y / 2f);
        return button;
    }
}
