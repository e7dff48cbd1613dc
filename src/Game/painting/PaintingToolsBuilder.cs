using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// Builds the painter's tools beyond the palette: the four tool buttons at the top of the tool strip
/// (brush, eraser, fill, eyedropper, each with its key in a hint), and the colour mixer card beside the
/// tools panel (hue, saturation and value sliders, a swatch, the last colours used).
/// </summary>
public static class PaintingToolsBuilder
{
    public const string MixerName = "ColourMixer";
    public const string HueName = "HueSlider";
    public const string SaturationName = "SaturationSlider";
    public const string ValueName = "ValueSlider";
    public const string SwatchName = "MixedColour";
    public const string RecentName = "RecentColour";
    public const string HintName = "Hint";

    /// <summary>The tool buttons' names, in the order of <see cref="PaintTool"/>.</summary>
    public static readonly string[] ToolButtonNames = ["BrushToolButton", "EraserToolButton", "FillToolButton", "EyedropperToolButton"];

    /// <summary>The tools' keys, in the order of <see cref="PaintTool"/>.</summary>
    public static readonly KeyCode[] ToolKeys = [KeyCode.B, KeyCode.X, KeyCode.F, KeyCode.I];

    // Text keys of the tools, in the order of PaintTool: "tools.<name>" labels the button, "tools.hint_<name>" its hint.
    private static readonly string[] ToolTexts = ["brush", "eraser", "fill", "eyedropper"];

    private static readonly Vector2 ToolButton = new(104, 76);
    private static readonly Vector2 MixerSize = new(400, 720);
    private static readonly Vector2 RecentSpot = new(64, 64);

    public static void ToolButtons(Transform strip, Draw draw)
    {
        var buttons = new Button[ToolButtonNames.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var tool = (PaintTool)i;
            var offset = new Vector2(i % 2 == 0 ? -58 : 58, i < 2 ? 352 : 268);
            buttons[i] = HudLook.Secondary(ToolButtonNames[i], strip, Texts.Get("tools." + ToolTexts[i]), ToolButton, HudLook.Centre, offset);
            // Two buttons share the strip's width: their words are a size smaller, to clear the rounded ends.
            buttons[i].GetComponentInChildren<Text>(includeInactive: true)!.fontSize = GalleryStyle.SmallSize;
            buttons[i].onClick.AddPersistentListener(() => draw.SetTool(tool));
            Hint(buttons[i].gameObject, Texts.Get("tools.hint_" + ToolTexts[i]), draw);
        }
        strip.gameObject.AddComponent<ToolMarker>(m =>
        {
            m.canvas = draw;
            m.buttons = buttons;
        });
    }

    /// <summary>A dark label left of the widget while the pointer is over it; never in a capture.</summary>
    public static void Hint(GameObject widget, string text, Draw draw)
    {
        var hint = GameObject.CreateUI(HintName, widget.transform);
        // Wide enough for the text at the small size: a full width for a hanzi, about half for the rest.
        float width = 40 + text.Sum(c => c >= '\u2E80' ? GalleryStyle.SmallSize : GalleryStyle.SmallSize * 0.55f);
        hint.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(width, 56));
        hint.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 12f);
            i.color = GalleryPalette.Ink.WithAlpha(0.92f);
            i.raycastTarget = false;
        });
        GalleryStyle.Label("Text", hint.transform, text, GalleryStyle.SmallSize, GalleryPalette.Cream, 6f).wrap = false;
        hint.SetActive(false);
        widget.AddComponent<HoverHint>(h =>
        {
            h.hint = hint;
            h.hiddenWhile = () => draw.capturing;
        });
    }

    /// <summary>The mixer card, hung just left of the tools panel so that it shows and hides with it.</summary>
    public static ColourMixer Mixer(Transform toolsPanel, Draw draw)
    {
        var card = GalleryStyle.Card(MixerName, toolsPanel, MixerSize, HudLook.TopLeft, Vector2.Zero);
        card.rectTransform.Place(HudLook.TopLeft, HudLook.TopRight, new Vector2(-12, 0), MixerSize);
        float inner = MixerSize.X - 60;
        HudLook.TextAt("MixerTitle", card.transform, Texts.Get("tools.mixer"), GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(30, 30), new Vector2(inner, 60), TextAnchor.MiddleCenter);
        var swatchObject = GameObject.CreateUI(SwatchName, card.transform);
        swatchObject.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(30, -100), new Vector2(inner, 70));
        var swatch = swatchObject.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 12f);
            i.raycastTarget = false;
        });

        var hue = Channel(card.transform, HueName, Texts.Get("tools.hue"), 190, inner);
        HueGroove(hue);
        var saturation = Channel(card.transform, SaturationName, Texts.Get("tools.saturation"), 300, inner);
        var value = Channel(card.transform, ValueName, Texts.Get("tools.value"), 410, inner);

        HudLook.TextAt("RecentTitle", card.transform, Texts.Get("tools.recent"), GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(30, 520), new Vector2(inner, 44), TextAnchor.MiddleCenter);
        var recent = new Button[RecentColors.Kept];
        for (int i = 0; i < recent.Length; i++)
        {
            var spot = GameObject.CreateUI(RecentName + (i + 1), card.transform);
            var at = new Vector2(30 + (i % 4) * (RecentSpot.X + 28) + 14, -(576 + (i / 4) * (RecentSpot.Y + 12)));
            spot.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, at, RecentSpot);
            spot.AddComponent<Image>(im => im.sprite = new Sprite(null, RecentSpot.X / 2));
            recent[i] = spot.AddComponent<Button>(b => b.colors = GalleryStyle.ButtonColors);
            spot.SetActive(false);
        }

        var mixer = card.AddComponent<ColourMixer>(m =>
        {
            m.canvas = draw;
            m.hue = hue;
            m.saturation = saturation;
            m.value = value;
            m.swatch = swatch;
            m.recent = recent;
        });
        foreach (var slider in new[] { hue, saturation, value })
            slider.onValueChanged.AddPersistentListener(_ => mixer.Mix());
        for (int i = 0; i < recent.Length; i++)
        {
            int index = i;
            recent[i].onClick.AddPersistentListener(() => mixer.PickRecent(index));
        }
        return mixer;
    }

    private static Slider Channel(Transform card, string name, string label, float top, float inner)
    {
        HudLook.TextAt(name + "Title", card, label, GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(30, top), new Vector2(inner, 40), TextAnchor.MiddleLeft);
        return PaintingViewBuilder.BrushSlider(card, new Vector2(30, -(top + 64)), inner, name);
    }

    // The hue groove shows the colour wheel unrolled, so the player sees where each hue lies.
    private static void HueGroove(Slider hue)
    {
        var wheel = new Texture2D(64, 1) { name = "HueWheel" };
        for (int x = 0; x < wheel.width; x++)
            wheel.SetPixel(x, 0, Color.HSVToRGB(x / (wheel.width - 1f), 0.85f, 0.9f));
        wheel.Apply();
        var groove = hue.transform.Find("Groove");
        if (groove?.gameObject.GetComponent<Image>() is { } image)
        {
            image.sprite = new Sprite(wheel, 0f);
            image.color = Color.white;
        }
        if (hue.fillRect?.gameObject.GetComponent<Image>() is { } fill)
            fill.color = Color.clear;
    }
}
