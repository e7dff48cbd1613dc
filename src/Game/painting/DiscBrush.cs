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

        var pixels = new Pixels(texture, (long)cx - radius, (long)cx + radius, (long)cy - radius, (long)cy + radius, columnLimit, colour);
        if (pixels.IsEmpty)
            return false;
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

    /// <summary>
    /// Stamps the disc at every whole-pixel point of the segment from (x0, y0) to (x1, y1) that lies on
    /// the sheet (columns 0 up to <paramref name="columnLimit"/>, rows 0 up to <paramref name="rowLimit"/>),
    /// as <see cref="Stamp"/> would one after another; true when that changed any pixel. A segment of one
    /// point is one disc. Neighbouring points are at most one pixel apart on each axis, so on every row the
    /// discs' spans touch or overlap and their union is one run, written once however many discs cover it.
    /// </summary>
    public static bool StampSegment(Texture2D texture, int x0, int y0, int x1, int y1, int radius, Color colour, int columnLimit, int rowLimit)
    {
        if (radius < 0)
            return false;
        var centres = new List<(int X, int Y)>();
        foreach (var p in SegmentPoints(x0, y0, x1, y1))
            if (p.X >= 0 && p.X < columnLimit && p.Y >= 0 && p.Y < rowLimit)
                centres.Add(p);
        if (centres.Count == 0)
            return false;

        // Half the width of the disc on each row away from its centre.
        var half = new int[radius + 1];
        for (int j = 0, i = radius; j <= radius; j++)
        {
            while (HalfHeight(radius, i) < j)
                i--;
            half[j] = i;
        }
        int bottom = int.MaxValue, top = int.MinValue, left = int.MaxValue, right = int.MinValue;
        foreach (var c in centres)
        {
            bottom = Math.Min(bottom, c.Y - radius);
            top = Math.Max(top, c.Y + radius);
            left = Math.Min(left, c.X - radius);
            right = Math.Max(right, c.X + radius);
        }
        var lo = new int[top - bottom + 1];
        var hi = new int[lo.Length];
        Array.Fill(lo, int.MaxValue);
        Array.Fill(hi, int.MinValue);
        foreach (var c in centres)
            for (int dy = -radius; dy <= radius; dy++)
            {
                int row = c.Y + dy - bottom;
                int a = half[Math.Abs(dy)];
                lo[row] = Math.Min(lo[row], c.X - a);
                hi[row] = Math.Max(hi[row], c.X + a);
            }

        var pixels = new Pixels(texture, left, right, bottom, top, columnLimit, colour);
        if (pixels.IsEmpty)
            return false;
        long width = texture.width;
        long last = (long)texture.width * texture.height - 1;
        bool changed = false;
        for (int row = 0; row < lo.Length; row++)
        {
            if (hi[row] < lo[row])
                continue;
            long offset = (bottom + (long)row) * width;
            long from = Math.Max(0, lo[row]) + offset;
            long to = Math.Min(columnLimit - 1, hi[row]) + offset;
            if (to >= 0 && from <= last)
                changed |= pixels.Fill(Math.Max(0, from), Math.Min(last, to));
        }
        return changed;
    }

    /// <summary>
    /// One point per step along the longer axis from (x0, y0) to (x1, y1), both ends included; the other
    /// coordinate is the exact one rounded to the nearest whole pixel, halves away from the start.
    /// </summary>
    public static IEnumerable<(int X, int Y)> SegmentPoints(int x0, int y0, int x1, int y1)
    {
        long dx = (long)x1 - x0, dy = (long)y1 - y0;
        long n = Math.Max(Math.Abs(dx), Math.Abs(dy));
        if (n == 0)
        {
            yield return (x0, y0);
            yield break;
        }
        for (long k = 0; k <= n; k++)
            yield return (x0 + (int)RoundedShare(dx * k, n), y0 + (int)RoundedShare(dy * k, n));
    }

    /// <summary>q / n to the nearest whole number, halves away from zero; n is positive.</summary>
    private static long RoundedShare(long q, long n) => q >= 0 ? (2 * q + n) / (2 * n) : -((-2 * q + n) / (2 * n));

    /// <summary>⌈√(r² − i²)⌉: the squares exactly in whole numbers, the root in single precision.</summary>
    public static int HalfHeight(int radius, int column) =>
        (int)MathF.Ceiling(MathF.Sqrt((long)radius * radius - (long)column * column));

    /// <summary>
    /// The part of a texture that discs over columns left…right and rows low…high can reach, seen as
    /// whole pixels of one colour to write by their index in the whole array. A run may go on up to the
    /// column limit, which can lie past a row's end into the next: then the band reaches that far up and
    /// spans whole rows. Only this part is taken for writing, and only it is sent to the screen again.
    /// </summary>
    private readonly ref struct Pixels
    {
        private readonly Span<byte> _raw;
        private readonly long _base;
        private readonly bool _rgba;
        private readonly uint _packed;
        private readonly byte _r;
        private readonly byte _g;
        private readonly byte _b;

        public Pixels(Texture2D texture, long left, long right, long low, long high, int columnLimit, Color colour)
        {
            long first = Math.Max(0, low);
            long last = Math.Min(texture.height - 1, high + (columnLimit - 1) / texture.width);
            bool wraps = columnLimit > texture.width;
            long x0 = wraps ? 0 : Math.Max(0, left);
            long x1 = wraps ? texture.width - 1 : Math.Min(columnLimit - 1, right);
            IsEmpty = first > last || x0 > x1;
            _raw = IsEmpty ? [] : texture.RawRows((int)first, (int)(last - first + 1), (int)x0, (int)(x1 - x0 + 1));
            _base = first * texture.width;
            _rgba = texture.format == TextureFormat.RGBA32;
            _r = colour.R8;
            _g = colour.G8;
            _b = colour.B8;
            ReadOnlySpan<byte> bytes = [_r, _g, _b, colour.A8];
            _packed = MemoryMarshal.Read<uint>(bytes);
        }

        /// <summary>No row of the band lies in the texture: nothing can be written.</summary>
        public bool IsEmpty { get; }

        /// <summary>Sets the pixels with indices first…last; true when any of them was different.</summary>
        public bool Fill(long first, long last)
        {
            if (first > last)
                return false;
            int count = (int)(last - first + 1);
            first -= _base;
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
