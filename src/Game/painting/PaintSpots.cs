using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// Spot shapes for palette buttons: white blobs of paint with soft edges, tinted by the button's colour.
/// Each is a circle whose edge swells and dips with a few waves, so the three read as different dabs.
/// </summary>
public static class PaintSpots
{
    private const int Size = 64;

    // Per shape: (waves round the edge, depth of the swell, turn) for two overlaid ripples.
    private static readonly (int Waves, float Depth, float Turn)[][] Ripples =
    [
        [(3, 0.07f, 0.3f), (5, 0.04f, 1.1f)],
        [(4, 0.06f, 2.0f), (7, 0.03f, 0.4f)],
        [(2, 0.09f, 0.9f), (6, 0.04f, 2.6f)],
    ];

    public static Sprite[] Create() => Ripples.Select((ripple, n) => new Sprite(Blob(ripple), name: $"Spot{n + 1}")).ToArray();

    private static Texture2D Blob((int Waves, float Depth, float Turn)[] ripple)
    {
        var texture = new Texture2D(Size, Size) { name = "Paint spot" };
        var pixels = texture.RawData;
        float centre = (Size - 1) / 2f;
        float radius = Size * 0.40f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - centre, dy = y - centre;
                float angle = MathF.Atan2(dy, dx);
                float edge = radius;
                foreach (var (waves, depth, turn) in ripple)
                    edge += radius * depth * MathF.Sin(waves * angle + turn);
                // One pixel of soft edge, so the dab does not look cut out.
                float alpha = Mathf.Clamp01(edge - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                int p = (y * Size + x) * 4;
                pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
                pixels[p + 3] = (byte)MathF.Round(alpha * 255f);
            }
        texture.Apply();
        return texture;
    }
}
