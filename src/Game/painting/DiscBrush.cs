using System.Runtime.InteropServices;
using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// Stamps a round brush straight into a texture's pixels. The disc of radius r about (cx, cy) is the
/// columns cx ± i for i = 0…r, each with the rows cy ± j for j = 0…⌈√(r² − i²)⌉. A column counts only
/// from 0 up to (not including) the column limit, and a pixel only where its index x + y × width lies
/// inside the pixel array, so the stamp is cut at the left and right by the limit and at the bottom
/// and top by the array's ends.
///
/// The colour replaces what is there, so the disc is a set of pixels whatever the order of writing:
/// each of its rows is one run of neighbouring indices, filled in one go. A stamp therefore touches
/// the pixels it covers and nothing else, however large the sheet.
/// </summary>
public static class DiscBrush
{
    /// <summary>
    /// Writes <paramref name="colour"/> over the disc; true when that changed any pixel, so the caller
    /// knows whether the texture needs uploading again. <paramref name="cx"/> must lie in [0, columnLimit).
    /// </summary>
    public static bool Stamp(Texture2D texture, int cx, int cy, int radius, Color colour, int columnLimit)
    {
        if (cx < 0 || cx >= columnLimit)
            throw new ArgumentOutOfRangeException(nameof(cx), $"column {cx} outside 0..{columnLimit - 1}");
        if (radius < 0)
            return false;

        var pixels = new Pixels(texture, colour);
        long width = texture.width;
        long last = (long)texture.width * texture.height - 1;
        // Columns further out than this fail their column test whatever the radius, so the row widths
        // are only looked for up to here.
        int reach = Math.Min(radius, Math.Max(columnLimit - 1 - cx, cx));
        int i = reach;
        bool changed = false;
        for (int j = 0; ; j++)
        {
            // Rows get no wider going out, so the widest column still tall enough for row j only moves in.
            while (i >= 0 && HalfHeight(radius, i) < j)
                i--;
            if (i < 0)
                break;
            long from = Math.Max(0, cx - i);
            long to = Math.Min(columnLimit - 1, cx + i);
            long up = (cy + (long)j) * width;
            long down = (cy - (long)j) * width;
            bool upInside = from + up <= last;
            bool downInside = to + down >= 0;
            if (!upInside && !downInside)
                break;
            if (upInside)
                changed |= pixels.Fill(Math.Max(0, from + up), Math.Min(last, to + up));
            if (downInside && j > 0)
                changed |= pixels.Fill(Math.Max(0, from + down), Math.Min(last, to + down));
        }
        return changed;
    }

    /// <summary>⌈√(r² − i²)⌉: the squares exactly in whole numbers, the root in single precision.</summary>
    public static int HalfHeight(int radius, int column) =>
        (int)MathF.Ceiling(MathF.Sqrt((long)radius * radius - (long)column * column));

    /// <summary>A texture's pixel array seen as whole pixels of one colour to write.</summary>
    private readonly ref struct Pixels
    {
        private readonly Span<byte> _raw;
        private readonly bool _rgba;
        private readonly uint _packed;
        private readonly byte _r;
        private readonly byte _g;
        private readonly byte _b;

        public Pixels(Texture2D texture, Color colour)
        {
            _raw = texture.RawData;
            _rgba = texture.format == TextureFormat.RGBA32;
            _r = colour.R8;
            _g = colour.G8;
            _b = colour.B8;
            ReadOnlySpan<byte> bytes = [_r, _g, _b, colour.A8];
            _packed = MemoryMarshal.Read<uint>(bytes);
        }

        /// <summary>Sets the pixels with indices first…last; true when any of them was different.</summary>
        public bool Fill(long first, long last)
        {
            if (first > last)
                return false;
            int count = (int)(last - first + 1);
            if (_rgba)
            {
                var run = MemoryMarshal.Cast<byte, uint>(_raw).Slice((int)first, count);
                bool differs = run.IndexOfAnyExcept(_packed) >= 0;
                run.Fill(_packed);
                return differs;
            }
            var bytes = _raw.Slice((int)first * 3, count * 3);
            bool changed = false;
            for (int p = 0; p < bytes.Length; p += 3)
            {
                changed |= bytes[p] != _r || bytes[p + 1] != _g || bytes[p + 2] != _b;
                bytes[p] = _r;
                bytes[p + 1] = _g;
                bytes[p + 2] = _b;
            }
            return changed;
        }
    }
}
