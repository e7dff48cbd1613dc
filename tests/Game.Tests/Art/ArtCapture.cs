using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Art;

/// <summary>One headless frame of the room as pixels, with look-ups by world point and PNG export for eyeballing.</summary>
internal sealed class ArtCapture
{
    private const int W = Screen.VirtualWidth;
    private const int H = Screen.VirtualHeight;
    private readonly byte[] _rgba;

    private ArtCapture(byte[] bottomUp)
    {
        _rgba = bottomUp;
    }

    public static ArtCapture Take(HeadlessHost h)
    {
        Assert.True(h.Platform.TryCapture(new RectInt(0, 0, W, H), out var rgba), "the headless backend captures");
        return new ArtCapture(rgba);
    }

    public Color At(Camera camera, float x, float y)
    {
        var p = camera.WorldToScreen(new Vector3(x, y, 0));
        return Pixel((int)p.X, (int)p.Y);
    }

    public Color Pixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, H - 1) * W + Math.Clamp(x, 0, W - 1)) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The pixels of a screen area, for comparing two parts of the picture.</summary>
    public byte[] Patch(RectInt area)
    {
        var patch = new byte[area.width * area.height * 4];
        for (int row = 0; row < area.height; row++)
            Buffer.BlockCopy(_rgba, ((area.y + row) * W + area.x) * 4, patch, row * area.width * 4, area.width * 4);
        return patch;
    }

    public int DistinctColours(int step)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < H; y += step)
            for (int x = 0; x < W; x += step)
            {
                int i = (y * W + x) * 4;
                seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
            }
        return seen.Count;
    }

    /// <summary>Writes an area, enlarged by a whole factor, as a PNG in the temp folder; returns its path.</summary>
    public string WritePng(string name, RectInt area, int zoom = 1)
    {
        int w = area.width * zoom, h = area.height * zoom;
        var topDown = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = area.y + area.height - 1 - y / zoom;
            for (int x = 0; x < w; x++)
                Buffer.BlockCopy(_rgba, (sy * W + area.x + x / zoom) * 4, topDown, (y * w + x) * 4, 4);
        }
        var dir = Path.Combine(Path.GetTempPath(), "canvas-coin-art");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, PngCodec.EncodePngRgba(topDown, w, h));
        return path;
    }

    public string WritePng(string name) => WritePng(name, new RectInt(0, 0, W, H));
}
