using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The points where shortest walks bend (just off the corners of obstacles and of the outline) and which
/// of them see each other in a straight line. A walk is the shortest chain of such points between its
/// ends, so it bends only where it must. A room has a few dozen such points: the links are a plain
/// matrix and the search picks its next point by a scan, which at this size beats a heap.
/// </summary>
internal sealed class CornerGraph
{
    private readonly Vector2[] _points;
    private readonly float[] _links;
    private readonly Func<Vector2, Vector2, bool> _clear;
    private readonly float[] _fromStart;
    private readonly float[] _toGoal;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly bool[] _done;

    /// <param name="clear">Whether a walker can go straight between two points.</param>
    public CornerGraph(IReadOnlyList<Vector2> points, Func<Vector2, Vector2, bool> clear)
    {
        int n = points.Count;
        _points = points.ToArray();
        _clear = clear;
        _links = new float[n * n];
        Array.Fill(_links, float.PositiveInfinity);
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                if (clear(_points[i], _points[j]))
                    _links[i * n + j] = _links[j * n + i] = Vector2.Distance(_points[i], _points[j]);
        _fromStart = new float[n];
        _toGoal = new float[n];
        _cost = new float[n + 2];
        _previous = new int[n + 2];
        _done = new bool[n + 2];
    }

    /// <summary>
    /// Adds the bend points of the shortest chain from <paramref name="start"/> to <paramref name="goal"/>,
    /// both ends included, to the empty <paramref name="into"/>; false when no chain links them.
    /// </summary>
    public bool Route(Vector2 start, Vector2 goal, List<Vector2> into)
    {
        int n = _points.Length, first = n, last = n + 1;
        for (int i = 0; i < n; i++)
        {
            _fromStart[i] = _clear(start, _points[i]) ? Vector2.Distance(start, _points[i]) : float.PositiveInfinity;
            _toGoal[i] = _clear(_points[i], goal) ? Vector2.Distance(_points[i], goal) : float.PositiveInfinity;
        }
        Array.Fill(_cost, float.PositiveInfinity);
        Array.Clear(_done);
        _cost[first] = 0;
        _previous[first] = -1;
        while (true)
        {
            int next = -1;
            float best = float.PositiveInfinity;
            for (int i = 0; i < n + 2; i++)
            {
                if (_done[i] || float.IsPositiveInfinity(_cost[i]))
                    continue;
                float estimate = _cost[i] + Vector2.Distance(PointAt(i, start, goal), goal);
                if (estimate < best)
                    (next, best) = (i, estimate);
            }
            if (next < 0)
                return false;
            if (next == last)
                break;
            _done[next] = true;
            for (int i = 0; i < n + 2; i++)
            {
                float cost = _cost[next] + Link(next, i);
                if (!_done[i] && cost < _cost[i])
                {
                    _cost[i] = cost;
                    _previous[i] = next;
                }
            }
        }
        for (int i = last; i >= 0; i = _previous[i])
            into.Add(PointAt(i, start, goal));
        into.Reverse();
        return true;
    }

    private Vector2 PointAt(int i, Vector2 start, Vector2 goal) =>
        i < _points.Length ? _points[i] : i == _points.Length ? start : goal;

    /// <summary>The two ends are never linked directly: the caller has already found that they do not see each other.</summary>
    private float Link(int a, int b)
    {
        int n = _points.Length;
        if (a < n && b < n)
            return _links[a * n + b];
        if (a < n || b < n)
        {
            int point = Math.Min(a, b), end = Math.Max(a, b);
            return end == n ? _fromStart[point] : _toGoal[point];
        }
        return float.PositiveInfinity;
    }
}
