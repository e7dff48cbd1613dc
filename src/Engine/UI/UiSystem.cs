namespace CanvasCoin.Engine;

/// <summary>The interface: pointer events on widgets, and drawing of the canvases.</summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;

    internal UiSystem(EngineHost host)
    {
        _host = host;
    }

    internal void ProcessPointer()
    {
        _ = _host;
    }

    internal void Render(DrawList list)
    {
        _ = list;
    }
}
