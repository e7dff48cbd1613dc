using System.Numerics;

namespace CanvasCoin.Engine.Tests.Navigation;

public class NavFloorTests
{
    private const float Radius = TestFloors.Radius;

    private readonly NavFloor _gallery = TestFloors.Gallery();
    private readonly List<Vector2> _path = new();

    [Theory]
    [InlineData(1, 5, 19, 5)]
    [InlineData(4.5f, 1, 4.5f, 9)]
    [InlineData(2, 2, 18, 8)]
    [InlineData(12, 9.6f, 1, 0.4f)]
    [InlineData(7, 9, 13, 1)]
    public void Path_around_benches_keeps_clear_of_them_and_has_no_needless_corner(float x0, float y0, float x1, float y1)
    {
        Vector2 from = new(x0, y0), to = new(x1, y1);

        Assert.True(_gallery.FindPath(from, to, _path));

        Assert.True(_path.Count > 2);
        Assert.Equal(from, _path[0]);
        Assert.Equal(to, _path[^1]);
        foreach (var p in TestFloors.Along(_path, 0.02f))
            Assert.True(TestFloors.GalleryClearance(p) >= Radius * 0.95f, $"{p} is too close to a bench or wall");
        for (int i = 1; i < _path.Count - 1; i++)
            Assert.False(_gallery.HasLineOfSight(_path[i - 1], _path[i + 1]), $"corner {i} could be cut");
    }

    [Theory]
    [InlineData(4.5f, 1, 4.5f, 9, 8.3577f)] // round a bench end to end: two slants and its long side
    [InlineData(1, 5, 7, 5, 8.0069f)]      // over a bench from side to side
    public void A_walk_round_a_bench_is_the_shortest_one(float x0, float y0, float x1, float y1, float length)
    {
        Assert.True(_gallery.FindPath(new(x0, y0), new(x1, y1), _path));

        Assert.Equal(length, _path.Zip(_path.Skip(1), Vector2.Distance).Sum(), 2);
    }

    [Fact]
    public void A_walker_pressed_against_a_sharp_tip_in_a_squeeze_still_finds_a_way()
    {
        // The tip leaves too little room above it for a bend point, so the walk falls back to the grid.
        Vector2[] easel = [new(9, 7), new(11, 7), new(10, 9.38f)];
        var floor = new NavFloor(NavFloor.Box(TestFloors.Room), [easel], Radius);
        var tipLeft = floor.ClosestWalkable(new(9.75f, 9.5f));
        var tipRight = floor.ClosestWalkable(new(10.25f, 9.5f));

        Assert.True(floor.FindPath(tipLeft, tipRight, _path));

        Assert.Equal(tipLeft, _path[0]);
        Assert.Equal(tipRight, _path[^1]);
        foreach (var p in TestFloors.Along(_path, 0.02f))
            Assert.True(Vector2.Distance(floor.ClosestWalkable(p), p) < 0.01f, $"{p} is off the floor");
    }

    [Theory]
    [InlineData(1, 1, 3, 9)]
    [InlineData(6, 5, 14, 5)]
    [InlineData(17, 1, 19, 9)]
    [InlineData(2, 8, 2, 8)]
    public void Nothing_in_the_way_gives_the_straight_line(float x0, float y0, float x1, float y1)
    {
        Vector2 from = new(x0, y0), to = new(x1, y1);

        Assert.True(_gallery.FindPath(from, to, _path));

        Assert.Equal([from, to], _path);
    }

    [Theory]
    [InlineData(4.2f, 5, 3.7f, 5)]        // inside a bench, near its left side
    [InlineData(4.9f, 5, 5.3f, 5)]        // inside a bench, near its right side
    [InlineData(4.5f, 6.9f, 4.5f, 7.3f)]  // inside a bench, near its end
    [InlineData(5.1f, 7.1f, 5.2121f, 7.2121f)] // too close to a bench corner: out along the diagonal
    [InlineData(-2, 5, 0.3f, 5)]          // outside the room
    [InlineData(19.9f, 9.9f, 19.7f, 9.7f)] // in the room's corner, too close to two walls
    [InlineData(2, 2, 2, 2)]              // already walkable
    public void A_point_off_the_floor_moves_to_the_closest_walkable_one_and_paths_end_there(float x, float y, float ex, float ey)
    {
        var closest = _gallery.ClosestWalkable(new(x, y));

        Assert.Equal(ex, closest.X, 3);
        Assert.Equal(ey, closest.Y, 3);
        Assert.True(_gallery.IsWalkable(closest));
        Assert.True(_gallery.FindPath(new(1, 9), new(x, y), _path));
        Assert.Equal(closest, _path[^1]);
    }

    [Theory]
    [InlineData(0.31f, 5, true)]
    [InlineData(0.29f, 5, false)]
    [InlineData(3.69f, 5, true)]
    [InlineData(3.71f, 5, false)]
    [InlineData(4.5f, 5, false)]           // inside a bench
    [InlineData(5.22f, 7.22f, true)]       // 0.31 from the corner
    [InlineData(5.2f, 7.2f, false)]        // 0.28 from the corner
    [InlineData(21, 5, false)]             // outside the room
    public void Walkable_means_a_walker_radius_from_every_bench_and_wall(float x, float y, bool walkable)
    {
        Assert.Equal(walkable, _gallery.IsWalkable(new(x, y)));
    }

    [Theory]
    [InlineData(0.5f, false)] // an opening narrower than a walker
    [InlineData(0.8f, true)]
    public void A_walled_off_destination_gives_no_path(float opening, bool reachable)
    {
        var floor = TestFloors.Walled(opening);
        _path.Add(Vector2.One);

        Assert.Equal(reachable, floor.FindPath(new(5, 5), new(15, 5), _path));

        if (reachable)
            Assert.All(_path.Skip(1).SkipLast(1), corner => Assert.True(corner.Y < opening + Radius));
        else
            Assert.Empty(_path);
    }

    [Fact]
    public void Repeated_path_queries_allocate_nothing()
    {
        _gallery.FindPath(new(1, 5), new(19, 5), _path);
        long before = GC.GetAllocatedBytesForCurrentThread();

        for (int i = 0; i < 10; i++)
            _gallery.FindPath(new(1, 5 + i * 0.1f), new(19, 5 - i * 0.1f), _path);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
