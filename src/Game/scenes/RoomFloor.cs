using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The walkable floor of a gallery level: the planked floor between the side walls, a little off the
/// back wall and above the bottom of the view, with a bay into each doorway so visitors can step out of
/// the door, minus the benches, the easel and the plants.
/// </summary>
public static class RoomFloor
{
    /// <summary>Clearance walkers keep from walls and furniture, in world units.</summary>
    public const float Clearance = 0.3f;

    /// <summary>Feet stay this far in front of the back wall.</summary>
    public const float BackY = 0.6f;

    /// <summary>Feet stay above this, so a figure is never cut by the bottom of the view.</summary>
    public const float FrontY = -12f;

    /// <summary>Half the depth of a doorway's bay, along the wall.</summary>
    private const float BayHalfDepth = 1.2f;

    /// <summary>How far the bay reaches past the door point, into the corridor.</summary>
    private const float BayReach = 1.5f;

    /// <summary>The easel's footprint around its foot point, brush jar included.</summary>
    public static readonly Rect EaselFootprint = new(-1.2f, -0.35f, 3.05f, 0.7f);

    public static readonly Vector2 PlantFootprint = new(1.2f, 0.6f);

    public static NavFloor Build(LevelData data, IEnumerable<Vector2> plants)
    {
        var obstacles = new List<IReadOnlyList<Vector2>>();
        foreach (var bench in data.benches)
            obstacles.Add(NavFloor.Box(new Rect(bench.x - bench.width / 2, bench.y - bench.depth / 2, bench.width, bench.depth)));
        var e = EaselFootprint;
        obstacles.Add(NavFloor.Box(new Rect(data.easel.x + e.x, data.easel.y + e.y, e.width, e.height)));
        foreach (var p in plants)
            obstacles.Add(NavFloor.Box(new Rect(p.X - PlantFootprint.X / 2, p.Y - PlantFootprint.Y / 2, PlantFootprint.X, PlantFootprint.Y)));
        return new NavFloor(Outline(data), obstacles, Clearance);
    }

    /// <summary>Clockwise from the back left corner, with a bay out to each door.</summary>
    public static List<Vector2> Outline(LevelData data)
    {
        var floor = FloorPerspective.Gallery;
        var outline = new List<Vector2>
        {
            Edge(floor, -1, BackY),
            Edge(floor, 1, BackY),
        };
        Bay(outline, floor, 1, data.rightDoor, downward: true);
        outline.Add(Edge(floor, 1, FrontY));
        outline.Add(Edge(floor, -1, FrontY));
        Bay(outline, floor, -1, data.leftDoor, downward: false);
        return outline;
    }

    private static Vector2 Edge(in FloorPerspective floor, float side, float y) => new(side * floor.HalfWidthAt(y), y);

    /// <summary>The four corners of a door's bay, in the order the outline passes them on that side.</summary>
    private static void Bay(List<Vector2> outline, in FloorPerspective floor, float side, PointData door, bool downward)
    {
        float near = door.y + (downward ? BayHalfDepth : -BayHalfDepth);
        float far = door.y + (downward ? -BayHalfDepth : BayHalfDepth);
        float x = door.x + side * BayReach;
        outline.Add(Edge(floor, side, near));
        outline.Add(new Vector2(x, near));
        outline.Add(new Vector2(x, far));
        outline.Add(Edge(floor, side, far));
    }
}
