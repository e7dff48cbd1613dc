/*
 * Holds an immutable colour as four floats and converts it to and from bytes, hex text and HSV.
 * Construction, multiplication and WithAlpha do not clamp, so components may leave 0 to 1; the
 * byte properties bring them back into range through ToByte. RGBToHSV undoes HSVToRGB up to
 * rounding, but a grey loses its hue and alpha is not carried across.
 */
namespace CanvasCoin.Engine;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // "#FF8000" gives 255, 128, 0 and, lacking an alpha pair, 255. Fewer than six digits
        // throws in Substring.
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>From hue, saturation and value, each 0..1 (hue 0 and 1 are both red).</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // The remainder folds hue 1 (6 after scaling) back to 0, keeping the sector within 0 to 5.
        h = (Mathf.Clamp01(h) * 6f) % 6f;
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        int sector = (int)h;
        float f = h - sector;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // Hue 0.5 with full s and v scales to 3, so f is 0, p is 0, q is 1, and sector 3 yields
        // cyan (0, 1, 1).
        return sector switch
        {
            0 => new(v, t, p),
            1 => new(q, v, p),
            2 => new(p, v, t),
            3 => new(p, q, v),
            4 => new(t, p, v),
            _ => new(v, p, q),
        };
    }

    /// <summary>Hue, saturation and value, each 0..1; a grey has hue 0 and a black saturation 0 too.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        s = max > 0 ? d / max : 0f;
        if (d <= 0)
        {
            h = 0f;
            return;
        }
        // When red is largest the result runs from -1 to 1, hence the wrap below: (1, 0, 0.5)
        // gives -0.5, then 5.5 / 6, about 0.917.
        float sector = max == c.r ? (c.g - c.b) / d : max == c.g ? 2 + (c.b - c.r) / d : 4 + (c.r - c.g) / d;
        h = (sector < 0 ? sector + 6 : sector) / 6f;
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public byte R8 => ToByte(r);
    public byte G8 => ToByte(g);
    public byte B8 => ToByte(b);
    public byte A8 => ToByte(a);

    /// <summary>
    /// Rounding rather than truncating lets values made by FromBytes return to the same byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
