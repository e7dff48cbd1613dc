using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The walkable part of a room's floor plane (x, y in world units, y up): inside an outline, outside
/// every obstacle, and at least <see cref="agentRadius"/> away from all of their edges, so a walker's
/// body never overlaps a wall or a bench. Built once per level.
///
/// A walk is the shortest chain of bend points just off the corners of the polygons, with exact
/// line-of-sight tests between them, so walkers head straight for the corners that matter. A grid of
/// square cells (open when the centre is walkable) answers at once whether the goal can be reached at
/// all, and in the rare squeeze where no bend point fits it finds the way by A*, pulled tight the same way.
/// Queries reuse scratch storage: one thread at a time.
/// </summary>
public sealed class NavFloor
{
    /// <summary>Cells along the longer side of the outline when no cell size is given.</summary>
    public const int DefaultCellsAcross = 200;

    private const int MaxCells = 4_000_000;
    private const int PushAttempts = 8;
    private const int RefineSteps = 12;

    private readonly FloorRing[] _rings;
    private readonly NavGrid _grid;
    private readonly GridPathSearch _search;
    private readonly CornerGraph _bends;
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _raw = new();
    private readonly float _clearance;
    private readonly float _tolerance;

    /// <param name="outline">The room's walkable outline, either winding.</param>
    /// <param name="obstacles">Polygons walkers go around (benches, an easel); they may overlap each other or the outline.</param>
    /// <param name="agentRadius">How far walkers keep from every edge.</param>
    /// <param name="cellSize">Resolution of the grid that tells whether a goal is reachable and finds the way through squeezes; 0 picks <see cref="DefaultCellsAcross"/> cells along the longer side.</param>
    public NavFloor(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? obstacles, float agentRadius, float cellSize = 0f)
    {
        if (!float.IsFinite(agentRadius) || agentRadius < 0)
            throw new ArgumentOutOfRangeException(nameof(agentRadius), "the agent radius must be finite and not negative");
        if (!float.IsFinite(cellSize) || cellSize < 0)
            throw new ArgumentOutOfRangeException(nameof(cellSize), "the cell size must be finite and not negative");
        var rings = new List<FloorRing> { new(outline, keepInside: true) };
        foreach (var obstacle in obstacles ?? [])
            rings.Add(new FloorRing(obstacle, keepInside: false));
        _rings = rings.ToArray();

        var outer = _rings[0];
        var extent = outer.Max - outer.Min;
        this.cellSize = cellSize > 0 ? cellSize : MathF.Max(extent.X, extent.Y) / DefaultCellsAcross;
        this.agentRadius = agentRadius;
        _tolerance = this.cellSize * 1e-3f;
        _clearance = MathF.Max(agentRadius, 2 * _tolerance);
        bounds = new Rect(outer.Min.X, outer.Min.Y, extent.X, extent.Y);

        long columns = Math.Max(1, (long)MathF.Ceiling(extent.X / this.cellSize));
        long rows = Math.Max(1, (long)MathF.Ceiling(extent.Y / this.cellSize));
        if (columns * rows > MaxCells)
            throw new ArgumentOutOfRangeException(nameof(cellSize), $"{columns} x {rows} cells is too fine a grid for this floor");
        _grid = new NavGrid(outer.Min, (int)columns, (int)rows, this.cellSize, IsWalkable);
        _search = new GridPathSearch(_grid);
        _bends = new CornerGraph(BendPoints(), HasLineOfSight);
    }

    public float agentRadius { get; }

    public float cellSize { get; }

    /// <summary>The outline's bounding box.</summary>
    public Rect bounds { get; }

