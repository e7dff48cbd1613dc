namespace CanvasCoin.Engine;

/// <summary>
/// What a sketch's shapes look like over a plain background, read back as pixels: the colour under a
/// point, and the region a flood fill from a point takes. The shapes are drawn unlit by the headless
/// rasteriser, the same one captures use, so the answer depends only on the shapes and never on the
/// window; the painter's light tints everything alike and does not change what touches what.
/// </summary>
internal sealed class SketchRegion
{
    private readonly RectInt _area;
    private readonly byte[] _rgba;

    /// <param name="area">Virtual pixels; the region never leaves it.</param>
    public SketchRegion(IReadOnlyList<SketchShape> shapes, RectInt area, Color background)
    {
        _area = area;
        var list = new DrawList { Background = background };
        foreach (var shape in shapes)
            shape.Draw(list, Sketch.PixelsPerUnit, light: null);
        _rgba = SheetRaster.TryDraw(list, area) ?? Slow(list, area);
    }

    // Anything the quick raster does not draw goes through the whole headless rasteriser.
    private static byte[] Slow(DrawList list, RectInt area)
    {
        var raster = new SoftwareRasterizer(area.x + area.width, area.y + area.height, new ApproximateTextMeasurer());
        raster.Draw(list);
        return raster.Copy(area);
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
    public (RectInt bounds, Texture2D mask) Flood(int seedX, int seedY, float tolerance)
    {
        int w = _area.width, h = _area.height;
        var taken = new bool[w * h];
        int limit = (int)MathF.Round(Math.Clamp(tolerance, 0f, 1f) * 255f);
        int seed = Index(seedX - _area.x, seedY - _area.y);
        var pending = new Stack<int>();
        pending.Push(seed);
        taken[seed] = true;
        while (pending.Count > 0)
        {
            int p = pending.Pop();
            int x = p % w, y = p / w;
            TryTake(x - 1, y);
            TryTake(x + 1, y);
            TryTake(x, y - 1);
            TryTake(x, y + 1);
        }

        void TryTake(int x, int y)
        {
            if (x < 0 || y < 0 || x >= w || y >= h)
                return;
            int i = Index(x, y);
            if (taken[i] || !Near(i, seed, limit))
                return;
            taken[i] = true;
            pending.Push(i);
        }

        var grown = Grow(taken, w, h);
        return Mask(grown, w, h);
    }

    private int Index(int x, int y) => y * _area.width + x;

    private bool Near(int i, int seed, int limit)
    {
        int a = i * 4, b = seed * 4;
        return Math.Abs(_rgba[a] - _rgba[b]) <= limit
            && Math.Abs(_rgba[a + 1] - _rgba[b + 1]) <= limit
            && Math.Abs(_rgba[a + 2] - _rgba[b + 2]) <= limit;
    }

    private static bool[] Grow(bool[] taken, int w, int h)
    {
        var grown = (bool[])taken.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (taken[y * w + x])
                    continue;
                grown[y * w + x] = (x > 0 && taken[y * w + x - 1]) || (x + 1 < w && taken[y * w + x + 1])
                    || (y > 0 && taken[(y - 1) * w + x]) || (y + 1 < h && taken[(y + 1) * w + x]);
            }
        return grown;
    }

    private (RectInt bounds, Texture2D mask) Mask(bool[] region, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (region[y * w + x])
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
        int bw = x1 - x0 + 1, bh = y1 - y0 + 1;
        var rgba = new byte[bw * bh * 4];
        for (int y = 0; y < bh; y++)
            for (int x = 0; x < bw; x++)
                if (region[(y + y0) * w + x + x0])
                    rgba.AsSpan((y * bw + x) * 4, 4).Fill(255);
        var mask = new Texture2D(bw, bh) { name = "FillMask" };
        mask.SetRgba(rgba);
        mask.Apply();
        return (new RectInt(_area.x + x0, _area.y + y0, bw, bh), mask);
    }
}
