using System.Runtime.InteropServices;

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
        if (!Draws(list))
            return null;
        var rgba = new byte[area.width * area.height * 4];
        Paper(rgba, list.Background);
        DrawOnto(list, rgba, area);
        return rgba;
    }

    /// <summary>Every command of the list is one this raster draws.</summary>
    public static bool Draws(DrawList list)
    {
        foreach (ref readonly var c in list.Items)
            if (!(c.Kind is DrawKind.Line or DrawKind.Ellipse
                  || c.Kind == DrawKind.Texture && c.Texture is not null && c.Rotation == 0f && c.Source == new Rect(0, 0, 1, 1)))
                return false;
        return true;
    }

    /// <summary>Every pixel of the buffer in the background colour, opaque.</summary>
    public static void Paper(byte[] rgba, Color background)
    {
        Span<byte> one = [background.R8, background.G8, background.B8, 255];
        MemoryMarshal.Cast<byte, uint>(rgba.AsSpan()).Fill(MemoryMarshal.Read<uint>(one));
    }

    /// <summary>Draws the list's commands (all of a kind <see cref="Draws"/> takes) over what the buffer shows.</summary>
    public static void DrawOnto(DrawList list, byte[] rgba, RectInt area)
    {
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
        if (OneTexelAPixel(tex, area))
        {
            OneToOne(t, c, x0, y0, x1, y1);
            return;
        }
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

    // A fill's mask lies on whole pixels at its own size, so each pixel shows the texel under it (the
    // sampling above lands on the same one); runs of opaque white texels are painted as one run.
    private static bool OneTexelAPixel(Texture2D tex, Rect area) =>
        tex.format == TextureFormat.RGBA32 && area.width == tex.width && area.height == tex.height
        && area.x == MathF.Floor(area.x) && area.y == MathF.Floor(area.y);

    private static void OneToOne(Target t, in DrawCommand c, int x0, int y0, int x1, int y1)
    {
        var tex = c.Texture!;
        var texels = tex.ReadOnlyData;
        int ox = (int)c.Area.x, oy = (int)c.Area.y;
        for (int y = y0; y < y1; y++)
        {
            var row = texels.Slice(((y - oy) * tex.width) * 4, tex.width * 4);
            int x = x0;
            while (x < x1)
            {
                int i = (x - ox) * 4;
                if (row[i + 3] == 0)
                {
                    x++;
                    continue;
                }
                if (!(row[i] == 255 && row[i + 1] == 255 && row[i + 2] == 255 && row[i + 3] == 255))
                {
                    Blend(t, x, y, Color.FromBytes(row[i], row[i + 1], row[i + 2], row[i + 3]) * c.Color);
                    x++;
                    continue;
                }
                int end = x;
                while (end + 1 < x1 && MemoryMarshal.Read<uint>(row[((end + 1 - ox) * 4)..]) == uint.MaxValue)
                    end++;
                Run(t, x, end, y, Color.white * c.Color);
                x = end + 1;
            }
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
