using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CanvasCoin.Engine;

/// <summary>
/// What a sketch's shapes look like over a plain background, read back as pixels: the colour under a
/// point, and the region a flood fill from a point takes. The shapes are drawn unlit as the headless
/// rasteriser draws them, the same one captures use, so the answer depends only on the shapes and never
/// on the window; the painter's light tints everything alike and does not change what touches what.
/// </summary>
/// <remarks>
/// Its loops are compiled fully optimised at their first use instead of taken from the ahead-of-time
/// image: a fill runs them too seldom for the runtime to optimise them later, and the image's code took
/// twice as long.
/// </remarks>
internal sealed class SketchRegion
{
    private readonly RectInt _area;
    private readonly byte[] _rgba;
    private readonly byte[]? _scratch;

    /// <param name="rgba">What the sheet shows in the area, RGBA, bottom row first.</param>
    /// <param name="area">Virtual pixels; the region never leaves it.</param>
    /// <param name="scratch">A byte a pixel of the area for a flood to work in, kept by the caller from one flood to the next.</param>
    public SketchRegion(byte[] rgba, RectInt area, byte[]? scratch = null)
    {
        _area = area;
        _rgba = rgba;
        _scratch = scratch is not null && scratch.Length == area.width * area.height ? scratch : null;
    }

    /// <summary>The shapes drawn afresh over the background.</summary>
    public static SketchRegion Drawn(IReadOnlyList<SketchShape> shapes, RectInt area, Color background)
    {
        var list = new DrawList { Background = background };
        foreach (var shape in shapes)
            shape.Draw(list, Sketch.PixelsPerUnit, light: null);
        return new SketchRegion(SheetRaster.TryDraw(list, area) ?? SheetPicture.DrawWhole(list, area), area);
    }

    public bool Contains(int x, int y) =>
        x >= _area.x && y >= _area.y && x < _area.x + _area.width && y < _area.y + _area.height;

