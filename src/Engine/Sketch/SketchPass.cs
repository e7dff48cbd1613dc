namespace CanvasCoin.Engine;

/// <summary>
/// Draws the kept shapes of every sketch that is enabled on an active object, in the order the sketches
/// were made. Each sketch is its own view over the whole screen, so it needs no room camera.
/// </summary>
internal sealed class SketchPass
{
    private readonly EngineHost _host;
    private readonly List<Sketch> _scratch = new();

    internal SketchPass(EngineHost host)
    {
        _host = host;
    }

    internal void Render(DrawList list)
    {
        _scratch.Clear();
        _host.Objects.CollectActive(_scratch);
        foreach (var sketch in _scratch)
            if (sketch.enabled)
                sketch.Render(list);
    }
}
