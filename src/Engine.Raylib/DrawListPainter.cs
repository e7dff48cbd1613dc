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
    private Letterbox _view = Letterbox.Identity;
    private Rectangle? _within;
    private Rect? _cull;

    public DrawListPainter(TextureCache textures, RaylibText text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>The font the commands' texts are drawn in.</summary>
    public ITextMeasurer Text => _text;

    /// <summary>Whether painting the texture now would show it whole and current.</summary>
    public bool Shows(Texture2D texture) => _textures.IsShown(texture);

    /// <summary>The whole frame into a 1920 × 1080 target.</summary>
    public void Paint(DrawList frame)
    {
        Rl.ClearBackground(frame.Background.ToRaylib());
        PaintRange(frame, 0, frame.Count, Letterbox.Identity);
    }

    /// <summary>
    /// A target of <paramref name="width"/> × <paramref name="height"/> pixels cleared to black bars and,
    /// inside the virtual screen's box, the frame's background; cleared, not blended, as a painted frame holds it.
    /// </summary>
    public static void Backdrop(Color background, Letterbox view, int width, int height)
    {
        if (view == Letterbox.Identity && width == Screen.VirtualWidth && height == Screen.VirtualHeight)
        {
            Rl.ClearBackground(background.ToRaylib());
            return;
        }
        Rl.ClearBackground(RlColor.Black);
        int x0 = (int)view.OffsetX, y0 = (int)view.OffsetY;
        Rl.BeginScissorMode(x0, y0, (int)MathF.Ceiling(view.OffsetX + view.Width) - x0, (int)MathF.Ceiling(view.OffsetY + view.Height) - y0);
        Rl.ClearBackground(background.ToRaylib());
        Rl.EndScissorMode();
    }

    /// <summary>
    /// Commands [start, end) onto the target, the virtual screen placed on it as <paramref name="view"/>
    /// places it in a window; clips opened in the range end with it.
    /// </summary>
    public void PaintRange(DrawList frame, int start, int end, Letterbox view) => PaintRange(frame, start, end, view, null);

    /// <summary>
    /// Commands [0, <paramref name="end"/>) again, inside <paramref name="area"/> (virtual pixels, y up)
    /// only: the target there is cleared to the frame's background first, nothing outside is touched,
    /// and commands that cannot reach the area are passed over.
    /// </summary>
    public void Repaint(DrawList frame, int end, Letterbox view, Rect area)
    {
        _cull = area;
        try
        {
            PaintRange(frame, 0, end, view, Intersect(Screenwide, Flip(area)));
        }
        finally
        {
            _cull = null;
        }
    }

    private static Rectangle Screenwide => new(0, 0, Screen.VirtualWidth, H);

    private void PaintRange(DrawList frame, int start, int end, Letterbox view, Rectangle? within)
    {
        _clips.Clear();
        _view = view;
        bool moved = view != Letterbox.Identity;
        // In a window the virtual screen has bars round it, and a room drawn wider than the screen stays out of them.
        _within = within ?? (moved ? Screenwide : null);
        if (moved)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(view.OffsetX, view.OffsetY, 0);
            Rlgl.Scalef(view.Scale, view.Scale, 1);
        }
        if (_within is { } w)
            Scissor(w);
        if (within is not null)
            Rl.ClearBackground(frame.Background.ToRaylib());
        foreach (ref readonly var c in frame.Items[start..end])
        {
            if (_cull is { } area && PrefixMend.Bounds(c, _text) is { } bounds && !PrefixMend.Overlap(bounds, area))
                continue;
            PaintOne(c);
        }
        if (_clips.Count > 0 || _within is not null)
            Rl.EndScissorMode();
        _within = null;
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
                var rect = Flip(c.Area);
                FlatShapes.Rect(rect.X, rect.Y, rect.Width, rect.Height, color);
                break;
            case DrawKind.RoundedRect:
                var rounded = Flip(c.Area);
                FlatShapes.RoundedRect(rounded.X, rounded.Y, rounded.Width, rounded.Height, c.Radius, color);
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
                FlatShapes.Line(Flip(c.A), Flip(c.B), c.Thickness, color);
                break;
            case DrawKind.Ellipse when c.B.X != 0 && c.B.Y != 0:
                FlatShapes.Ellipse(Flip(c.A), MathF.Abs(c.B.X), MathF.Abs(c.B.Y), color);
                break;
            case DrawKind.Triangle:
                FlatShapes.Triangle(Flip(c.A), Flip(c.B), Flip(c.C), color);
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
        // A texture whose first upload is still under way is left out until it is whole.
        if (!_textures.TryGet(c.Texture!, out var gpu))
            return;
        var s = c.Source;
        // Texture rows are stored bottom first, so a negative height reads the source rectangle upwards.
        var source = new Rectangle(s.x * gpu.Width, s.y * gpu.Height, s.width * gpu.Width, -s.height * gpu.Height);
        var centre = Flip(c.Area.center);
        var dest = new Rectangle(centre.X, centre.Y, c.Area.width, c.Area.height);
        // Positive angles turn counter-clockwise with y up, which is clockwise-negative with y down.
        Rl.DrawTexturePro(gpu, source, dest, new Vector2(c.Area.width / 2, c.Area.height / 2), -c.Rotation, tint);
    }

    private void PushClip(Rectangle area)
    {
        var clip = Intersect(_clips.Count > 0 ? _clips.Peek() : _within ?? Screenwide, area);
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
        else if (_within is { } w)
            Scissor(w);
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
