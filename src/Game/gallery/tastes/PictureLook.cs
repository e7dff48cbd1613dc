using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// What a buyer can see in a picture, measured from its own pixels and strokes: how much of the sheet
/// is painted, what share of the paint each colour family covers, and how many strokes made it (−1 when
/// the strokes are not known, as for a picture restored from a save).
/// Each pixel (of a grid every <see cref="SampleStep"/> pixels) is read as the nearest palette colour or
/// the paper, as shown plain or under the painting light; white paint counts as paper.
/// </summary>
public sealed class PictureLook
{
    public const int SampleStep = 4;

    private static readonly (byte R, byte G, byte B, ColourFamily Family, bool Paint)[] References = BuildReferences();

    private readonly Dictionary<ColourFamily, float> _shares;

    private PictureLook(float coverage, Dictionary<ColourFamily, float> shares, int strokes)
    {
        coverage01 = coverage;
        _shares = shares;
        this.strokes = strokes;
    }

    /// <summary>Share of the sheet that is painted, 0..1.</summary>
    public float coverage01 { get; }

    public int strokes { get; }

    /// <summary>Share of the painted area in the families of <paramref name="set"/>, 0..1; 0 for a blank sheet.</summary>
    public float ShareOf(ColourFamily set)
    {
        float sum = 0f;
        foreach (var (family, share) in _shares)
            if ((set & family) != 0)
                sum += share;
        return Math.Min(1f, sum);
    }

    public static PictureLook Measure(Texture2D texture, int strokes) => Measure(Samples(texture), strokes);

    /// <summary>The pixels of the grid a look is read from, RGB, copied out of the texture.</summary>
    private static byte[] Samples(Texture2D texture)
    {
        var pixels = texture.ReadOnlyData;
        int bpp = texture.BytesPerPixel;
        int columns = (texture.width - SampleStep / 2 + SampleStep - 1) / SampleStep;
        int rows = (texture.height - SampleStep / 2 + SampleStep - 1) / SampleStep;
        var samples = new byte[Math.Max(0, columns) * Math.Max(0, rows) * 3];
        int o = 0;
        for (int y = SampleStep / 2; y < texture.height; y += SampleStep)
            for (int x = SampleStep / 2; x < texture.width; x += SampleStep)
            {
                int i = (y * texture.width + x) * bpp;
                samples[o++] = pixels[i];
                samples[o++] = pixels[i + 1];
                samples[o++] = pixels[i + 2];
            }
        return samples;
    }

    /// <summary>The look of a picture from its <see cref="Samples"/>.</summary>
    private static PictureLook Measure(byte[] samples, int strokes)
    {
        int count = samples.Length / 3, painted = 0;
        var counts = new Dictionary<ColourFamily, int>();
        for (int i = 0; i < samples.Length; i += 3)
        {
            var nearest = Nearest(samples[i], samples[i + 1], samples[i + 2]);
            if (!nearest.Paint)
                continue;
            painted++;
            if (nearest.Family != ColourFamily.None)
                counts[nearest.Family] = counts.GetValueOrDefault(nearest.Family) + 1;
        }
        var shares = new Dictionary<ColourFamily, float>();
        foreach (var (family, n) in counts)
            shares[family] = (float)n / painted;
        return new PictureLook(count == 0 ? 0f : (float)painted / count, shares, strokes);
    }

    private static (byte R, byte G, byte B, ColourFamily Family, bool Paint) Nearest(byte r, byte g, byte b)
    {
        var best = References[0];
        int bestDistance = int.MaxValue;
        foreach (var reference in References)
        {
            int dr = r - reference.R, dg = g - reference.G, db = b - reference.B;
            int d = dr * dr + dg * dg + db * db;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = reference;
            }
        }
        return best;
    }

    private static (byte, byte, byte, ColourFamily, bool)[] BuildReferences()
    {
        var lamp = PaintingViewBuilder.LightGamma;
        float strength = PaintingViewBuilder.LightIntensity;
        var list = new List<(byte, byte, byte, ColourFamily, bool)>();
        void Add(Color c, ColourFamily family, bool paint)
        {
            var lit = new Color(c.r * lamp.r * strength, c.g * lamp.g * strength, c.b * lamp.b * strength);
            foreach (var shown in new[] { c, lit })
                list.Add((Byte(shown.r), Byte(shown.g), Byte(shown.b), family, paint));
        }
        Add(GalleryPalette.Paper, ColourFamily.None, false);
        for (int i = 0; i < ColourFamilies.Palette.Count; i++)
        {
            var family = ColourFamilies.OfPaletteIndex(i);
            Add(ColourFamilies.Palette[i], family, family != ColourFamily.None);
        }
        return list.ToArray();
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
