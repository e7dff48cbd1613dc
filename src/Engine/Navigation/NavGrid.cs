using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Square cells over a floor's bounds, each open when its centre is walkable, with the open cells
/// labelled by connected region so that a walk into a walled-off part is refused without a search.
/// Moves go to the eight neighbours; a diagonal needs both cells it squeezes between to be open.
/// </summary>
internal sealed class NavGrid
{
    private static readonly (int Dx, int Dy)[] Steps =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public const int StepCount = 8;

    private readonly bool[] _open;
    private readonly int[] _region;

    public NavGrid(Vector2 origin, int columns, int rows, float cellSize, Func<Vector2, bool> isWalkable)
    {
        Origin = origin;
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        _open = new bool[columns * rows];
        for (int i = 0; i < _open.Length; i++)
            _open[i] = isWalkable(Center(i));
        _region = LabelRegions();
    }

    public Vector2 Origin { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    public int CellCount => _open.Length;

    public bool IsOpen(int cell) => _open[cell];

    public int RegionOf(int cell) => _region[cell];

    public Vector2 Center(int cell) =>
        Origin + new Vector2((cell % Columns + 0.5f) * CellSize, (cell / Columns + 0.5f) * CellSize);

    /// <summary>
    /// The open neighbour of <paramref name="cell"/> in direction <paramref name="step"/> (0..7), or -1;
    /// <paramref name="diagonal"/> tells the caller which move cost to charge.
    /// </summary>
    public int Neighbour(int cell, int step, out bool diagonal)
    {
        var (dx, dy) = Steps[step];
        diagonal = dx != 0 && dy != 0;
        int x = cell % Columns + dx, y = cell / Columns + dy;
        if (x < 0 || y < 0 || x >= Columns || y >= Rows)
            return -1;
        int next = y * Columns + x;
        if (!_open[next])
            return -1;
        if (diagonal && (!_open[y * Columns + x - dx] || !_open[(y - dy) * Columns + x]))
            return -1;
        return next;
    }

    /// <summary>The open cell whose centre is nearest to <paramref name="p"/>, or -1 when no cell is open.</summary>
    public int NearestOpen(Vector2 p)
    {
        var local = (p - Origin) / CellSize;
        int cx = Math.Clamp((int)MathF.Floor(local.X), 0, Columns - 1);
        int cy = Math.Clamp((int)MathF.Floor(local.Y), 0, Rows - 1);
        int best = -1;
        float bestDistance = float.MaxValue;
        int lastRing = Math.Max(Columns, Rows);
        for (int ring = 0; ring <= lastRing; ring++)
        {
            for (int y = cy - ring; y <= cy + ring; y++)
            {
                if (y < 0 || y >= Rows)
                    continue;
                bool edgeRow = y == cy - ring || y == cy + ring;
                for (int x = cx - ring; x <= cx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= Columns || !_open[y * Columns + x])
                        continue;
                    float d = Vector2.DistanceSquared(p, Center(y * Columns + x));
                    if (d < bestDistance)
                        (best, bestDistance) = (y * Columns + x, d);
                }
            }
            // A cell of a later ring can still be nearer, but never beyond half again this far.
            if (best >= 0 && lastRing > ring * 3 / 2 + 1)
                lastRing = ring * 3 / 2 + 1;
        }
        return best;
    }

    private int[] LabelRegions()
    {
        var region = new int[_open.Length];
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < _open.Length; seed++)
        {
            if (!_open[seed] || region[seed] >= 0)
                continue;
            region[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int cell = stack.Pop();
                for (int s = 0; s < StepCount; s++)
                {
                    int n = Neighbour(cell, s, out _);
                    if (n >= 0 && region[n] < 0)
                    {
                        region[n] = next;
                        stack.Push(n);
                    }
                }
            }
            next++;
        }
        return region;
    }
}
