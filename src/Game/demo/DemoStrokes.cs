/*
 * Makes a random curved path inside a rectangle; DemoPlayer hands it to DemoPointer.Drag, which
 * presses at the first point and moves through the rest.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Sweeping brush strokes for the demo: each a bent line across the paper, one screen point a frame.</summary>
public static class DemoStrokes
{
    private const int Steps = 24;

    public static List<Vector2> Sweep(Rect paper)
    {
        var at = new Vector2(GameRandom.Range(paper.xMin, paper.xMax), GameRandom.Range(paper.yMin, paper.yMax));
        float heading = GameRandom.Range(0f, MathF.Tau);
        float bend = GameRandom.Range(-1.6f, 1.6f);
        float step = GameRandom.Range(300f, 800f) / Steps;
        var points = new List<Vector2>(Steps + 1) { at };
        for (int k = 1; k <= Steps; k++)
        {
            // Turns evenly, reaching the whole bend (at most 1.6 radians, about 92 degrees) at the
            // last step.
            float a = heading + bend * k / Steps;
            at += new Vector2(MathF.Cos(a), MathF.Sin(a)) * step;
            // The next step starts from the clamped point, so a stroke meeting an edge slides
            // along it and stays on the paper.
            at = Vector2.Clamp(at, new Vector2(paper.xMin, paper.yMin), new Vector2(paper.xMax, paper.yMax));
            points.Add(at);
        }
        return points;
    }
}
