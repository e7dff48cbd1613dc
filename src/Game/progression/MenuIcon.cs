/*
 * Draws one of a fixed set of icons straight into the draw list, chosen by the shape field.
 * Positions are fractions of the rectangle, mapped by At, while thicknesses and radii are
 * fractions of its shorter side. Within a case, later calls paint over earlier ones, and a shape
 * with no case draws nothing.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A small line drawing in the object's rectangle, in the graphic's colour; see <see cref="IconShape"/>.</summary>
public sealed class MenuIcon : Graphic
{
    public IconShape shape;

    protected override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        // The cream details below borrow this alpha, so they fade together with the rest of the
        // icon.
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f)
            return;
        var r = screenRect;
        // Shapes are drawn in a unit square: (0, 0) bottom left, (1, 1) top right.
        Vector2 At(float x, float y) => new(r.x + x * r.width, r.y + y * r.height);
        // Keeps strokes even and dots round when the rectangle is not square: at 100 by 50, a 0.14
        // stroke is 7 thick.
        float unit = MathF.Min(r.width, r.height);
        switch (shape)
        {
            case IconShape.Note:
                list.Ellipse(At(0.27f, 0.24f), new Vector2(0.14f * unit, 0.11f * unit), c);
                list.Ellipse(At(0.71f, 0.32f), new Vector2(0.14f * unit, 0.11f * unit), c);
                // Each stem stands 0.12 right of its note head's centre, and the beam joins the
                // two tops at twice the stem's thickness.
                list.Line(At(0.39f, 0.26f), At(0.39f, 0.84f), 0.07f * unit, c);
                list.Line(At(0.83f, 0.34f), At(0.83f, 0.92f), 0.07f * unit, c);
                list.Line(At(0.39f, 0.84f), At(0.83f, 0.92f), 0.14f * unit, c);
                break;
            case IconShape.Speaker:
                {
                    Vector2 low = At(0.1f, 0.37f), high = At(0.3f, 0.63f);
                    list.Rect(Rect.MinMax(low.X, low.Y, high.X, high.Y), c);
                    // The cone's tip at x 0.24 lies inside the box, which ends at 0.3, so the two
                    // join without a gap.
                    list.Triangle(At(0.24f, 0.5f), At(0.56f, 0.86f), At(0.56f, 0.14f), c);
                    list.Line(At(0.68f, 0.38f), At(0.74f, 0.5f), 0.06f * unit, c);
                    list.Line(At(0.74f, 0.5f), At(0.68f, 0.62f), 0.06f * unit, c);
                    list.Line(At(0.8f, 0.26f), At(0.9f, 0.5f), 0.06f * unit, c);
                    list.Line(At(0.9f, 0.5f), At(0.8f, 0.74f), 0.06f * unit, c);
                    break;
                }
            case IconShape.CrossOut:
                // A wider cream stroke goes under the coloured one and shows 0.035 on either side,
                // setting the slash apart from whatever it crosses.
                list.Line(At(0.12f, 0.88f), At(0.88f, 0.12f), 0.16f * unit, GalleryPalette.Cream.WithAlpha(c.a));
                list.Line(At(0.12f, 0.88f), At(0.88f, 0.12f), 0.09f * unit, c);
                break;
            case IconShape.Pause:
                // In a square, the gap between the bars equals their own thickness, 0.14.
                list.Line(At(0.36f, 0.25f), At(0.36f, 0.75f), 0.14f * unit, c);
                list.Line(At(0.64f, 0.25f), At(0.64f, 0.75f), 0.14f * unit, c);
                break;
            case IconShape.Lock:
                {
                    // The shackle's lower half disappears behind the body.
                    list.EllipseOutline(At(0.5f, 0.6f), new Vector2(0.22f * unit, 0.26f * unit), 0.1f * unit, c);
                    var body = Rect.MinMax(At(0.18f, 0.08f).X, At(0.18f, 0.08f).Y, At(0.82f, 0.58f).X, At(0.82f, 0.58f).Y);
                    list.RoundedRect(body, 0.08f * unit, c);
                    // The keyhole comes last, since the body would cover it.
                    list.Ellipse(At(0.5f, 0.36f), new Vector2(0.07f * unit, 0.07f * unit), GalleryPalette.Cream.WithAlpha(c.a));
                    break;
                }
        }
    }
}
