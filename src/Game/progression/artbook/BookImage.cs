using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A picture on its way into or out of the art book: pixels copied off a texture (so the frame may
/// change at once), scaled down to a thumbnail, encoded as PNG, and read back into a texture.
/// </summary>
public sealed class BookImage
{
    private BookImage(int width, int height, byte[] rgbaTopDown)
    {
        Width = width;
        Height = height;
        Rgba = rgbaTopDown;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA rows from the top, as image files keep them.</summary>
    public byte[] Rgba { get; }

    /// <summary>A copy of the texture's pixels, taken on the main thread.</summary>
    public static BookImage Of(Texture2D texture)
    {
        var rgba = new byte[texture.width * texture.height * 4];
        PixelRows.Copy(texture.ReadOnlyData, texture.BytesPerPixel, rgba, 4, texture.width, texture.height, flip: true);
        return new BookImage(texture.width, texture.height, rgba);
    }

    /// <summary>At most <paramref name="maxWidth"/> wide, each pixel the mean of the block it stands for.</summary>
    public BookImage ScaledToWidth(int maxWidth)
    {
        if (Width <= maxWidth)
            return this;
        int w = maxWidth, h = Math.Max(1, (int)Math.Round((double)Height * maxWidth / Width));
        var to = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = y * Height / h, y1 = Math.Max(y0 + 1, (y + 1) * Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * Width / w, x1 = Math.Max(x0 + 1, (x + 1) * Width / w);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * Width + sx) * 4;
                        r += Rgba[i];
                        g += Rgba[i + 1];
                        b += Rgba[i + 2];
                        a += Rgba[i + 3];
                        n++;
                    }
                int o = (y * w + x) * 4;
                to[o] = (byte)(r / n);
                to[o + 1] = (byte)(g / n);
                to[o + 2] = (byte)(b / n);
                to[o + 3] = (byte)(a / n);
            }
        }
        return new BookImage(w, h, to);
    }

    public byte[] Png() => PngCodec.EncodePngRgba(Rgba, Width, Height);

    /// <summary>A PNG file of the book as a texture; none, with the reason, when it is not one.</summary>
    public static Texture2D? Load(byte[] png, int maxSide, out string? problem)
    {
        if (!PngCodec.TryDecode(png, maxSide, maxSide, out var image, out problem))
            return null;
        var texture = new Texture2D(image.Width, image.Height, TextureFormat.RGB24);
        PixelRows.Copy(image.Rgba, 4, texture.RawData, texture.BytesPerPixel, image.Width, image.Height, flip: true);
        texture.Apply();
        return texture;
    }
}
