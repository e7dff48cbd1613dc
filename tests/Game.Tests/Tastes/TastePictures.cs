using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Tastes;

/// <summary>Small captured-like pictures: the paper with the left share of the sheet painted in palette colours.</summary>
internal static class TastePictures
{
    public const int Width = 160;
    public const int Height = 100;

    /// <summary>The paper, with columns from the left painted in turn by each colour for its share of the width.</summary>
    public static Texture2D Painted(params (Color Colour, float Share)[] bands)
    {
        var texture = new Texture2D(Width, Height, TextureFormat.RGB24);
        int x0 = 0;
        var columns = new Color[Width];
        Array.Fill(columns, GalleryPalette.Paper);
        foreach (var (colour, share) in bands)
        {
            int x1 = Math.Min(Width, x0 + (int)MathF.Round(share * Width));
            for (int x = x0; x < x1; x++)
                columns[x] = colour;
            x0 = x1;
        }
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, columns[x]);
        texture.Apply();
        return texture;
    }

    /// <summary>The palette's first colour of a family.</summary>
    public static Color Of(ColourFamily family) => ColourFamilies.Swatch(family);

    /// <summary>A colour as the painting light shows it, as in a capture.</summary>
    public static Color Lit(Color c) => new(
        Math.Min(1f, c.r * PaintingViewBuilder.LightGamma.r * PaintingViewBuilder.LightIntensity),
        Math.Min(1f, c.g * PaintingViewBuilder.LightGamma.g * PaintingViewBuilder.LightIntensity),
        Math.Min(1f, c.b * PaintingViewBuilder.LightGamma.b * PaintingViewBuilder.LightIntensity));
}
