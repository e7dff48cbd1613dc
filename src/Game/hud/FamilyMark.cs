using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A colour family's mark in a taste badge: its own shape, outlined in ink and filled with the family's
/// colour, so that a player who cannot tell the colours apart still tells the families apart: a circle
/// for red, a triangle for yellow, a square for green, a diamond for blue, a cross for purple and a
/// ring for the dark tones.
/// </summary>
public sealed class FamilyMark : Graphic
{
    public ColourFamily family;

    /// <summary>The ink edge round the colour, in screen pixels of a 1920 × 1080 screen.</summary>
    public const float Edge = 2.5f;

    protected override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        var fill = DrawColor(groupAlpha);
        if (fill.a <= 0f)
            return;
        var ink = GalleryPalette.Ink.WithAlpha(fill.a);
        float side = MathF.Min(screenRect.width, screenRect.height);
        var centre = screenRect.center;
        float edge = Edge * MathF.Min(scale.X, scale.Y);
        Shape(list, centre, side / 2, ink);
        Shape(list, centre, side / 2 - edge, fill);
        if (family == ColourFamily.Dark)
            // Open in the middle, showing the pill it sits on.
            list.Ellipse(centre, new Vector2(side * 0.2f, side * 0.2f), GalleryPalette.Sand.WithAlpha(fill.a));
    }

    // The family's shape about a centre, within a circle of the given radius.
    private void Shape(DrawList list, Vector2 c, float r, Color color)
    {
        switch (family)
        {
            case ColourFamily.Yellow:
                list.Triangle(c + new Vector2(0, r), c + new Vector2(-r * 0.95f, -r * 0.8f), c + new Vector2(r * 0.95f, -r * 0.8f), color);
                break;
            case ColourFamily.Green:
                list.Rect(Rect.MinMax(c.X - r * 0.8f, c.Y - r * 0.8f, c.X + r * 0.8f, c.Y + r * 0.8f), color);
                break;
            case ColourFamily.Blue:
                list.Triangle(c + new Vector2(0, r), c + new Vector2(-r, 0), c + new Vector2(r, 0), color);
                list.Triangle(c + new Vector2(0, -r), c + new Vector2(-r, 0), c + new Vector2(r, 0), color);
                break;
            case ColourFamily.Purple:
                list.Rect(Rect.MinMax(c.X - r * 0.35f, c.Y - r, c.X + r * 0.35f, c.Y + r), color);
                list.Rect(Rect.MinMax(c.X - r, c.Y - r * 0.35f, c.X + r, c.Y + r * 0.35f), color);
                break;
            default:
                list.Ellipse(c, new Vector2(r, r), color);
                break;
        }
    }
}
