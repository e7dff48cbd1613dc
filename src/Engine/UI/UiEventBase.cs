namespace CanvasCoin.Engine;

/// <summary>
/// The listener lists of an interface event. Listeners wired in the scene are persistent and survive
/// <see cref="RemoveAllListeners"/>; listeners added by code at run time are the only ones it removes.
/// Invoking calls the persistent ones first, then the run-time ones, each in the order added; a listener
/// that throws is logged and the others still run. Listeners added or removed during an invoke take
/// effect from the next one.
/// </summary>
public abstract class UiEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _persistent = new();
    private readonly List<TListener> _runtime = new();
    private TListener[]? _snapshot;

    public int PersistentListenerCount => _persistent.Count;

    public int ListenerCount => _runtime.Count;

    /// <summary>A listener wired in the scene.</summary>
    public void AddPersistentListener(TListener listener) => Change(_persistent, listener, add: true);

    public void AddListener(TListener listener) => Change(_runtime, listener, add: true);

    /// <summary>Removes a run-time listener; persistent ones stay.</summary>
    public void RemoveListener(TListener listener) => Change(_runtime, listener, add: false);

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        _runtime.Clear();
        _snapshot = null;
    }

    private void Change(List<TListener> list, TListener listener, bool add)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (add)
            list.Add(listener);
        else if (!list.Remove(listener))
            return;
        _snapshot = null;
    }

    /// <summary>Every listener in calling order; the array is kept until the lists change.</summary>
    private protected TListener[] Listeners => _snapshot ??= [.. _persistent, .. _runtime];

    private protected static void Report(TListener listener, Exception e) =>
        Log.Error($"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} of an interface event failed: {e}");
}
