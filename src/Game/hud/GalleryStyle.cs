using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The look of the gallery's overlays: warm cream cards with a terracotta rim, dark brown type,
/// and the few building blocks the HUD builders make them from.
/// </summary>
public static class GalleryStyle
{
    public static readonly Color Cream = Color.Hex("#F6EFE3");
    public static readonly Color Ink = Color.Hex("#3B2A1E");
    public static readonly Color Terracotta = Color.Hex("#C8553D");
    public static readonly Color Shade = Color.Hex("#3B2A1E73");

    public const float BodySize = 36f;
    public const float ButtonTextSize = 34f;
    public const float CornerRadius = 28f;
    public const float RimWidth = 4f;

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
            i.color = Terracotta;
        });
        var face = GameObject.CreateUI("Face", card.transform);
        face.rectTransform.Stretch(RimWidth, RimWidth, RimWidth, RimWidth);
        face.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, CornerRadius - RimWidth);
            i.color = Cream;
            i.raycastTarget = false;
        });
        return card;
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

    /// <summary>A rounded button with a centred label.</summary>
    public static Button RoundButton(string name, Transform parent, string label, Color fill, Color ink, Vector2 size, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), offset, size);
        go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, size.Y / 2f);
            i.color = fill;
        });
        var button = go.AddComponent<Button>();
        Label("Label", go.transform, label, ButtonTextSize, ink, 0f);
        return button;
    }
}
