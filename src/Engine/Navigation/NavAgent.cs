using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Walks its object over the floor of a <see cref="NavSurface"/> towards a destination, in game time:
/// it speeds up at <see cref="acceleration"/> to <see cref="speed"/>, heads for the corners of its path,
/// brakes so as to come to rest inside <see cref="stoppingDistance"/> of the end, and keeps a little
/// apart from the other agents on the surface. Planning is synchronous, and the destination may be set
/// every frame: the path is planned again only when the destination moved by more than a grid cell,
/// the floor changed, the object was moved from outside, or the path is no longer walkable.
/// The object's z is left alone; walking happens in x and y.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Braking aims this fraction inside the stopping distance, so the walker rests within it, not on its rim.</summary>
    private const float ArrivalDepth = 0.1f;

    /// <summary>A move of the object larger than this that the agent did not make itself counts as placing it anew.</summary>
    private const float OutsideMove = 1e-4f;

    private readonly List<Vector2> _corners = new();
    private int _corner;
    private float _tail;
    private Vector2 _velocity;
    private Vector2 _target;
    private bool _hasTarget;
    private NavSurface? _surface;
    private NavSurface? _joined;
    private NavFloor? _plannedOn;
    private Vector2 _placedAt;
    private bool _placed;

    /// <summary>Top walking speed, world units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>World units per second squared, for starting, turning and braking; 0 or less changes speed at once.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Kept with the other settings; on a flat floor walkers turn at once, so it has no effect.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The walk is done once the remaining path is at most this long.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Body radius for keeping apart from other agents; clearance from walls is the floor's own.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>While set, the agent brakes and stands, keeping its path.</summary>
    public bool isStopped { get; set; }

    /// <summary>The surface walked on: the one set here, or else the first one found in the loaded scenes.</summary>
    public NavSurface? surface
    {
        get
        {
            if (!IsAliveRef(_surface))
                _surface = GameObject.FindObjectOfType<NavSurface>();
            return _surface;
        }
        set => _surface = value;
    }

    /// <summary>The end of the current path (the closest walkable point to what was asked); the own position without a path.</summary>
    public Vector3 destination
    {
        get
        {
            var end = hasPath ? _corners[^1] : Position2;
            return new Vector3(end, transform.position.Z);
        }
        set => SetDestination(value);
    }

    public bool hasPath => _corners.Count > 0;

    /// <summary>Always false: a path is ready when <see cref="SetDestination"/> returns.</summary>
    public bool pathPending => false;

    /// <summary>Length of the path still to walk; 0 without a path.</summary>
    public float remainingDistance => hasPath ? Vector2.Distance(Position2, _corners[_corner]) + _tail : 0f;

    /// <summary>How fast the agent moved on its last walking frame, world units per second.</summary>
    public Vector3 velocity => new(_velocity, 0f);

    internal Vector2 Position2
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Plans a walk to <paramref name="target"/>; false when there is no floor or no way there.</summary>
    public bool SetDestination(Vector3 target)
    {
        var wanted = new Vector2(target.X, target.Y);
        var floor = surface?.floor;
        if (floor is not null && hasPath && floor == _plannedOn && Vector2.Distance(wanted, _target) < floor.cellSize)
            return true;
        _target = wanted;
        _hasTarget = true;
        return floor is not null && Plan(floor, Position2);
    }

    /// <summary>Forgets the destination; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _hasTarget = false;
    }

    /// <summary>
    /// Puts the agent at the closest walkable point to <paramref name="position"/>, standing still, and plans
    /// its walk from there if it has a destination. False when there is no floor or nowhere to stand.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var floor = surface?.floor;
        var at = new Vector2(position.X, position.Y);
        if (floor is not null)
            at = floor.ClosestWalkable(at);
        _velocity = Vector2.Zero;
        Place(new Vector3(at, position.Z));
        if (floor is not null && _hasTarget)
            Plan(floor, at);
        return floor is not null && floor.IsWalkable(at);
    }

    protected override void OnEnable() => Join(surface);

    protected override void OnDisable()
    {
        Join(null);
        ResetPath();
        _velocity = Vector2.Zero;
        _placed = false;
    }

    protected internal override void Update()
    {
        var onSurface = surface;
        Join(onSurface);
        var floor = onSurface?.floor;
        float dt = Time.deltaTime;
        if (onSurface is null || floor is null || dt <= 0f)
            return;

        var position = Position2;
        if (_placed && Vector2.Distance(position, _placedAt) > OutsideMove)
        {
            _velocity = Vector2.Zero;
            if (_hasTarget)
                Plan(floor, position);
        }
        else if (_hasTarget && floor != _plannedOn)
        {
            Plan(floor, position);
        }
        if (!floor.IsWalkable(position))
            position = floor.ClosestWalkable(position);

        float accel = acceleration > 0 ? acceleration : float.PositiveInfinity;
        var heading = Vector2.Zero;
        float room = float.PositiveInfinity;
        var wanted = hasPath && !isStopped ? Steer(floor, position, accel, out heading, out room) : Vector2.Zero;
        _velocity = MoveTowards(_velocity, wanted, accel * dt);

        var step = Limit(_velocity * dt, room);
        step = Limit(step + onSurface.Separation(this, position, heading), MathF.Max(speed, 0f) * dt);
        var next = position + step;
        if (!floor.IsWalkable(next))
            next = floor.ClosestWalkable(next);
        _velocity = (next - position) / dt;
        Place(new Vector3(next, transform.position.Z));
    }

    /// <summary>The velocity wanted now; also the direction of travel and how far the agent may go before its stop.</summary>
    private Vector2 Steer(NavFloor floor, Vector2 position, float accel, out Vector2 heading, out float room)
    {
        heading = Vector2.Zero;
        room = 0f;
        AdvanceCorners(floor, position);
        // Shoved behind something: the corner ahead is out of reach in a straight line.
        if (!floor.HasRoughLineOfSight(position, _corners[_corner]) && !Plan(floor, position))
            return Vector2.Zero;

        var toCorner = _corners[_corner] - position;
        float distance = toCorner.Length();
        float rest = distance + _tail - stoppingDistance * (1f - ArrivalDepth);
        if (rest <= floor.cellSize * 1e-3f || distance <= 0f)
            return Vector2.Zero;
        heading = toCorner / distance;
        room = rest;
        float braking = MathF.Sqrt(2f * accel * rest);
        return heading * MathF.Min(speed, braking);
    }

    /// <summary>Moves on to a later corner once the agent is at the current one or can already see the next.</summary>
    private void AdvanceCorners(NavFloor floor, Vector2 position)
    {
        float reach = floor.cellSize * 0.01f;
        while (_corner < _corners.Count - 1 &&
               (Vector2.Distance(position, _corners[_corner]) <= reach || floor.HasLineOfSight(position, _corners[_corner + 1])))
            SetCorner(_corner + 1);
    }

    private bool Plan(NavFloor floor, Vector2 from)
    {
        _plannedOn = floor;
        if (!floor.FindPath(from, _target, _corners))
            return false;
        SetCorner(1);
        return true;
    }

    private void SetCorner(int index)
    {
        _corner = index;
        _tail = 0f;
        for (int i = index; i < _corners.Count - 1; i++)
            _tail += Vector2.Distance(_corners[i], _corners[i + 1]);
    }

    private void Place(Vector3 at)
    {
        transform.position = at;
        _placedAt = Position2;
        _placed = true;
    }

    private void Join(NavSurface? s)
    {
        if (s == _joined)
            return;
        _joined?.Leave(this);
        _joined = s;
        s?.Join(this);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDelta)
    {
        var change = to - from;
        float length = change.Length();
        return length <= maxDelta ? to : from + change / length * maxDelta;
    }

    private static Vector2 Limit(Vector2 v, float maxLength)
    {
        float length = v.Length();
        return length > maxLength ? v * (maxLength / length) : v;
    }
}
