/*
 * Encodes with StbImageWriteSharp and decodes with StbImageSharp, both in four-component RGBA so
 * that pixels pass to and from Painting unconverted.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace CanvasCoin.Bench.Codecs;

internal sealed class StbCandidate : ICodecCandidate
{
    public string Name => "StbImageWriteSharp 1.16.7 + StbImageSharp 2.30.16";

    public byte[] Encode(Painting painting, int quality)
    {
        using var output = new MemoryStream();
        // Both packages define ColorComponents, so the namespace has to be spelt out.
        new ImageWriter().WriteJpg(painting.Rgba, painting.Width, painting.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, quality);
        return output.ToArray();
    }

    public Painting Decode(byte[] jpeg)
    {
        var image = ImageResult.FromMemory(jpeg, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Painting(image.Width, image.Height, image.Data);
    }
}
