using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Actions;

/// <summary>
/// A sheet painted the way the painting view paints it: each stroke a dab where the pointer went down,
/// then a line and a dab for every frame the pointer moved, in one colour and brush size a stroke.
/// </summary>
public sealed class BusySheet : Sketch
{
    public const int MovesPerStroke = 24;

    private readonly Random _walk = new(11);

    public static readonly RectInt Area = new(0, 0, 1680, 1080);

    /// <summary>As the painting view does when it opens: the pixels the fill reads are kept from the first stroke on.</summary>
    public void Open() => keepPixels(Area, Color.white);

    public void Strokes(int count)
    {
        for (int s = 0; s < count; s++)
        {
            // Strokes stay in the left half, so the right half keeps bare paper for the fill to take.
            float x = _walk.Next(10, 300), y = _walk.Next(10, 500);
            float weight = _walk.Next(3, 24);
            var colour = new Color(_walk.NextSingle(), _walk.NextSingle(), _walk.NextSingle());
            beginStroke();
            noStroke();
            fill(colour);
            ellipse(x, y, weight, weight);
            for (int m = 0; m < MovesPerStroke; m++)
            {
                float nx = Math.Clamp(x + _walk.Next(-9, 10), 0, 310), ny = Math.Clamp(y + _walk.Next(-9, 10), 0, 511);
                strokeWeight(weight);
                stroke(colour);
                line(x, y, nx, ny);
                noStroke();
                ellipse(nx, ny, weight, weight);
                (x, y) = (nx, ny);
            }
        }
    }

    /// <summary>A fill of the bare paper at a pixel, in a colour of its own each time so it always takes.</summary>
    public bool Fill(int x, int y, int round)
    {
        beginStroke("fill");
        fill(new Color((round % 200 + 20) / 255f, 0.5f, 0.5f));
        return fillRegion(x, y, Area, Color.white, 0.2f);
    }

    public Color? Pick(int x, int y) => colorAt(x, y, Area, Color.white);
}
