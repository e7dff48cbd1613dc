using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// Mixes the colour of new strokes from hue, saturation and value sliders, shows it on a swatch, and
/// offers the last colours painted with as spots. The sliders follow the colour when it is chosen
/// elsewhere (palette, eyedropper, a recent spot) without choosing it again.
/// </summary>
public sealed class ColourMixer : Component
{
    public Draw? canvas;
    public Slider? hue;
    public Slider? saturation;
    public Slider? value;
    public Image? swatch;

    /// <summary>One spot per kept recent colour, newest first; spots with no colour yet are hidden.</summary>
    public Button[] recent = [];

    private Color _shown;
    private int _recentShown = -1;
    private bool _following;

    protected override void Update()
    {
        if (!IsAliveRef(canvas))
            return;
        if (canvas!.Color != _shown)
            Follow(canvas.Color);
        if (canvas.recentColors.Version != _recentShown)
            ShowRecent();
    }

    /// <summary>The sliders moved: their colour becomes the colour of new strokes.</summary>
    public void Mix()
    {
        if (_following || !IsAliveRef(canvas) || hue is null || saturation is null || value is null)
            return;
        var mixed = Color.HSVToRGB(hue.value, saturation.value, value.value);
        canvas!.PickColor(mixed);
        _shown = canvas.Color;
        if (swatch is not null)
            swatch.color = _shown;
    }

    private void Follow(Color c)
    {
        _shown = c;
        if (swatch is not null)
            swatch.color = c;
        Color.RGBToHSV(c, out float h, out float s, out float v);
        _following = true;
        // A grey has no hue of its own: keep the hue slider where it was.
        if (s > 0)
            hue?.SetValueWithoutNotify(h);
        saturation?.SetValueWithoutNotify(s);
        value?.SetValueWithoutNotify(v);
        _following = false;
    }

    private void ShowRecent()
    {
        var colors = canvas!.recentColors;
        _recentShown = colors.Version;
        for (int i = 0; i < recent.Length; i++)
        {
            bool has = i < colors.Items.Count;
            recent[i].gameObject.SetActive(has);
            if (has && recent[i].GetComponent<Image>() is { } image)
                image.color = colors.Items[i];
        }
    }

    public void PickRecent(int index)
    {
        var colors = canvas?.recentColors;
        if (colors is not null && index < colors.Items.Count)
            canvas!.PickColor(colors.Items[index]);
    }
}
