namespace CanvasCoin.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> with the octile distance as its estimate. Per-cell scratch is
/// allocated once per grid and invalidated by a search counter, so a search allocates nothing.
/// </summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// Weighs the estimate a hair above the truth so that, among the many equally good cells of an open
    /// floor, the one nearer the goal goes first; paths stay within a thousandth of the shortest.
    /// </summary>
    private const float TieBreak = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _seen;
    private readonly int[] _done;
    private readonly CellHeap _open = new();
    private int _search;

    public GridPathSearch(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _from = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _done = new int[grid.CellCount];
    }

    /// <summary>Fills <paramref name="cells"/> with the cells from start to goal; false when the goal cannot be reached.</summary>
    public bool Run(int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (_grid.RegionOf(start) < 0 || _grid.RegionOf(start) != _grid.RegionOf(goal))
            return false;
        _search++;
        _open.Clear();
        Visit(start, -1, 0, goal);
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_done[cell] == _search)
                continue;
            _done[cell] = _search;
            if (cell == goal)
            {
                for (int c = goal; c >= 0; c = _from[c])
                    cells.Add(c);
                cells.Reverse();
                return true;
            }
            for (int s = 0; s < NavGrid.StepCount; s++)
            {
                int next = _grid.Neighbour(cell, s, out bool diagonal);
                if (next < 0 || _done[next] == _search)
                    continue;
                float cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_seen[next] != _search || cost < _cost[next])
                    Visit(next, cell, cost, goal);
            }
        }
        return false;
    }

    private void Visit(int cell, int from, float cost, int goal)
    {
        _seen[cell] = _search;
        _cost[cell] = cost;
        _from[cell] = from;
        _open.Push(cell, cost + Estimate(cell, goal) * TieBreak);
    }

    private float Estimate(int cell, int goal)
    {
        int columns = _grid.Columns;
        int dx = Math.Abs(cell % columns - goal % columns);
        int dy = Math.Abs(cell / columns - goal / columns);
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }
}
