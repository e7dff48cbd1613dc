using System.Numerics;

namespace CanvasCoin.Engine.Tests.Navigation;

/// <summary>
/// A 20 x 10 room with four benches: one left and one right of the middle, and a pair across the
/// middle that leaves a single gap between them (the gaps at the walls are narrower than a walker).
/// </summary>
internal static class TestFloors
{
    public const float Radius = 0.3f;

    public static readonly Rect Room = new(0, 0, 20, 10);

    public static readonly Rect[] Benches =
    [
        Rect.MinMax(4, 3, 5, 7),
        Rect.MinMax(9.5f, 0.5f, 10.5f, 4),
        Rect.MinMax(9.5f, 6, 10.5f, 9.5f),
        Rect.MinMax(15, 3, 16, 7),
    ];

    public static NavFloor Gallery() => new(NavFloor.Box(Room), Benches.Select(NavFloor.Box), Radius);

    /// <summary>The room split at x = 10 by a wall that leaves an opening of <paramref name="opening"/> at the bottom.</summary>
    public static NavFloor Walled(float opening) =>
        new(NavFloor.Box(Room), [NavFloor.Box(Rect.MinMax(9.5f, opening, 10.5f, 11))], Radius);

    /// <summary>Distance from <paramref name="p"/> to the nearest bench or wall of the gallery; 0 inside a bench or outside the room.</summary>
    public static float GalleryClearance(Vector2 p)
    {
        float toWalls = MathF.Min(MathF.Min(p.X - Room.xMin, Room.xMax - p.X), MathF.Min(p.Y - Room.yMin, Room.yMax - p.Y));
        float clearance = MathF.Max(0, toWalls);
        foreach (var bench in Benches)
        {
            float dx = MathF.Max(0, MathF.Max(bench.xMin - p.X, p.X - bench.xMax));
            float dy = MathF.Max(0, MathF.Max(bench.yMin - p.Y, p.Y - bench.yMax));
            clearance = MathF.Min(clearance, MathF.Sqrt(dx * dx + dy * dy));
        }
        return clearance;
    }

    /// <summary>Points every <paramref name="spacing"/> along a path, corners included.</summary>
    public static IEnumerable<Vector2> Along(IReadOnlyList<Vector2> path, float spacing)
    {
        for (int i = 0; i + 1 < path.Count; i++)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(path[i], path[i + 1]) / spacing));
            for (int s = 0; s < steps; s++)
                yield return Vector2.Lerp(path[i], path[i + 1], s / (float)steps);
        }
        yield return path[^1];
    }
}
