/*
 * Paints one reaction symbol per call as a stack of flat shapes, where a later shape covers an
 * earlier one, so the order of calls within a case decides which colours stay visible. Draw picks
 * the shapes by symbol and leaves the star and both thumbs to helpers; y grows upward from the
 * pen's origin. A symbol without a case, such as None, paints nothing. The only state is the fixed
 * colours and one star outline, computed when the class is initialised.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The symbols inside reaction bubbles, each about 0.5 units across, centred on the pen's origin.</summary>
internal static class ReactionSymbolPainter
{
    private static readonly Color HeartRed = Color.Hex("#E0445A");
    private static readonly Color StarGold = Color.Hex("#F2B01E");
    private static readonly Color StarEdge = Color.Hex("#C07F0C");
    private static readonly Color Hand = Color.Hex("#F4C04E");
    private static readonly Color HandLine = Color.Hex("#C98F1E");
    private static readonly Color CuffUp = Color.Hex("#3F7AE0");
    private static readonly Color CuffDown = Color.Hex("#C8463D");
    private static readonly Color Cloud = Color.Hex("#6F7787");
    private static readonly Color CloudLight = Color.Hex("#8E96A6");
    private static readonly Color Bolt = Color.Hex("#F6C42A");
    private static readonly Color Rain = Color.Hex("#5C8FD6");
    private static readonly Color CrossRed = Color.Hex("#D8453B");
    private static readonly Color CrossDark = Color.Hex("#8E2620");
    private static readonly Color Gleam = new(1f, 1f, 1f, 0.7f);

    /// <summary>The star's outline, alternating outer and inner points.</summary>
    private static readonly Vector2[] StarPoints = MakeStar(0.27f, 0.115f);

    public static void Draw(in ArtPen pen, ReactionSymbol symbol)
    {
        switch (symbol)
        {
            case ReactionSymbol.Heart:
                pen.Circle(-0.11f, 0.06f, 0.13f, HeartRed);
                pen.Circle(0.11f, 0.06f, 0.13f, HeartRed);
                pen.Triangle(new(-0.235f, 0.02f), new(0.235f, 0.02f), new(0, -0.26f), HeartRed);
                pen.Circle(-0.13f, 0.1f, 0.04f, Gleam);
                break;
            case ReactionSymbol.Star:
                // The edge star goes down first through the enlarged pen, so the gold one over it
                // leaves a thin rim.
                Star(pen.Offset(0, 0, 1.18f), StarEdge);
                Star(pen, StarGold);
                pen.Line(0.27f, 0.12f, 0.27f, 0.26f, 0.025f, StarEdge);
                pen.Line(0.2f, 0.19f, 0.34f, 0.19f, 0.025f, StarEdge);
                break;
            case ReactionSymbol.ThumbUp:
                Thumb(pen, 1f, CuffUp);
                break;
            case ReactionSymbol.ThumbDown:
                Thumb(pen, -1f, CuffDown);
                break;
            case ReactionSymbol.StormCloud:
                // The bolt is drawn before the cloud, whose box from y −0.1 to 0.02 hides the
                // bolt's upper tip at −0.04.
                pen.Triangle(new(0.03f, -0.04f), new(-0.1f, -0.22f), new(0.01f, -0.2f), Bolt);
                pen.Triangle(new(-0.03f, -0.19f), new(0.08f, -0.21f), new(-0.07f, -0.37f), Bolt);
                pen.Line(0.16f, -0.12f, 0.13f, -0.22f, 0.035f, Rain);
                pen.Line(-0.18f, -0.12f, -0.21f, -0.22f, 0.035f, Rain);
                pen.Box(-0.26f, -0.1f, 0.5f, 0.12f, Cloud);
                pen.Circle(-0.15f, 0.02f, 0.13f, Cloud);
                pen.Circle(0.04f, 0.09f, 0.16f, Cloud);
                pen.Circle(0.17f, -0.01f, 0.1f, Cloud);
                pen.Circle(0.0f, 0.14f, 0.07f, CloudLight);
                break;
            case ReactionSymbol.Cross:
                // Both dark strokes precede both red ones, or the second dark stroke would cut
                // across the first red one. They are wider and shifted by (0.01, −0.02), which
                // leaves a shadow edge.
                pen.Line(-0.16f, -0.18f, 0.18f, 0.16f, 0.14f, CrossDark);
                pen.Line(-0.16f, 0.16f, 0.18f, -0.18f, 0.14f, CrossDark);
                pen.Line(-0.17f, -0.16f, 0.17f, 0.18f, 0.11f, CrossRed);
                pen.Line(-0.17f, 0.18f, 0.17f, -0.16f, 0.11f, CrossRed);
                break;
        }
    }

    /// <summary>
    /// Fills the outline as a fan around the origin, which must therefore stay inside the inner
    /// points; the remainder joins point 9 back to point 0.
    /// </summary>
    private static void Star(in ArtPen pen, Color c)
    {
        for (int i = 0; i < StarPoints.Length; i++)
            pen.Triangle(Vector2.Zero, StarPoints[i], StarPoints[(i + 1) % StarPoints.Length], c);
    }

    /// <summary>A fist with the thumb up (sign 1) or down (sign −1).</summary>
    private static void Thumb(in ArtPen pen, float sign, Color cuff)
    {
        FlippedBox(pen, -0.27f, -0.2f, 0.11f, 0.27f, sign, cuff);
        FlippedBox(pen, -0.17f, -0.21f, 0.32f, 0.25f, sign, Hand);
        pen.Line(-0.09f, 0.02f * sign, -0.05f, 0.25f * sign, 0.11f, Hand);
        for (int i = 0; i < 3; i++)
        {
            float y = (-0.15f + 0.06f * i) * sign;
            pen.Line(0.0f, y, 0.13f, y, 0.02f, HandLine);
        }
    }

    /// <summary>
    /// Mirrors a box about y = 0 while keeping its height positive: the cuff spans −0.2 to 0.07
    /// upright and −0.07 to 0.2 upside down.
    /// </summary>
    private static void FlippedBox(in ArtPen pen, float x, float y, float w, float h, float sign, Color c) =>
        pen.Box(x, sign > 0 ? y : -(y + h), w, h, c);

    private static Vector2[] MakeStar(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts straight up and turns 36° a step, so point 0 is (0, 0.25) and point 1, on the
            // inner radius, is about (−0.07, 0.07).
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = (i & 1) == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.02f);
        }
        return points;
    }
}
