using CanvasCoin.Bench.Codecs;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench;

/// <summary>Full-size stand-ins for a player's paintings (1680 × 1080, as the canvas captures them).</summary>
public static class Paintings
{
    public const int Width = SavesLevel1.PictureWidth;
    public const int Height = SavesLevel1.PictureHeight;
    private const int Strokes = 60;

    /// <summary>Top-down RGBA pixels of painting number <paramref name="seed"/>.</summary>
    public static byte[] Rgba(int seed) => PaintingGenerator.Generate(Width, Height, Strokes, seed).Rgba;

    /// <summary>The painting as the game keeps a hung picture: RGB24, bottom row first.</summary>
    public static Texture2D Texture(int seed) => ToTexture(Rgba(seed));

    public static Texture2D ToTexture(byte[] topDownRgba)
    {
        var texture = new Texture2D(Width, Height, TextureFormat.RGB24) { name = "painting" };
        var pixels = texture.RawData;
        for (int row = 0; row < Height; row++)
        {
            var from = topDownRgba.AsSpan((Height - 1 - row) * Width * 4, Width * 4);
            var to = pixels.Slice(row * Width * 3, Width * 3);
            for (int x = 0; x < Width; x++)
                from.Slice(x * 4, 3).CopyTo(to.Slice(x * 3, 3));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Writes the painting as a binary PPM, the format cjpeg reads.</summary>
    public static void WritePpm(string path, byte[] topDownRgba) => Ppm.Write(path, new Painting(Width, Height, topDownRgba));

    /// <summary>A 1 × 1 PPM: running a tool on it costs its process start and little else.</summary>
    public static void WriteTinyPpm(string path) => Ppm.Write(path, new Painting(1, 1, [255, 255, 255, 255]));
}
