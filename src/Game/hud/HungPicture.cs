using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A painting shown the way it hangs: paintings are captured in landscape, and one hung upright is
/// turned a quarter to the left, as the room turns it. On screen it takes as much of its box as its
/// proportions allow; in a file its pixels are turned.
/// </summary>
public static class HungPicture
{
    /// <summary>Shows <paramref name="texture"/> in <paramref name="image"/> within <paramref name="box"/> and returns the size it looks.</summary>
    public static Vector2 Show(RawImage image, Texture2D? texture, Orientation orientation, Vector2 box)
    {
        bool upright = orientation == Orientation.Vertical;
        var seen = Fit(texture, orientation, box);
        image.texture = texture;
        image.transform.localAngle = upright ? 90f : 0f;
        // The rectangle is turned with the picture: it lies on its side.
        image.rectTransform.sizeDelta = upright ? new Vector2(seen.Y, seen.X) : seen;
        return seen;
    }

    /// <summary>The size the painting looks as it hangs, as large as fits in <paramref name="box"/>; the box itself without a picture.</summary>
    public static Vector2 Fit(Texture2D? texture, Orientation orientation, Vector2 box)
    {
        if (texture is null || texture.width <= 0 || texture.height <= 0)
            return box;
        var own = Size(texture, orientation);
        return own * MathF.Min(box.X / own.X, box.Y / own.Y);
    }

    /// <summary>Width and height in pixels as the painting hangs.</summary>
    public static Vector2 Size(Texture2D texture, Orientation orientation) =>
        orientation == Orientation.Vertical ? new Vector2(texture.height, texture.width) : new Vector2(texture.width, texture.height);
}
