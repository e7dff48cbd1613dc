using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// One closed polygon of a floor: the outline (walkers stay inside it) or an obstacle (walkers stay
/// outside it). Answers clearance questions against its edges; either winding is accepted.
/// </summary>
internal sealed class FloorRing
{
    private readonly Vector2[] _points;
    private readonly float _winding;
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    public FloorRing(IReadOnlyList<Vector2> points, bool keepInside)
    {
        var corners = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException("floor polygon corners must be finite", nameof(points));
            // A repeated corner would make an edge of no length, with no direction to step away from.
            if (corners.Count == 0 || corners[^1] != p)
                corners.Add(p);
        }
        if (corners.Count > 1 && corners[0] == corners[^1])
            corners.RemoveAt(corners.Count - 1);
        if (corners.Count < 3)
            throw new ArgumentException("a floor polygon needs at least three corners", nameof(points));
        _points = corners.ToArray();
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        float area2 = 0;
        for (int i = 0; i < _points.Length; i++)
        {
            _min = Vector2.Min(_min, _points[i]);
            _max = Vector2.Max(_max, _points[i]);
            area2 += Cross(_points[i], _points[(i + 1) % _points.Length]);
        }
        if (area2 == 0)
            throw new ArgumentException("a floor polygon must enclose an area", nameof(points));
        _winding = MathF.Sign(area2);
        KeepInside = keepInside;
    }

    /// <summary>True for the outline, false for an obstacle.</summary>
    public bool KeepInside { get; }

    public Vector2 Min => _min;

    public Vector2 Max => _max;

    public bool Contains(Vector2 p)
    {
        if (p.X < _min.X || p.Y < _min.Y || p.X > _max.X || p.Y > _max.Y)
            return false;
        bool inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>On the walkable side and at least <paramref name="clearance"/> from every edge.</summary>
    public bool Allows(Vector2 p, float clearance)
    {
        if (IsFar(p, p, clearance))
            return !KeepInside;
        return Contains(p) == KeepInside && Distance(p) >= clearance;
    }

    /// <summary>The whole segment stays on the walkable side, at least <paramref name="clearance"/> from every edge.</summary>
    public bool AllowsSegment(Vector2 a, Vector2 b, float clearance)
    {
        if (IsFar(a, b, clearance))
            return !KeepInside;
        if (Contains(a) != KeepInside)
            return false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            if (SegmentDistance(a, b, _points[j], _points[i]) < clearance)
                return false;
        return true;
    }

    /// <summary>
    /// The point at exactly <paramref name="clearance"/> on the walkable side of the boundary point nearest
    /// to <paramref name="p"/>: the nearest allowed point as far as this ring alone is concerned.
    /// </summary>
    public Vector2 PushOut(Vector2 p, float clearance)
    {
        var nearest = NearestOnBoundary(p, out var outward);
        var offset = p - nearest;
        float length = offset.Length();
        bool walkableSide = Contains(p) == KeepInside;
        Vector2 away;
        if (length > 1e-6f)
            away = walkableSide ? offset / length : -offset / length;
        else
            away = KeepInside ? -outward : outward;
        return nearest + away * clearance;
    }

    /// <summary>
    /// Adds a point off each corner that the walkable side wraps around (a convex corner of an obstacle,
    /// a corner of the outline that points into the room), <paramref name="offset"/> from both its edges:
    /// the places where shortest walks bend.
    /// </summary>
    public void AddBendPoints(float offset, List<Vector2> into)
    {
        int n = _points.Length;
        for (int i = 0; i < n; i++)
        {
            var corner = _points[i];
            var before = corner - _points[(i + n - 1) % n];
            var after = _points[(i + 1) % n] - corner;
            var n1 = WalkableNormal(before);
            var n2 = WalkableNormal(after);
            if (Vector2.Dot(n2, before) <= 0)
                continue;
            if (Vector2.Dot(n1, n2) < 0)
            {
                // A sharp corner: the mitre would lie far out, so bevel it with a point either side of the tip.
                into.Add(corner + (n1 + Vector2.Normalize(before)) * offset);
                into.Add(corner + (n2 - Vector2.Normalize(after)) * offset);
                continue;
            }
            var miter = Vector2.Normalize(n1 + n2);
            into.Add(corner + miter * (offset / Vector2.Dot(miter, n1)));
        }
    }

    private Vector2 OutwardNormal(Vector2 edge) => Vector2.Normalize(new Vector2(edge.Y, -edge.X) * _winding);

    private Vector2 WalkableNormal(Vector2 edge) => KeepInside ? -OutwardNormal(edge) : OutwardNormal(edge);

    private bool IsFar(Vector2 a, Vector2 b, float clearance) =>
        MathF.Max(a.X, b.X) < _min.X - clearance || MathF.Min(a.X, b.X) > _max.X + clearance ||
        MathF.Max(a.Y, b.Y) < _min.Y - clearance || MathF.Min(a.Y, b.Y) > _max.Y + clearance;

    private float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            best = MathF.Min(best, Vector2.DistanceSquared(p, ClosestOnSegment(p, _points[j], _points[i])));
        return MathF.Sqrt(best);
    }

    private Vector2 NearestOnBoundary(Vector2 p, out Vector2 outward)
    {
        float best = float.MaxValue;
        var nearest = p;
        outward = Vector2.UnitX;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var q = ClosestOnSegment(p, _points[j], _points[i]);
            float d = Vector2.DistanceSquared(p, q);
            if (d >= best)
                continue;
            best = d;
            nearest = q;
            outward = OutwardNormal(_points[i] - _points[j]);
        }
        return nearest;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0)
            return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float o1 = Cross(b - a, c - a), o2 = Cross(b - a, d - a);
        float o3 = Cross(d - c, a - c), o4 = Cross(d - c, b - c);
        if (o1 * o2 < 0 && o3 * o4 < 0)
            return 0;
        float best = MathF.Min(
            MathF.Min(Vector2.DistanceSquared(a, ClosestOnSegment(a, c, d)), Vector2.DistanceSquared(b, ClosestOnSegment(b, c, d))),
            MathF.Min(Vector2.DistanceSquared(c, ClosestOnSegment(c, a, b)), Vector2.DistanceSquared(d, ClosestOnSegment(d, a, b))));
        return MathF.Sqrt(best);
    }
}
