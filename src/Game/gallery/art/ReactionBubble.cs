using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The thought bubble over a visitor's head: round with a green rim for a like, spiky with a red rim for
/// a dislike, popping in, and shrinking away at the end of its time.
/// </summary>
internal static class ReactionBubble
{
    private const float PopSeconds = 0.22f;
    private const float ShrinkSeconds = 0.25f;
    private const int SpikeCount = 12;

    private static readonly Color LikeRim = Color.Hex("#3E9E5A");
    private static readonly Color DislikeRim = Color.Hex("#C8463D");
    private static readonly Color Paper = Color.Hex("#FFFDF7");
    private static readonly Color DislikePaper = Color.Hex("#FFF0E8");
    private static readonly Color Drop = new(0f, 0f, 0f, 0.18f);

    private static readonly Vector2[] SpikeDirections = MakeDirections(SpikeCount);

    /// <summary>Size of the bubble at an age into its time: an overshooting pop, then steady, then shrinking.</summary>
    public static float Size(float age, float duration)
    {
        if (age < 0 || age >= duration)
            return 0f;
        if (age < PopSeconds)
        {
            float t = age / PopSeconds;
            return t * (1.25f - 0.25f * t) + 0.15f * MathF.Sin(t * MathF.PI);
        }
        float left = duration - age;
        return left < ShrinkSeconds ? left / ShrinkSeconds : 1f;
    }

    public static void Draw(in ArtPen pen, ReactionSymbol symbol, float age, float duration)
    {
        float size = Size(age, duration);
        if (symbol == ReactionSymbol.None || size <= 0.01f)
            return;
        var p = pen.Offset(0, 0, size);
        bool like = ReactionSymbols.IsLike(symbol);
        var rim = like ? LikeRim : DislikeRim;
        var paper = like ? Paper : DislikePaper;

        p.Ellipse(0.05f, -0.06f, 0.64f, 0.54f, Drop);
        if (!like)
            for (int i = 0; i < SpikeCount; i++)
            {
                var d = SpikeDirections[i];
                var side = new Vector2(-d.Y, d.X) * 0.16f;
                p.Triangle(Scaled(d, 0.5f) + side, Scaled(d, 0.5f) - side, Scaled(d, 0.86f), rim);
            }
        p.Triangle(new(-0.2f, -0.3f), new(0.12f, -0.4f), new(-0.3f, -0.78f), rim);
        p.Ellipse(0, 0, 0.62f, 0.52f, rim);
        p.Ellipse(0, 0, 0.55f, 0.45f, paper);
        p.Triangle(new(-0.17f, -0.32f), new(0.06f, -0.4f), new(-0.25f, -0.66f), paper);
        ReactionSymbolPainter.Draw(p.Offset(0, 0.01f, 1.25f), symbol);
    }

    private static Vector2 Scaled(Vector2 d, float r) => new(d.X * r * 1.18f, d.Y * r);

    private static Vector2[] MakeDirections(int n)
    {
        var dirs = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (i + 0.5f) * 2 * MathF.PI / n;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return dirs;
    }
}
