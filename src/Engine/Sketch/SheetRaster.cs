namespace CanvasCoin.Engine;

/// <summary>
/// A quick raster of what a sketch keeps (round lines, ellipses, unrotated masks) into an RGBA buffer
/// of one area, bottom row first. It decides coverage exactly as <see cref="SoftwareRasterizer"/> does
/// (a pixel is painted when its centre is inside, in the same float arithmetic) and blends the same
/// way, so a region read from it matches a capture pixel for pixel; it tests only the ends of each
/// row of a (convex) disc or line and keeps no whole-screen buffer, which made a fill on a busy sheet
/// take seconds.
/// </summary>
internal static class SheetRaster
{
    /// <summary>The area's pixels, or null when the list holds a command this raster does not draw.</summary>
    public static byte[]? TryDraw(DrawList list, RectInt area)
    {
        foreach (ref readonly var c in list.Items)
            if (!(c.Kind is DrawKind.Line or DrawKind.Ellipse
                  || c.Kind == DrawKind.Texture && c.Texture is not null && c.Rotation == 0f && c.Source == new Rect(0, 0, 1, 1)))
                return null;
        var rgba = new byte[area.width * area.height * 4];
        var bg = list.Background;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = bg.R8;
            rgba[i + 1] = bg.G8;
            rgba[i + 2] = bg.B8;
            rgba[i + 3] = 255;
        }
        var target = new Target(rgba, area);
        foreach (ref readonly var c in list.Items)
        {
            if (c.Kind == DrawKind.Ellipse)
                Ellipse(target, c.A, c.B, c.Color);
            else if (c.Kind == DrawKind.Line)
                Line(target, c.A, c.B, c.Thickness, c.Color);
            else
                Mask(target, c);
        }
        return rgba;
    }

    private readonly record struct Target(byte[] Rgba, RectInt Area);

    // The pixels whose centres may lie in the bounds, clipped to the area (as the rasteriser's ToInt and clip).
    private static (int x0, int y0, int x1, int y1) Span(Target t, Rect bounds)
    {
        int x0 = (int)MathF.Floor(bounds.x), y0 = (int)MathF.Floor(bounds.y);
        int x1 = (int)MathF.Ceiling(bounds.xMax), y1 = (int)MathF.Ceiling(bounds.yMax);
        var a = t.Area;
        return (Math.Max(x0, a.x), Math.Max(y0, a.y), Math.Min(x1, a.x + a.width), Math.Min(y1, a.y + a.height));
    }

    private static bool InBounds(Rect b, float cx, float cy) => cx >= b.x && cx < b.xMax && cy >= b.y && cy < b.yMax;

    private static void Ellipse(Target t, System.Numerics.Vector2 centre, System.Numerics.Vector2 radii, Color color)
    {
        var bounds = new Rect(centre.X - radii.X, centre.Y - radii.Y, radii.X * 2, radii.Y * 2);
        Convex(t, bounds, color, (cx, cy) =>
        {
            float dx = (cx - centre.X) / radii.X, dy = (cy - centre.Y) / radii.Y;
            return dx * dx + dy * dy <= 1f;
        });
    }

    private static void Line(Target t, System.Numerics.Vector2 p, System.Numerics.Vector2 q, float thickness, Color color)
    {
        float r = MathF.Max(0.5f, thickness / 2f);
        var bounds = Rect.MinMax(MathF.Min(p.X, q.X) - r, MathF.Min(p.Y, q.Y) - r, MathF.Max(p.X, q.X) + r, MathF.Max(p.Y, q.Y) + r);
        var d = q - p;
        float len2 = d.LengthSquared();
        Convex(t, bounds, color, (cx, cy) =>
        {
            var v = new System.Numerics.Vector2(cx, cy) - p;
            float along = len2 > 0 ? Math.Clamp(System.Numerics.Vector2.Dot(v, d) / len2, 0f, 1f) : 0f;
            return (v - d * along).LengthSquared() <= r * r;
        });
    }

    // Discs and round lines are convex: in each row the pixels inside run from the first to the last
    // one the exact test takes, so only the ends of a row are tested and the run between is painted.
    private static void Convex(Target t, Rect bounds, Color color, Func<float, float, bool> inside)
    {
        if (color.a <= 0)
            return;
        var (x0, y0, x1, y1) = Span(t, bounds);
        bool In(int x, float cy) => InBounds(bounds, x + 0.5f, cy) && inside(x + 0.5f, cy);
        for (int y = y0; y < y1; y++)
        {
            float cy = y + 0.5f;
            int left = x0;
            while (left < x1 && !In(left, cy))
                left++;
            if (left == x1)
                continue;
            int right = x1 - 1;
            while (right > left && !In(right, cy))
                right--;
            Run(t, left, right, y, color);
        }
    }

    // The colour's bytes are worked out once for the run: the same numbers Blend gives pixel by pixel.
    private static void Run(Target t, int left, int right, int y, Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8;
        float a = Math.Clamp(c.a, 0f, 1f);
        var rgba = t.Rgba;
        int i = ((y - t.Area.y) * t.Area.width + (left - t.Area.x)) * 4;
        for (int x = left; x <= right; x++, i += 4)
        {
            if (a >= 1f)
            {
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                continue;
            }
            rgba[i] = (byte)(rgba[i] + (r - rgba[i]) * a);
            rgba[i + 1] = (byte)(rgba[i + 1] + (g - rgba[i + 1]) * a);
            rgba[i + 2] = (byte)(rgba[i + 2] + (b - rgba[i + 2]) * a);
        }
    }

    private static void Mask(Target t, in DrawCommand c)
    {
        var tex = c.Texture!;
        var area = c.Area;
        var (x0, y0, x1, y1) = Span(t, area);
        var center = area.center;
        float hw = area.width / 2, hh = area.height / 2;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float lx = x + 0.5f - center.X, ly = y + 0.5f - center.Y;
                float u = (lx + hw) / area.width, v = (ly + hh) / area.height;
                if (u < 0 || u >= 1 || v < 0 || v >= 1)
                    continue;
                int tx = (int)(u * tex.width), ty = (int)(v * tex.height);
                var texel = tex.GetPixel(Math.Clamp(tx, 0, tex.width - 1), Math.Clamp(ty, 0, tex.height - 1));
                if (texel.a > 0)
                    Blend(t, x, y, texel * c.Color);
            }
    }

    private static void Blend(Target t, int x, int y, Color c)
    {
        int i = ((y - t.Area.y) * t.Area.width + (x - t.Area.x)) * 4;
        var rgba = t.Rgba;
        float a = Math.Clamp(c.a, 0f, 1f);
        rgba[i] = (byte)(rgba[i] + (c.R8 - rgba[i]) * a);
        rgba[i + 1] = (byte)(rgba[i + 1] + (c.G8 - rgba[i + 1]) * a);
        rgba[i + 2] = (byte)(rgba[i + 2] + (c.B8 - rgba[i + 2]) * a);
    }
}
