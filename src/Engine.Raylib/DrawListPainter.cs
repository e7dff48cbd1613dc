using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Draws a frame's primitives onto the current target: a 1920 × 1080 render texture, or the window
/// itself under the letterbox's scale and offset. The engine's pixels have y up from the bottom;
/// raylib's have y down from the top, so every y is turned over here, and nowhere else.
/// </summary>
internal sealed class DrawListPainter
{
    private const float H = Screen.VirtualHeight;

    private readonly TextureCache _textures;
    private readonly RaylibText _text;
    private readonly Stack<Rectangle> _clips = new();
    private readonly Vector2[] _fan = new Vector2[MaxEllipseSegments + 2];
    private Letterbox _view = Letterbox.Identity;

    private const int MaxEllipseSegments = 96;

    public DrawListPainter(TextureCache textures, RaylibText text)
    {
        _textures = textures;
        _text = text;
    }

    public void Paint(DrawList frame)
    {
        Rl.ClearBackground(frame.Background.ToRaylib());
        PaintRange(frame, 0, frame.Count);
    }

    /// <summary>Commands [start, end) onto what the target holds; clips opened in the range end with it.</summary>
    public void PaintRange(DrawList frame, int start, int end) => PaintRange(frame, start, end, Letterbox.Identity);

    /// <summary>
    /// Commands [start, end) onto the target, the virtual screen placed on it as <paramref name="view"/>
    /// places it in a window; clips opened in the range end with it.
    /// </summary>
    public void PaintRange(DrawList frame, int start, int end, Letterbox view)
    {
        _clips.Clear();
        _view = view;
        bool moved = view != Letterbox.Identity;
        if (moved)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(view.OffsetX, view.OffsetY, 0);
            Rlgl.Scalef(view.Scale, view.Scale, 1);
        }
        foreach (ref readonly var c in frame.Items[start..end])
            PaintOne(c);
        if (_clips.Count > 0)
            Rl.EndScissorMode();
        if (moved)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
        _view = Letterbox.Identity;
    }

    private void PaintOne(in DrawCommand c)
    {
        var color = c.Color.ToRaylib();
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Rl.DrawRectangleRec(Flip(c.Area), color);
                break;
            case DrawKind.RoundedRect:
                Rl.DrawRectangleRounded(Flip(c.Area), Roundness(c.Area, c.Radius), 0, color);
                break;
            case DrawKind.RectOutline:
                Outline(c, color);
                break;
            case DrawKind.Texture when c.Texture is not null:
                DrawTexture(c, color);
                break;
            case DrawKind.Text when c.Text is not null:
                _text.Draw(c.Text, Flip(c.A), c.Size, color);
                break;
            case DrawKind.Line:
                Line(Flip(c.A), Flip(c.B), c.Thickness, color);
                break;
            case DrawKind.Ellipse:
                Ellipse(Flip(c.A), c.B, color);
                break;
            case DrawKind.Triangle:
                Triangle(Flip(c.A), Flip(c.B), Flip(c.C), color);
                break;
            case DrawKind.PushClip:
                PushClip(Flip(c.Area));
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private static Vector2 Flip(Vector2 p) => new(p.X, H - p.Y);

    private static Rectangle Flip(Rect r) => new(r.x, H - r.yMax, r.width, r.height);

    /// <summary>raylib rounds corners by a fraction of the shorter side, not by a radius.</summary>
    private static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(r.width, r.height);
        return shorter > 0 ? Math.Clamp(2 * radius / shorter, 0f, 1f) : 0f;
    }

    /// <summary>The outline lies inside the area, as the headless picture draws it.</summary>
    private static void Outline(in DrawCommand c, RlColor color)
    {
        var r = Flip(c.Area);
        float t = MathF.Min(c.Thickness, MathF.Min(r.Width, r.Height) / 2);
        if (t <= 0)
            return;
        if (c.Radius <= 0)
        {
            Rl.DrawRectangleLinesEx(r, t, color);
            return;
        }
        var inner = new Rectangle(r.X + t, r.Y + t, r.Width - 2 * t, r.Height - 2 * t);
        float innerRadius = MathF.Max(0, c.Radius - t);
        float shorter = MathF.Min(inner.Width, inner.Height);
        float roundness = shorter > 0 ? Math.Clamp(2 * innerRadius / shorter, 0f, 1f) : 0f;
        Rl.DrawRectangleRoundedLinesEx(inner, roundness, 0, t, color);
    }

    private void DrawTexture(in DrawCommand c, RlColor tint)
    {
        var gpu = _textures.Get(c.Texture!);
        var s = c.Source;
        // Texture rows are stored bottom first, so a negative height reads the source rectangle upwards.
        var source = new Rectangle(s.x * gpu.Width, s.y * gpu.Height, s.width * gpu.Width, -s.height * gpu.Height);
        var centre = Flip(c.Area.center);
        var dest = new Rectangle(centre.X, centre.Y, c.Area.width, c.Area.height);
        // Positive angles turn counter-clockwise with y up, which is clockwise-negative with y down.
        Rl.DrawTexturePro(gpu, source, dest, new Vector2(c.Area.width / 2, c.Area.height / 2), -c.Rotation, tint);
    }

    /// <summary>A thick line with round caps: a band plus a half disc at each end, which do not overlap.</summary>
    private static void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        float r = MathF.Max(0.5f, thickness / 2);
        var d = b - a;
        if (d.LengthSquared() < 1e-6f)
        {
            Rl.DrawCircleV(a, r, color);
            return;
        }
        Rl.DrawLineEx(a, b, 2 * r, color);
        float towardA = MathF.Atan2(-d.Y, -d.X) * 180f / MathF.PI;
        int segments = CapSegments(r);
        Rl.DrawCircleSector(a, r, towardA - 90, towardA + 90, segments, color);
        Rl.DrawCircleSector(b, r, towardA + 90, towardA + 270, segments, color);
    }

    private static int CapSegments(float r) => Math.Clamp((int)(r * 1.5f), 6, 48);

    private void Ellipse(Vector2 centre, Vector2 radii, RlColor color)
    {
        float rx = MathF.Abs(radii.X), ry = MathF.Abs(radii.Y);
        if (rx <= 0 || ry <= 0)
            return;
        int n = Math.Clamp((int)(MathF.Max(rx, ry) * 0.75f), 12, MaxEllipseSegments);
        _fan[0] = centre;
        // Counter-clockwise as seen on a y-down screen, the winding raylib fills.
        for (int i = 0; i <= n; i++)
        {
            float t = -2 * MathF.PI * i / n;
            _fan[i + 1] = new Vector2(centre.X + rx * MathF.Cos(t), centre.Y + ry * MathF.Sin(t));
        }
        // The fan's own triangles one by one: raylib draws a fan as quads, each with a second, empty
        // triangle that costs the software rasteriser as much as a real one.
        for (int i = 1; i <= n; i++)
            Rl.DrawTriangle(_fan[0], _fan[i], _fan[i + 1], color);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            (b, c) = (c, b);
        Rl.DrawTriangle(a, b, c, color);
    }

    private void PushClip(Rectangle area)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), area) : Intersect(new Rectangle(0, 0, Screen.VirtualWidth, H), area);
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        if (_clips.Count > 0)
            Scissor(_clips.Peek());
        else
            Rl.EndScissorMode();
    }

    /// <summary>Scissor rectangles are in the target's own pixels, so the view's scale and offset apply here by hand.</summary>
    private void Scissor(Rectangle r)
    {
        var v = _view;
        int x0 = (int)MathF.Floor(v.OffsetX + r.X * v.Scale), y0 = (int)MathF.Floor(v.OffsetY + r.Y * v.Scale);
        int x1 = (int)MathF.Ceiling(v.OffsetX + (r.X + r.Width) * v.Scale);
        int y1 = (int)MathF.Ceiling(v.OffsetY + (r.Y + r.Height) * v.Scale);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
