using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A fat arrow that points at the centre of its rectangle from a little way off, bobbing toward it.
/// Unturned it lies above the centre pointing down; the object's own <c>localAngle</c> turns it about
/// the centre (counter-clockwise), so the HUD can aim it from any side of a card.
/// </summary>
public sealed class TutorialArrow : Graphic
{
    /// <summary>Distance from the centre to the tip, and the arrow's length, in interface units.</summary>
    public float gap = 120f;
    public float length = 150f;
    public float width = 22f;
    public float headSize = 60f;

    public Color rim = GalleryPalette.Cream;

    /// <summary>How far and how often the arrow bobs toward the centre.</summary>
    public float bob = 12f;
    public float bobsPerSecond = 1.2f;

    protected override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        var ink = DrawColor(groupAlpha);
        if (ink.a <= 0f)
            return;
        float unit = scale.X;
        float rad = transform.localAngle * MathF.PI / 180f;
        // Away from the centre along the turned "up", and across it.
        var away = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        var across = new Vector2(away.Y, -away.X);
        float wave = bob * (0.5f + 0.5f * MathF.Sin(Time.realtimeSinceStartup * bobsPerSecond * MathF.Tau));
        var tip = screenRect.center + away * (gap + wave) * unit;
        var neck = tip + away * headSize * unit;
        var tail = tip + away * length * unit;
        var halfHead = across * headSize * 0.6f * unit;
        var outline = rim.WithAlpha(ink.a);
        float border = 5f * unit;

        // The cream rim: the same shapes drawn a little larger underneath.
        var middle = (tip + neck + neck) / 3f;
        Vector2 Out(Vector2 p) => middle + (p - middle) * 1.25f;
        list.Line(neck, tail, width * unit + 2 * border, outline);
        list.Triangle(Out(tip), Out(neck + halfHead), Out(neck - halfHead), outline);
        list.Line(neck, tail, width * unit, ink);
        list.Triangle(tip, neck + halfHead, neck - halfHead, ink);
    }
}
