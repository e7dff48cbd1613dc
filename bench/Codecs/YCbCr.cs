/*
 * Turns RGBA into separate Y, Cb and Cr planes and back using integer sums. Fix scales the
 * coefficients by 65536, and adding Half before the shift rounds the result. Alpha is ignored on
 * the way in and set to 255 on the way out.
 */
namespace CanvasCoin.Bench.Codecs;

/// <summary>
/// JFIF colour conversion in 16.16 fixed point, for the codec that leaves colour to its caller.
/// Planes are full resolution; the encoder does its own chroma subsampling.
/// </summary>
internal static class YCbCr
{
    private const int One = 1 << 16;
    private const int Half = One / 2;

    private static int Fix(double v) => (int)Math.Round(v * One);

    public static (byte[] Y, byte[] Cb, byte[] Cr) FromRgba(ReadOnlySpan<byte> rgba, int pixelCount)
    {
        var (y, cb, cr) = (new byte[pixelCount], new byte[pixelCount], new byte[pixelCount]);
        for (var i = 0; i < pixelCount; i++)
        {
            int r = rgba[i * 4], g = rgba[i * 4 + 1], b = rgba[i * 4 + 2];
            // The weights become 19595, 38470 and 7471, which sum to 65536, so white stays exactly
            // 255.
            y[i] = (byte)((Fix(0.299) * r + Fix(0.587) * g + Fix(0.114) * b + Half) >> 16);
            // The - 1 keeps pure blue in range: its sum is 16777215, which shifts to 255, where
            // one more would give 256 and wrap to 0 in the cast.
            cb[i] = (byte)((-Fix(0.168736) * r - Fix(0.331264) * g + Half * b + (128 << 16) + Half - 1) >> 16);
            cr[i] = (byte)((Half * r - Fix(0.418688) * g - Fix(0.081312) * b + (128 << 16) + Half - 1) >> 16);
        }
        return (y, cb, cr);
    }

    public static byte[] ToRgba(byte[] y, byte[] cb, byte[] cr)
    {
        var rgba = new byte[y.Length * 4];
        for (var i = 0; i < y.Length; i++)
        {
            int luma = y[i] << 16, u = cb[i] - 128, v = cr[i] - 128;
            rgba[i * 4] = Clamp(luma + Fix(1.402) * v);
            rgba[i * 4 + 1] = Clamp(luma - Fix(0.344136) * u - Fix(0.714136) * v);
            rgba[i * 4 + 2] = Clamp(luma + Fix(1.772) * u);
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static byte Clamp(int fixedPoint) => (byte)Math.Clamp((fixedPoint + Half) >> 16, 0, 255);
}
