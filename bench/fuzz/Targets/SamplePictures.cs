/*
 * Computes one fixed picture in memory and encodes it as JPEG or PNG, so the targets' seeds need
 * no picture files.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Fuzz;

/// <summary>Small pictures with a little of everything (edges, gradients, flat areas), as the game encodes them.</summary>
internal static class SamplePictures
{
    public const int Width = 48;
    public const int Height = 32;

    public static byte[] Rgba()
    {
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                // Largest values are 47 * 5 = 235 here and 31 * 8 = 248 for green, so neither
                // gradient wraps at a byte.
                rgba[i] = (byte)(x * 5);
                rgba[i + 1] = (byte)(y * 8);
                // The jump from 30 to 220 makes a hard diagonal edge.
                rgba[i + 2] = (byte)(x > y ? 220 : 30);
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    public static byte[] Jpeg() => JpegCodec.EncodeRgba(Rgba(), Width, Height, 75);

    public static byte[] Png() => PngCodec.EncodePngRgba(Rgba(), Width, Height);
}
