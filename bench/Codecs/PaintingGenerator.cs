/*
 * Builds a repeatable test picture by drawing strokes one after another onto a white RGBA buffer.
 * For each stroke, DrawStroke has Capsule collect the coverage of all segments in a shared buffer,
 * then blends the colour in one pass over the area touched. That buffer must be all zero between
 * strokes, so the blending pass clears each cell it uses.
 */
namespace CanvasCoin.Bench.Codecs;

/// <summary>
/// Draws a stand-in for a player's painting: white ground, thick anti-aliased round strokes
/// along gentle curves, in random colours and widths from a fixed seed.
/// </summary>
internal static class PaintingGenerator
{
    private const int SegmentsPerStroke = 24;

    public static Painting Generate(int width, int height, int strokes, int seed)
    {
        var rgba = new byte[width * height * 4];
        // Sets alpha to 255 as well as the colours; the strokes change only R, G and B, so the
        // picture stays opaque.
        Array.Fill(rgba, (byte)255);
        var random = new Random(seed);
        var coverage = new float[width * height];
        for (var s = 0; s < strokes; s++)
            DrawStroke(rgba, coverage, width, height, random);
        return new Painting(width, height, rgba);
    }

    /// <summary>
    /// The order of the random draws is part of the result: adding or moving one changes the
    /// picture for a given seed.
    /// </summary>
    private static void DrawStroke(byte[] rgba, float[] coverage, int width, int height, Random random)
    {
        var radius = 3f + (float)random.NextDouble() * 25f;
        var opacity = 0.8f + (float)random.NextDouble() * 0.2f;
        Span<byte> colour = stackalloc byte[3];
        random.NextBytes(colour);

        // A quadratic curve through three random points, cut into short straight capsules.
        float x0 = random.Next(width), y0 = random.Next(height);
        float x1 = x0 + random.Next(-300, 300), y1 = y0 + random.Next(-300, 300);
        float x2 = x1 + random.Next(-300, 300), y2 = y1 + random.Next(-300, 300);
        // An empty box to start from: any real segment box replaces all four values through Min
        // and Max.
        var (left, top, right, bottom) = (width, height, -1, -1);
        float px = x0, py = y0;
        for (var i = 1; i <= SegmentsPerStroke; i++)
        {
            // t runs from 1/24 to 1, so the last segment ends exactly on the third point. At t =
            // 0.5 the three points weigh 1/4, 1/2 and 1/4.
            var t = i / (float)SegmentsPerStroke;
            var u = 1 - t;
            var qx = u * u * x0 + 2 * u * t * x1 + t * t * x2;
            var qy = u * u * y0 + 2 * u * t * y1 + t * t * y2;
            var box = Capsule(coverage, width, height, px, py, qx, qy, radius);
            (left, top) = (Math.Min(left, box.Left), Math.Min(top, box.Top));
            (right, bottom) = (Math.Max(right, box.Right), Math.Max(bottom, box.Bottom));
            (px, py) = (qx, qy);
        }

        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // Blending once per stroke keeps overlapping segments from being painted twice at
                // the joints. A channel at 200 with colour 100 and a = 0.5 becomes 150.
                var a = coverage[y * width + x] * opacity;
                if (a <= 0)
                    continue;
                coverage[y * width + x] = 0;
                var p = (y * width + x) * 4;
                for (var c = 0; c < 3; c++)
                    rgba[p + c] = (byte)MathF.Round(rgba[p + c] + (colour[c] - rgba[p + c]) * a);
            }
        }
    }

    /// <summary>Raises the coverage under one round-ended segment; returns the clipped box it touched.</summary>
    private static (int Left, int Top, int Right, int Bottom) Capsule(
        float[] coverage, int width, int height, float ax, float ay, float bx, float by, float radius)
    {
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, bx) - radius - 1));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, by) - radius - 1));
        var right = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ax, bx) + radius + 1));
        var bottom = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ay, by) + radius + 1));
        float dx = bx - ax, dy = by - ay;
        // The lower bound avoids dividing by zero when both ends coincide; the segment then
        // becomes a plain disc.
        var lengthSquared = MathF.Max(dx * dx + dy * dy, 1e-6f);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                float cx = x + 0.5f - ax, cy = y + 0.5f - ay;
                var t = Math.Clamp((cx * dx + cy * dy) / lengthSquared, 0f, 1f);
                float ex = cx - t * dx, ey = cy - t * dy;
                // Distance from the pixel centre to the segment gives an edge one pixel wide: with
                // radius 10, coverage is 1 up to 9.5, 0.5 at 10 and 0 from 10.5.
                var c = Math.Clamp(radius + 0.5f - MathF.Sqrt(ex * ex + ey * ey), 0f, 1f);
                ref var cell = ref coverage[y * width + x];
                cell = MathF.Max(cell, c);
            }
        }
        // A segment wholly outside the picture returns the empty box, which leaves the stroke's
        // own box unchanged.
        return left > right || top > bottom ? (width, height, -1, -1) : (left, top, right, bottom);
    }
}
