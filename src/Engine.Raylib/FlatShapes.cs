using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Untextured shapes as plain triangles, all in raylib's one triangle mode. raylib draws its own
/// rectangles and circle pieces as quads, and every change between quads and triangles starts a new
/// draw call; kept in one mode, a frame's shapes go to the GPU in a few calls. Points are in raylib's
/// y-down pixels; each triangle is wound counter-clockwise as seen on screen, the way raylib fills.
/// Curves get as many segments as keep them within half a pixel of the true edge, as raylib's own
/// circles do.
/// </summary>
internal static class FlatShapes
{
    /// <summary>How far a curve's chords may fall inside the true edge, in pixels.</summary>
    private const float Tolerance = 0.5f;

    private const int MaxSegments = 96;

    /// <summary>Segments for a whole circle of radius <paramref name="r"/>.</summary>
    public static int CircleSegments(float r)
    {
        if (r <= Tolerance)
            return 6;
        float step = MathF.Acos(2 * MathF.Pow(1 - Tolerance / r, 2) - 1);
        return Math.Clamp((int)MathF.Ceiling(2 * MathF.PI / step), 6, MaxSegments);
    }

    public static void Rect(float x, float y, float w, float h, RlColor c)
    {
        if (w <= 0 || h <= 0)
            return;
        Begin(6, c);
        Quad(x, y, w, h);
        Rlgl.End();
    }

    /// <summary>A rectangle with quarter circles of <paramref name="radius"/> at its corners.</summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, RlColor c)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        if (radius <= 0)
        {
            Rect(x, y, w, h, c);
            return;
        }
        int quarter = Math.Max(2, (CircleSegments(radius) + 3) / 4);
        Begin(18 + 12 * quarter, c);
        Quad(x + radius, y, w - 2 * radius, h);
        Quad(x, y + radius, radius, h - 2 * radius);
        Quad(x + w - radius, y + radius, radius, h - 2 * radius);
        // Corners, each a fan about its centre; angles run the way the screen turns counter-clockwise.
        Fan(new Vector2(x + radius, y + radius), radius, radius, MathF.PI, 1.5f * MathF.PI, quarter);
        Fan(new Vector2(x + w - radius, y + radius), radius, radius, 1.5f * MathF.PI, 2 * MathF.PI, quarter);
        Fan(new Vector2(x + w - radius, y + h - radius), radius, radius, 0, 0.5f * MathF.PI, quarter);
        Fan(new Vector2(x + radius, y + h - radius), radius, radius, 0.5f * MathF.PI, MathF.PI, quarter);
        Rlgl.End();
    }

    public static void Ellipse(Vector2 centre, float rx, float ry, RlColor c)
    {
        int n = CircleSegments(MathF.Max(rx, ry));
        Begin(3 * n, c);
        Fan(centre, rx, ry, 0, 2 * MathF.PI, n);
        Rlgl.End();
    }

    /// <summary>
    /// A line <paramref name="thickness"/> wide from a to b: a band, plus a half disc at each end where
    /// the line is thick enough for a round end to show (1.5 px and more).
    /// </summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, RlColor c)
    {
        float r = MathF.Max(0.5f, thickness / 2);
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f)
        {
            Ellipse(a, r, r, c);
            return;
        }
        var across = new Vector2(-d.Y, d.X) * (r / length);
        bool caps = thickness >= 1.5f;
        int half = caps ? Math.Max(2, (CircleSegments(r) + 1) / 2) : 0;
        Begin(6 + 6 * half, c);
        Triangle(a + across, a - across, b - across);
        Triangle(a + across, b - across, b + across);
        if (caps)
        {
            // Angles in y-down pixels: a's cap faces away from b, from one side of the band to the other.
            float away = MathF.Atan2(-d.Y, -d.X);
            Fan(a, r, r, away - MathF.PI / 2, away + MathF.PI / 2, half);
            Fan(b, r, r, away + MathF.PI / 2, away + 1.5f * MathF.PI, half);
        }
        Rlgl.End();
    }

    /// <summary>Any triangle, turned to the winding raylib fills.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Begin(3, color);
        Triangle(a, b, c);
        Rlgl.End();
    }

    /// <summary>Room for <paramref name="vertices"/> in the current batch, then triangles in one colour.</summary>
    private static void Begin(int vertices, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void Quad(float x, float y, float w, float h)
    {
        if (w <= 0 || h <= 0)
            return;
        Vertex(x, y);
        Vertex(x, y + h);
        Vertex(x + w, y + h);
        Vertex(x, y);
        Vertex(x + w, y + h);
        Vertex(x + w, y);
    }

    /// <summary>
    /// A fan of <paramref name="n"/> triangles about <paramref name="centre"/> from angle
    /// <paramref name="from"/> to <paramref name="to"/> (radians, y down).
    /// </summary>
    private static void Fan(Vector2 centre, float rx, float ry, float from, float to, int n)
    {
        float step = (to - from) / n;
        var previous = new Vector2(centre.X + rx * MathF.Cos(from), centre.Y + ry * MathF.Sin(from));
        for (int i = 1; i <= n; i++)
        {
            float t = from + step * i;
            var next = new Vector2(centre.X + rx * MathF.Cos(t), centre.Y + ry * MathF.Sin(t));
            Triangle(centre, previous, next);
            previous = next;
        }
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            (b, c) = (c, b);
        Vertex(a.X, a.Y);
        Vertex(b.X, b.Y);
        Vertex(c.X, c.Y);
    }

    private static void Vertex(float x, float y) => Rlgl.Vertex2f(x, y);
}
