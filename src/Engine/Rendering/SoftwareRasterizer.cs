/*
 * Turns a DrawList into RGBA bytes on the CPU: Draw paints the background, then runs the commands
 * in list order, so later ones cover earlier ones, and Copy reads an area of the result. Solid
 * shapes go through FillShape, which tests pixel centres against a shape function; textures have
 * their own loop, and both end in Blend. Commands are not scaled: one virtual pixel is one image
 * pixel, so a smaller image shows only the bottom left part of the frame. The current clip is
 * shared state that PushClip and PopClip change between commands.
 */
using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Draws a frame's primitives into memory, for captures without a window. Shapes, lines and textures
/// come out as the window draws them, without anti-aliasing; text is drawn as a bar per glyph,
/// enough to show where text is.
/// </summary>
public sealed class SoftwareRasterizer
{
    private readonly int _w;
    private readonly int _h;
    /// <summary>
    /// Four bytes per pixel, bottom row first: pixel (x, y) starts at (y * _w + x) * 4.
    /// </summary>
    private readonly byte[] _rgba;
    private readonly ITextMeasurer _text;
    private readonly Stack<RectInt> _clips = new();
    /// <summary>
    /// Never reaches outside the image: it starts as the whole image and a push can only shrink it.
    /// Blend relies on this, as it checks no bounds itself.
    /// </summary>
    private RectInt _clip;

    public SoftwareRasterizer(int width, int height, ITextMeasurer text)
    {
        _w = width;
        _h = height;
        _rgba = new byte[width * height * 4];
        _text = text;
        _clip = new RectInt(0, 0, width, height);
    }

    public void Draw(DrawList frame)
    {
        Fill(frame.Background);
        // Drops clips left over from a frame that pushed more than it popped.
        _clips.Clear();
        _clip = new RectInt(0, 0, _w, _h);
        foreach (ref readonly var c in frame.Items)
            DrawOne(c);
    }

    /// <summary>RGBA rows of an area, bottom row first; pixels outside the screen are transparent.</summary>
    public byte[] Copy(RectInt area)
    {
        var result = new byte[area.width * area.height * 4];
        for (int row = 0; row < area.height; row++)
        {
            int sy = area.y + row;
            // Skipped pixels keep the zeros of the new array, which is what makes them
            // transparent.
            if (sy < 0 || sy >= _h)
                continue;
            for (int col = 0; col < area.width; col++)
            {
                int sx = area.x + col;
                if (sx < 0 || sx >= _w)
                    continue;
                Buffer.BlockCopy(_rgba, (sy * _w + sx) * 4, result, (row * area.width + col) * 4, 4);
            }
        }
        return result;
    }

