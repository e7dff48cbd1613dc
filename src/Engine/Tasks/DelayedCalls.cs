/*
 * Pending calls sit in one list with the game time each falls due, so a paused clock holds them
 * back. Run makes the due ones in the order they were added, not by due time.
 */
namespace CanvasCoin.Engine;

/// <summary>Calls made after a delay in game time, on behalf of a component that must still be alive.</summary>
public sealed class DelayedCalls
{
    private readonly EngineHost _host;
    private readonly List<(Component Owner, Action Call, double Due)> _calls = new();

    internal DelayedCalls(EngineHost host)
    {
        _host = host;
    }

    internal void Add(Component owner, Action call, float delay) =>
        _calls.Add((owner, call, _host.Time.timeAsDouble + Math.Max(0, delay)));

    internal void CancelAll(Component owner) => _calls.RemoveAll(c => c.Owner == owner);

    internal bool HasAny(Component owner) => _calls.Exists(c => c.Owner == owner);

    internal void Run()
    {
        if (_calls.Count == 0)
            return;
        double now = _host.Time.timeAsDouble;
        for (int i = 0; i < _calls.Count; i++)
        {
            var (owner, call, due) = _calls[i];
            if (due > now)
                continue;
            // Taken out before it runs, so the call can add itself anew; i steps back because the
            // next entry slides into this slot.
            _calls.RemoveAt(i--);
            if (!owner.destroyed)
                _host.Guard(owner, "delayed call", call);
        }
    }
}
