namespace CanvasCoin.Engine;

/// <summary>Scales a texture down to fit a size, averaging the pixels each new pixel covers. Reads and makes textures only, so it runs on a worker.</summary>
public static class PixelScale
{
    /// <summary>The texture itself when it fits; otherwise a new one, as large as fits keeping its shape.</summary>
    public static Texture2D Fit(Texture2D source, int maxWidth, int maxHeight)
    {
        if (source.width <= maxWidth && source.height <= maxHeight)
            return source;
        double scale = Math.Min((double)maxWidth / source.width, (double)maxHeight / source.height);
        int width = Math.Clamp((int)Math.Round(source.width * scale), 1, maxWidth);
        int height = Math.Clamp((int)Math.Round(source.height * scale), 1, maxHeight);
        var target = new Texture2D(width, height, source.format);
        int bpp = source.BytesPerPixel;
        ReadOnlySpan<byte> from = source.ReadOnlyData;
        var to = target.RawData;
        Span<long> sum = stackalloc long[4];
        for (int y = 0; y < height; y++)
        {
            int y0 = (int)((long)y * source.height / height), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * source.height / height));
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)((long)x * source.width / width), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * source.width / width));
                sum.Clear();
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * source.width * bpp;
                    for (int sx = x0; sx < x1; sx++)
                        for (int c = 0; c < bpp; c++)
                            sum[c] += from[row + sx * bpp + c];
                }
                int count = (y1 - y0) * (x1 - x0), at = (y * width + x) * bpp;
                for (int c = 0; c < bpp; c++)
                    to[at + c] = (byte)(sum[c] / count);
            }
        }
        target.Apply();
        return target;
    }
}