    /// <summary>The corners of a rectangle, for box-shaped obstacles and rooms.</summary>
    public static Vector2[] Box(Rect r) =>
        [new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax)];

    public bool IsWalkable(Vector2 p) => FirstBlocking(p) is null;

    /// <summary>A walker can go straight from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool HasLineOfSight(Vector2 a, Vector2 b) => IsClear(a, b, _clearance - _tolerance);

    /// <summary>Like <see cref="HasLineOfSight"/>, but a walker may brush past an edge with half its clearance.</summary>
    internal bool HasRoughLineOfSight(Vector2 a, Vector2 b) => IsClear(a, b, _clearance / 2);

    private bool IsClear(Vector2 a, Vector2 b, float clearance)
    {
        foreach (var ring in _rings)
            if (!ring.AllowsSegment(a, b, clearance))
                return false;
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/>; <paramref name="p"/> itself when it is walkable,
    /// or when the floor has no walkable point at all.
    /// </summary>
    public Vector2 ClosestWalkable(Vector2 p)
    {
        var q = p;
        for (int attempt = 0; attempt <= PushAttempts; attempt++)
        {
            var blocking = FirstBlocking(q);
            if (blocking is null)
                return q;
            q = blocking.PushOut(q, _clearance);
        }
        // Pushed back and forth between edges too close together: settle for the nearest open cell,
        // moved as far towards the point as the floor allows.
        int cell = _grid.NearestOpen(p);
        if (cell < 0)
            return p;
        var inside = _grid.Center(cell);
        float lo = 0, hi = 1;
        for (int i = 0; i < RefineSteps; i++)
        {
            float mid = (lo + hi) / 2;
            if (IsWalkable(Vector2.Lerp(inside, p, mid)))
                lo = mid;
            else
                hi = mid;
        }
        return Vector2.Lerp(inside, p, lo);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the corners of a walk from <paramref name="from"/> to
    /// <paramref name="to"/>, both ends included. An end off the walkable area is moved to the closest
    /// walkable point first. False, with <paramref name="into"/> empty, when the end cannot be reached.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> into)
    {
        into.Clear();
        var start = ClosestWalkable(from);
        var goal = ClosestWalkable(to);
        if (!IsWalkable(start) || !IsWalkable(goal))
            return false;
        if (HasLineOfSight(start, goal))
        {
            into.Add(start);
            into.Add(goal);
            return true;
        }
        int startCell = _grid.NearestOpen(start), goalCell = _grid.NearestOpen(goal);
        if (startCell < 0 || goalCell < 0 || _grid.RegionOf(startCell) != _grid.RegionOf(goalCell))
            return false;
        if (_bends.Route(start, goal, into))
            return true;
        if (!_search.Run(startCell, goalCell, _cells))
            return false;

        _raw.Clear();
        _raw.Add(start);
        foreach (int cell in _cells)
            _raw.Add(_grid.Center(cell));
        _raw.Add(goal);
        Pull(into);
        return true;
    }

    /// <summary>Keeps only the cell centres where the walk must turn, then drops any corner its neighbours can see past.</summary>
    private void Pull(List<Vector2> into)
    {
        var anchor = _raw[0];
        into.Add(anchor);
        for (int i = 1; i < _raw.Count - 1; i++)
        {
            if (HasLineOfSight(anchor, _raw[i + 1]))
                continue;
            anchor = _raw[i];
            into.Add(anchor);
        }
        into.Add(_raw[^1]);
        for (int i = 1; i < into.Count - 1;)
        {
            if (HasLineOfSight(into[i - 1], into[i + 1]))
                into.RemoveAt(i);
            else
                i++;
        }
    }

    /// <summary>
    /// Bend points of every polygon, a hair further out than the clearance so that walks between them
    /// pass the line-of-sight test; one that lands too near another polygon moves to the closest walkable
    /// point, if that is close by.
    /// </summary>
    private List<Vector2> BendPoints()
    {
        var candidates = new List<Vector2>();
        foreach (var ring in _rings)
            ring.AddBendPoints(_clearance + _tolerance, candidates);
        var points = new List<Vector2>(candidates.Count);
        foreach (var p in candidates)
        {
            var q = ClosestWalkable(p);
            if (IsWalkable(q) && Vector2.Distance(p, q) <= _clearance)
                points.Add(q);
        }
        return points;
    }

    private FloorRing? FirstBlocking(Vector2 p)
    {
        foreach (var ring in _rings)
            if (!ring.Allows(p, _clearance - _tolerance))
                return ring;
        return null;
    }
}