    /// <summary>
    /// Overwrites instead of blending, so nothing of the frame before shows through, and the alpha
    /// is 255 whatever the background's own alpha is.
    /// </summary>
    private void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = r;
            _rgba[i + 1] = g;
            _rgba[i + 2] = b;
            _rgba[i + 3] = 255;
        }
    }

    private void DrawOne(in DrawCommand c)
    {
        switch (c.Kind)
        {
            // Radius is not read here, so both kinds are filled with square corners.
            case DrawKind.Rect:
            case DrawKind.RoundedRect:
                FillRect(c.Area, c.Color);
                break;
            case DrawKind.RectOutline:
                // Four strips laid inside the area: bottom, top, left, right.
                var a = c.Area;
                float t = c.Thickness;
                FillRect(new Rect(a.x, a.y, a.width, t), c.Color);
                FillRect(new Rect(a.x, a.yMax - t, a.width, t), c.Color);
                FillRect(new Rect(a.x, a.y, t, a.height), c.Color);
                FillRect(new Rect(a.xMax - t, a.y, t, a.height), c.Color);
                break;
            case DrawKind.Ellipse:
                DrawEllipse(c.A, c.B, c.Color);
                break;
            case DrawKind.Line:
                DrawLine(c.A, c.B, c.Thickness, c.Color);
                break;
            case DrawKind.Triangle:
                DrawTriangle(c.A, c.B, c.C, c.Color);
                break;
            // A texture or text command without its object matches no case and draws nothing.
            case DrawKind.Texture when c.Texture is not null:
                DrawTexture(c);
                break;
            case DrawKind.Text when c.Text is not null:
                DrawTextBars(c);
                break;
            case DrawKind.PushClip:
                _clips.Push(_clip);
                // Intersecting with the clip in force keeps a nested clip from painting outside
                // its parent.
                _clip = Intersect(_clip, ToInt(c.Area));
                break;
            case DrawKind.PopClip:
                // A pop without a push falls back to the whole image.
                _clip = _clips.Count > 0 ? _clips.Pop() : new RectInt(0, 0, _w, _h);
                break;
        }
    }

    /// <summary>
    /// Rounds outward so that no touched pixel is lost: 10.4 to 20.2 becomes 10 to 21, a width of
    /// 11.
    /// </summary>
    private static RectInt ToInt(Rect r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        return new RectInt(x0, y0, (int)MathF.Ceiling(r.xMax) - x0, (int)MathF.Ceiling(r.yMax) - y0);
    }

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.width, b.x + b.width), y1 = Math.Min(a.y + a.height, b.y + b.height);
        // Areas that do not meet get size 0 rather than a negative one: 0..10 and 15..20 give x0 =
        // 15, x1 = 10, width 0, and the pixel loops do not run.
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void FillRect(Rect r, Color color) => FillShape(r, color, static (_, _) => true);

    /// <summary>Blends colour into every pixel of the bounds whose centre passes the test.</summary>
    private void FillShape(Rect bounds, Color color, Func<float, float, bool> inside)
    {
        if (color.a <= 0)
            return;
        var b = Intersect(ToInt(bounds), _clip);
        for (int y = b.y; y < b.y + b.height; y++)
            for (int x = b.x; x < b.x + b.width; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                // The whole-pixel box is wider than the shape, so centres are tested against the
                // exact bounds too: 10.6 to 12.4 scans pixels 10 to 12 but paints only 11. The
                // upper edge is excluded, so rectangles sharing an edge do not both paint a pixel
                // on it.
                if (cx >= bounds.x && cx < bounds.xMax && cy >= bounds.y && cy < bounds.yMax && inside(cx, cy))
                    Blend(x, y, color);
            }
    }

    private void DrawEllipse(Vector2 center, Vector2 radii, Color color) =>
        FillShape(new Rect(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2), color, (x, y) =>
        {
            // A zero radius never gets here, because its empty bounds reject every centre first.
            float dx = (x - center.X) / radii.X, dy = (y - center.Y) / radii.Y;
            return dx * dx + dy * dy <= 1f;
        });

    private void DrawLine(Vector2 p, Vector2 q, float thickness, Color color)
    {
        // At least half a pixel, so a very thin line still covers about one pixel across.
        float r = MathF.Max(0.5f, thickness / 2f);
        var bounds = Rect.MinMax(MathF.Min(p.X, q.X) - r, MathF.Min(p.Y, q.Y) - r, MathF.Max(p.X, q.X) + r, MathF.Max(p.Y, q.Y) + r);
        var d = q - p;
        float len2 = d.LengthSquared();
        FillShape(bounds, color, (x, y) =>
        {
            var v = new Vector2(x, y) - p;
            // Position along the line of the point nearest the pixel, clamped to the ends, which
            // makes the caps round. From (0,0) to (10,0), centre (12.5,0.5) gives 1.25, clamped to
            // 1; its squared distance 6.5 is inside when r is 3. A line of no length becomes a
            // dot.
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(v, d) / len2, 0f, 1f) : 0f;
            return (v - d * t).LengthSquared() <= r * r;
        });
    }

    private void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var bounds = Rect.MinMax(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
            MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        // The sign tells which side of the edge p to q the point is on; zero is on the edge.
        static float Edge(Vector2 p, Vector2 q, float x, float y) => (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);
        FillShape(bounds, color, (x, y) =>
        {
            float e0 = Edge(a, b, x, y), e1 = Edge(b, c, x, y), e2 = Edge(c, a, x, y);
            // Inside means on the same side of all three edges; accepting both signs lets the
            // corners come in either winding order.
            return (e0 >= 0 && e1 >= 0 && e2 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0);
        });
    }

    private void DrawTexture(in DrawCommand c)
    {
        var tex = c.Texture!;
        var area = c.Area;
        var src = c.Source;
        var center = area.center;
        float rad = c.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float hw = area.width / 2, hh = area.height / 2;
        // Half extents of the upright box around the rotated rectangle: 100 × 20 turned by 90
        // degrees gives ex = 10 and ey = 50.
        float ex = MathF.Abs(hw * cos) + MathF.Abs(hh * sin), ey = MathF.Abs(hw * sin) + MathF.Abs(hh * cos);
        var tint = c.Color;
        var b = Intersect(ToInt(Rect.MinMax(center.X - ex, center.Y - ey, center.X + ex, center.Y + ey)), _clip);
        for (int y = b.y; y < b.y + b.height; y++)
            for (int x = b.x; x < b.x + b.width; x++)
            {
                // Undo the rotation to find the point in the unrotated destination.
                float dx = x + 0.5f - center.X, dy = y + 0.5f - center.Y;
                float lx = dx * cos + dy * sin, ly = -dx * sin + dy * cos;
                float u = (lx + hw) / area.width, v = (ly + hh) / area.height;
                if (u < 0 || u >= 1 || v < 0 || v >= 1)
                    continue;
                // Picks the nearest texel without smoothing: u = 0.5 in a source starting at 0.25
                // and 0.5 wide, on a 64 wide texture, gives column 32. The clamp below repeats the
                // border texels if the source reaches past the texture.
                int tx = (int)((src.x + u * src.width) * tex.width), ty = (int)((src.y + v * src.height) * tex.height);
                var texel = tex.GetPixel(Math.Clamp(tx, 0, tex.width - 1), Math.Clamp(ty, 0, tex.height - 1));
                Blend(x, y, texel * tint);
            }
    }

    /// <summary>
    /// A is the top of the line and y points up, so bars hang below it: at size 40 a bar runs from
    /// 34 to 6 pixels under the top. Whitespace only moves x on, and a line break does not start a
    /// new line.
    /// </summary>
    private void DrawTextBars(in DrawCommand c)
    {
        float x = c.A.X;
        float top = c.A.Y;
        float glyphH = c.Size * 0.7f;
        foreach (var ch in c.Text!)
        {
            float adv = _text.Measure([ch], c.Size);
            if (!char.IsWhiteSpace(ch))
                FillRect(new Rect(x + adv * 0.15f, top - c.Size * 0.15f - glyphH, adv * 0.7f, glyphH), c.Color);
            x += adv;
        }
    }

    /// <summary>
    /// The caller must keep x and y inside the image. Each channel moves from the old value towards
    /// the new by alpha, and the cast drops the fraction: 0 towards 255 at 0.5 gives 127.
    /// </summary>
    private void Blend(int x, int y, Color c)
    {
        int i = (y * _w + x) * 4;
        float a = Math.Clamp(c.a, 0f, 1f);
        _rgba[i] = (byte)(_rgba[i] + (c.R8 - _rgba[i]) * a);
        _rgba[i + 1] = (byte)(_rgba[i + 1] + (c.G8 - _rgba[i + 1]) * a);
        _rgba[i + 2] = (byte)(_rgba[i + 2] + (c.B8 - _rgba[i + 2]) * a);
        _rgba[i + 3] = 255;
    }
}
