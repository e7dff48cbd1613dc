using CanvasCoin.Engine;

namespace CanvasCoin.Bench.Window;

/// <summary>Runs an action in the next frame's Update, where a click on a button would run it.</summary>
internal sealed class NextUpdate : Component
{
    private Action? _pending;

    public void Run(Action action) => _pending = action;

    protected override void Update()
    {
        var action = _pending;
        _pending = null;
        action?.Invoke();
    }
}
