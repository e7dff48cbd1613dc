using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A bar whose first child, anchored at the left, is as wide as <see cref="value"/> of the bar.</summary>
public sealed class ProgressBar : Component
{
    private float fullWidth;
    public float value = 1f;
    private RectTransform? fillRect;
    private RectTransform? ownRect;

    public float FullWidth => fullWidth;

    private RectTransform Fill => fillRect ??= (RectTransform)transform.GetChild(0);

    private RectTransform Own => ownRect ??= rectTransform;

    public void SetValue(float value) => this.value = value;

    public void UpdateWidth() => fullWidth = Own.rectSize.X;

    protected override void OnEnable() => UpdateWidth();

    // After the card's Update has written this frame's value.
    protected override void LateUpdate()
    {
        var fill = Fill;
        // The last countdown frame can dip below zero; a negative width would draw the bar flipped.
        fill.sizeDelta = new System.Numerics.Vector2(MathF.Max(0f, value * fullWidth), fill.sizeDelta.Y);
    }
}
