using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// A texture shown as it is, or part of it (<see cref="uvRect"/>, normalised, y up), turned about the
/// rectangle's centre by the object's own <c>localAngle</c> (counter-clockwise), so a picture can be
/// shown on its side. Without a texture it draws a rectangle of its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f)
            return;
        if (texture is null)
            list.Rect(screenRect, c);
        else
            list.Texture(texture, screenRect, c, transform.localAngle, uvRect);
    }

    internal override bool HitTest(Vector2 point, Rect screenRect)
    {
        float angle = transform.localAngle;
        if (angle == 0 || texture is null)
            return base.HitTest(point, screenRect);
        // Turn the point back by the picture's angle and test the unturned rectangle.
        float rad = -angle * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var d = point - screenRect.center;
        var back = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) + screenRect.center;
        return screenRect.Contains(back);
    }
}
