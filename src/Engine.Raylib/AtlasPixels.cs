using System.Runtime.Intrinsics;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// The font atlas's two pixel layouts: the rasteriser, the cache and a one-channel texture keep the alpha
/// alone; where the driver cannot draw one channel as alpha, it goes up as grey and alpha, the grey all white.
/// </summary>
internal static class AtlasPixels
{
    // Each pixel a little-endian pair: white, then its alpha; sixteen at a time where vectors allow.
    public static void WhiteWithAlpha(ReadOnlySpan<byte> alpha, Span<ushort> into)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var white = Vector128.Create((ushort)0x00FF);
            for (; i + Vector128<byte>.Count <= alpha.Length; i += Vector128<byte>.Count)
            {
                var (low, high) = Vector128.Widen(Vector128.Create(alpha.Slice(i, Vector128<byte>.Count)));
                (Vector128.ShiftLeft(low, 8) | white).CopyTo(into[i..]);
                (Vector128.ShiftLeft(high, 8) | white).CopyTo(into[(i + Vector128<ushort>.Count)..]);
            }
        }
        for (; i < alpha.Length; i++)
            into[i] = (ushort)(alpha[i] << 8 | 0xFF);
    }
}
