using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Holds the room's <see cref="NavFloor"/> and knows the agents walking on it, so that they can keep
/// out of each other's way. Agents find the first active surface of the loaded scenes on their own.
/// Setting a new floor (a new level) makes every agent plan its walk again.
/// </summary>
public sealed class NavSurface : Component
{
    private readonly List<NavAgent> _agents = new();

    public NavFloor? floor { get; set; }

    internal void Join(NavAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Leave(NavAgent agent) => _agents.Remove(agent);

    /// <summary>
    /// How far <paramref name="agent"/> at <paramref name="position"/> should move to stop overlapping the
    /// others: half of each overlap, away from the other. Heading into someone, it also steps to its right
    /// by as much, so two walkers meeting head on pass each other instead of pushing forever.
    /// </summary>
    internal Vector2 Separation(NavAgent agent, Vector2 position, Vector2 heading)
    {
        var push = Vector2.Zero;
        int self = _agents.IndexOf(agent);
        for (int i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (i == self || !other.isActiveAndEnabled)
                continue;
            var offset = position - other.Position2;
            float reach = agent.radius + other.radius;
            float distance = offset.Length();
            if (distance >= reach)
                continue;
            // Two agents on the very same spot part along x, in the order they joined.
            var away = distance > 1e-5f ? offset / distance : (self < i ? -Vector2.UnitX : Vector2.UnitX);
            float half = (reach - distance) / 2;
            push += away * half;
            if (Vector2.Dot(away, heading) < 0)
                push += new Vector2(heading.Y, -heading.X) * half;
        }
        return push;
    }
}
