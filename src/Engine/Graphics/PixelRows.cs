using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace CanvasCoin.Engine;

/// <summary>
/// Copies pixel rows between 3-byte (RGB) and 4-byte (RGBA) buffers, the row order kept or turned over
/// (textures keep their bottom row first, image files their top row). Widening makes every pixel opaque;
/// narrowing drops alpha. Four pixels go at a time where the processor can shuffle bytes.
/// </summary>
public static class PixelRows
{
    private const int Rgb = 3;
    private const int Rgba = 4;

    public static void Copy(ReadOnlySpan<byte> from, int fromBpp, Span<byte> to, int toBpp, int width, int height, bool flip)
    {
        if (fromBpp is not (Rgb or Rgba) || toBpp is not (Rgb or Rgba))
            throw new ArgumentException($"pixels of {fromBpp} and {toBpp} bytes");
        if (from.Length < width * height * fromBpp || to.Length < width * height * toBpp)
            throw new ArgumentException($"buffers too small for {width}×{height}");
        if (!flip)
        {
            CopyRow(from[..(width * height * fromBpp)], fromBpp, to[..(width * height * toBpp)], toBpp);
            return;
        }
        for (int row = 0; row < height; row++)
            CopyRow(from.Slice(row * width * fromBpp, width * fromBpp), fromBpp,
                to.Slice((height - 1 - row) * width * toBpp, width * toBpp), toBpp);
    }

    private static void CopyRow(ReadOnlySpan<byte> from, int fromBpp, Span<byte> to, int toBpp)
    {
        if (fromBpp == toBpp)
            from.CopyTo(to);
        else if (fromBpp == Rgb)
            Widen(from, to);
        else
            Narrow(from, to);
    }

    private static void Widen(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        int n = rgba.Length / Rgba, p = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var spread = Vector128.Create((byte)0, 1, 2, 0xFF, 3, 4, 5, 0xFF, 6, 7, 8, 0xFF, 9, 10, 11, 0xFF);
            var opaque = Vector128.Create(0xFF000000u).AsByte();
            ref byte source = ref MemoryMarshal.GetReference(rgb);
            ref byte target = ref MemoryMarshal.GetReference(rgba);
            // Each step reads 16 bytes and uses 12 of them, so it stops while 16 are still there to read.
            for (; p + 4 <= n && p * Rgb + 16 <= rgb.Length; p += 4)
                (Vector128.Shuffle(Vector128.LoadUnsafe(ref source, (nuint)(p * Rgb)), spread) | opaque)
                    .StoreUnsafe(ref target, (nuint)(p * Rgba));
        }
        for (; p < n; p++)
        {
            rgba[p * Rgba] = rgb[p * Rgb];
            rgba[p * Rgba + 1] = rgb[p * Rgb + 1];
            rgba[p * Rgba + 2] = rgb[p * Rgb + 2];
            rgba[p * Rgba + 3] = 255;
        }
    }

    private static void Narrow(ReadOnlySpan<byte> rgba, Span<byte> rgb)
    {
        int n = rgb.Length / Rgb, p = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var gather = Vector128.Create((byte)0, 1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14, 0xFF, 0xFF, 0xFF, 0xFF);
            ref byte source = ref MemoryMarshal.GetReference(rgba);
            ref byte target = ref MemoryMarshal.GetReference(rgb);
            // Each step writes 16 bytes of which the last 4 are the next pixel's, written again after it.
            for (; p + 4 <= n && p * Rgb + 16 <= rgb.Length; p += 4)
                Vector128.Shuffle(Vector128.LoadUnsafe(ref source, (nuint)(p * Rgba)), gather)
                    .StoreUnsafe(ref target, (nuint)(p * Rgb));
        }
        for (; p < n; p++)
        {
            rgb[p * Rgb] = rgba[p * Rgba];
            rgb[p * Rgb + 1] = rgba[p * Rgba + 1];
            rgb[p * Rgb + 2] = rgba[p * Rgba + 2];
        }
    }
}
