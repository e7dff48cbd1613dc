using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A line that may be longer in one language than in another, set smaller rather than run out of its box.</summary>
public static class FitText
{
    /// <summary>Shows <paramref name="value"/> at <paramref name="size"/>, or as much smaller as its box needs, down to <paramref name="min"/>.</summary>
    public static void Line(Text line, string value, float size, float min)
    {
        line.fontSize = size;
        line.text = value;
        float room = line.rectTransform.rectSize.X, width = line.preferredWidth;
        if (width > room)
            line.fontSize = MathF.Max(min, size * room / width);
    }
}