    /// <summary>The colour shown at a virtual pixel inside the area.</summary>
    public Color At(int x, int y)
    {
        int i = Index(x - _area.x, y - _area.y) * 4;
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f);
    }

    /// <summary>
    /// The pixels joined to the seed (four ways) whose every channel is within <paramref name="tolerance"/>
    /// (0..1) of the seed's, grown by one pixel so that the fill tucks under the edges of the shapes
    /// around it and leaves no seam. Returns the mask (RGBA, white where filled, clear elsewhere, bottom
    /// row first) of the region's bounds, in virtual pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (RectInt bounds, Texture2D mask) Flood(int seedX, int seedY, float tolerance)
    {
        int w = _area.width, h = _area.height;
        int limit = (int)MathF.Round(Math.Clamp(tolerance, 0f, 1f) * 255f);
        int sx = seedX - _area.x, sy = seedY - _area.y;
        var state = Open(Index(sx, sy), limit);
        var bounds = new Bounds();
        // Row by row: each run of open pixels is taken whole, and the rows above and below it are
        // searched for the runs it touches.
        var pending = new Stack<(int x, int y)>();
        pending.Push((sx, sy));
        while (pending.Count > 0)
        {
            var (x, y) = pending.Pop();
            var row = state.AsSpan(y * w, w);
            if (row[x] != OpenPixel)
                continue;
            int left = row[..x].LastIndexOfAnyExcept(OpenPixel) + 1;
            int right = row[x..].IndexOfAnyExcept(OpenPixel) is var past and >= 0 ? x + past - 1 : w - 1;
            row[left..(right + 1)].Fill(Taken);
            bounds.Add(left, right, y);
            if (y > 0)
                Runs(state.AsSpan((y - 1) * w, w), left, right, y - 1, pending);
            if (y + 1 < h)
                Runs(state.AsSpan((y + 1) * w, w), left, right, y + 1, pending);
        }
        return Mask(state, bounds);
    }

    private const byte OpenPixel = 1, Taken = 2;

    private int Index(int x, int y) => y * _area.width + x;

    // A byte a pixel: open where every channel lies within the limit of the seed's, closed (0) elsewhere.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte[] Open(int seed, int limit)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(_rgba.AsSpan());
        var state = _scratch ?? new byte[pixels.Length];
        uint same = pixels[seed];
        int r = _rgba[seed * 4], g = _rgba[seed * 4 + 1], b = _rgba[seed * 4 + 2];
        for (int i = 0; i < pixels.Length; i++)
        {
            int a = i * 4;
            state[i] = pixels[i] == same
                || Math.Abs(_rgba[a] - r) <= limit && Math.Abs(_rgba[a + 1] - g) <= limit && Math.Abs(_rgba[a + 2] - b) <= limit
                ? OpenPixel : (byte)0;
        }
        return state;
    }

    // Each run of open pixels in [left, right] of a row is one place to go on from.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Runs(ReadOnlySpan<byte> row, int left, int right, int y, Stack<(int x, int y)> pending)
    {
        int x = left;
        while (x <= right)
        {
            int open = row[x..(right + 1)].IndexOf(OpenPixel);
            if (open < 0)
                return;
            x += open;
            pending.Push((x, y));
            int past = row[x..(right + 1)].IndexOfAnyExcept(OpenPixel);
            if (past < 0)
                return;
            x += past;
        }
    }

    // Where the taken pixels lie.
    private sealed class Bounds
    {
        public int X0 = int.MaxValue, Y0 = int.MaxValue, X1 = -1, Y1 = -1;

        public void Add(int left, int right, int y)
        {
            X0 = Math.Min(X0, left);
            X1 = Math.Max(X1, right);
            Y0 = Math.Min(Y0, y);
            Y1 = Math.Max(Y1, y);
        }
    }

    // The region grown by one pixel (a pixel beside a taken one, four ways): its bounds are those of
    // the taken pixels one wider on each side the area allows, and its mask is made straight in them.
    // Only a taken pixel's state has bit 2, so a pixel is in when the states around it, or-ed, have it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (RectInt bounds, Texture2D mask) Mask(byte[] state, Bounds t)
    {
        int w = _area.width, h = _area.height;
        int x0 = Math.Max(0, t.X0 - 1), y0 = Math.Max(0, t.Y0 - 1);
        int x1 = Math.Min(w - 1, t.X1 + 1), y1 = Math.Min(h - 1, t.Y1 + 1);
        int bw = x1 - x0 + 1, bh = y1 - y0 + 1;
        var mask = new Texture2D(bw, bh) { name = "FillMask" };
        var texels = MemoryMarshal.Cast<byte, uint>(mask.RawData);
        var grown = new byte[w];
        for (int y = y0; y <= y1; y++)
        {
            var row = state.AsSpan(y * w, w);
            row.CopyTo(grown);
            Or(grown.AsSpan(1), row[..^1]);
            Or(grown.AsSpan(0, w - 1), row[1..]);
            if (y > 0)
                Or(grown, state.AsSpan((y - 1) * w, w));
            if (y + 1 < h)
                Or(grown, state.AsSpan((y + 1) * w, w));
            var line = texels.Slice((y - y0) * bw, bw);
            for (int x = x0; x <= x1; x++)
                if ((grown[x] & Taken) != 0)
                    line[x - x0] = uint.MaxValue;
        }
        mask.Apply();
        return (new RectInt(_area.x + x0, _area.y + y0, bw, bh), mask);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Or(Span<byte> into, ReadOnlySpan<byte> with)
    {
        int i = 0;
        for (; i + Vector<byte>.Count <= into.Length; i += Vector<byte>.Count)
            (new Vector<byte>(into[i..]) | new Vector<byte>(with[i..])).CopyTo(into[i..]);
        for (; i < into.Length; i++)
            into[i] |= with[i];
    }
}
