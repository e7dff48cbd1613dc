using System.Numerics;
using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>A dab in the tools panel that shows the painting canvas's colour and brush size, as far as it fits.</summary>
public sealed class BrushPreview : Component
{
    public float largest = 150f;

    private Image? _image;
    private float _shown = -1f;

    protected override void LateUpdate()
    {
        var canvas = Draw.Instance;
        if (!IsAliveRef(canvas))
            return;
        _image ??= GetComponent<Image>();
        float d = MathF.Min(largest, MathF.Max(4f, canvas!.BrushSize * Sketch.PixelsPerUnit));
        if (_image is null)
            return;
        _image.color = canvas.Color;
        if (d == _shown)
            return;
        _shown = d;
        rectTransform.sizeDelta = new Vector2(d, d);
        _image.sprite = new Sprite(null, d / 2f);
    }
}
