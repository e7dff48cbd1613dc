/*
 * Computes small textures from formulas, so the preview room needs no image files. Each painting
 * hands Paint a function from (u, v) to a colour, with u running rightwards and v upwards from 0
 * to 1.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Art;

/// <summary>Little made-up paintings to hang in the preview room.</summary>
internal static class PreviewPaintings
{
    public static Texture2D Landscape() => Paint(96, 72, (u, v) =>
    {
        // Stays between 0.22 and 0.48, so neither division below can be by zero.
        float hill = 0.35f + 0.08f * MathF.Sin(u * 7f) + 0.05f * MathF.Sin(u * 17f + 1f);
        // The factor 1.8 is about (96 / 72)², which makes the sun round in pixels, with a radius
        // of about 6.4.
        if ((u - 0.72f) * (u - 0.72f) * 1.8f + (v - 0.72f) * (v - 0.72f) < 0.008f)
            return new Color(1f, 0.85f, 0.35f);
        if (v < hill)
            return Color.Lerp(new Color(0.2f, 0.45f, 0.25f), new Color(0.45f, 0.65f, 0.3f), v / hill);
        return Color.Lerp(new Color(0.98f, 0.75f, 0.55f), new Color(0.35f, 0.55f, 0.85f), (v - hill) / (1 - hill));
    });

    public static Texture2D Abstract() => Paint(72, 96, (u, v) =>
    {
        // Slanted bands numbered 0 to 9. At u = 0.5, v = 0.6 the sum is 1.13, times 5 is 5.65, so
        // band 5, and 5 % 4 = 1 gives yellow.
        int band = (int)((u * 0.7f + v * 1.3f) * 5f);
        return (band % 4) switch
        {
            0 => new Color(0.85f, 0.25f, 0.2f),
            1 => new Color(0.95f, 0.8f, 0.3f),
            2 => new Color(0.2f, 0.35f, 0.65f),
            _ => new Color(0.95f, 0.92f, 0.85f),
        };
    });

    public static Texture2D Portrait() => Paint(72, 96, (u, v) =>
    {
        float dx = u - 0.5f, dy = v - 0.58f;
        if (dx * dx * 2.2f + dy * dy < 0.045f)
            return new Color(0.93f, 0.75f, 0.6f);
        // Shoulders narrowing from a half-width of 0.35 at the bottom to 0.28 at v = 0.35, just
        // below the head, which ends near 0.37.
        if (v < 0.35f && MathF.Abs(dx) < 0.35f - v * 0.2f)
            return new Color(0.25f, 0.3f, 0.5f);
        return Color.Lerp(new Color(0.35f, 0.25f, 0.2f), new Color(0.55f, 0.4f, 0.25f), v);
    });

    private static Texture2D Paint(int w, int h, Func<float, float, Color> at)
    {
        var t = new Texture2D(w, h);
        // Samples at pixel centres, so u and v never reach 0 or 1.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, at((x + 0.5f) / w, (y + 0.5f) / h));
        t.Apply();
        return t;
    }
}
