/*
 * Draws at most one primitive: the sprite's texture if it has one, else a rounded panel if the
 * sprite has a corner radius, else a plain rectangle.
 */
using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>A rectangle of colour, a rounded panel, or a sprite's texture tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>Keep the sprite texture's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    protected internal override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f)
            return;
        if (sprite?.texture is { } texture)
            list.Texture(texture, preserveAspect ? Fit(screenRect, sprite.aspect) : screenRect, c);
        else if (sprite is { cornerRadius: > 0 })
            list.RoundedRect(screenRect, sprite.cornerRadius * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), c);
        else
            list.Rect(screenRect, c);
    }

    /// <summary>
    /// The largest rectangle of the given width-to-height ratio, centred in r: 200 by 100 with
    /// aspect 1 gives 100 by 100, moved right by 50.
    /// </summary>
    private static Rect Fit(Rect r, float aspect)
    {
        // Keeps the divisions below from a zero divisor; the rectangle is then used as it is.
        if (r.height <= 0 || aspect <= 0)
            return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }
}
