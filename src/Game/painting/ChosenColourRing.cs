using System.Numerics;
using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// A ring around a palette spot while its colour is the brush's colour, so the palette shows what the
/// brush paints with, however the colour was chosen. The spot's colour is the image on its parent.
/// </summary>
public sealed class ChosenColourRing : Graphic
{
    /// <summary>The brush's colour now; none while there is no brush.</summary>
    public Func<Color?>? chosen;

    public float thickness = 5f;

    public Color ink = new(0.12f, 0.1f, 0.09f, 0.9f);

    private Image? _spot;

    /// <summary>True while the spot's colour is the chosen one.</summary>
    public bool Marks
    {
        get
        {
            _spot ??= transform.parent?.gameObject.GetComponent<Image>();
            return _spot is not null && chosen?.Invoke() is { } colour && colour == _spot.color;
        }
    }

    protected override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        if (!Marks)
            return;
        var radii = new Vector2(screenRect.width, screenRect.height) / 2f;
        list.EllipseOutline(screenRect.center, radii, thickness * MathF.Abs(scale.X), ink.WithAlpha(ink.a * groupAlpha));
    }

    /// <summary>Puts a ring on <paramref name="spot"/>, a little wider than it, that follows <paramref name="chosen"/>.</summary>
    public static ChosenColourRing Add(GameObject spot, float margin, Func<Color?> chosen)
    {
        var ring = GameObject.CreateUI("ChosenRing", spot.transform);
        ring.rectTransform.Stretch(-margin, -margin, -margin, -margin);
        return ring.AddComponent<ChosenColourRing>(r =>
        {
            r.chosen = chosen;
            r.raycastTarget = false;
        });
    }
}
