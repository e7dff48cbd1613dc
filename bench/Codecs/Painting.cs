namespace CanvasCoin.Bench.Codecs;

/// <summary>Top-down RGBA32 pixels.</summary>
internal sealed record Painting(int Width, int Height, byte[] Rgba)
{
    /// <summary>Peak signal-to-noise ratio over R, G and B, in dB; how much a codec changed the picture.</summary>
    public double PsnrTo(Painting other)
    {
        if (other.Width != Width || other.Height != Height)
            throw new ArgumentException($"size {other.Width}x{other.Height} differs from {Width}x{Height}");
        double squared = 0;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                double d = Rgba[i + c] - other.Rgba[i + c];
                squared += d * d;
            }
        }
        var mse = squared / (Width * (double)Height * 3);
        return mse == 0 ? double.PositiveInfinity : 10 * Math.Log10(255 * 255 / mse);
    }
}
