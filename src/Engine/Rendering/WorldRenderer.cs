namespace CanvasCoin.Engine;

/// <summary>Draws the room: every active renderer, through the first active camera, back to front.</summary>
public sealed class WorldRenderer
{
    private readonly EngineHost _host;
    private readonly List<Renderer> _scratch = new();
    private readonly List<Camera> _cameras = new();
    private static readonly Comparison<Renderer> BackToFront = (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : b.DepthY.CompareTo(a.DepthY);
    };

    internal WorldRenderer(EngineHost host)
    {
        _host = host;
    }

    internal void Render(DrawList list)
    {
        _cameras.Clear();
        _host.Objects.CollectActive(_cameras);
        Camera? camera = null;
        foreach (var c in _cameras)
            if (c.enabled)
            {
                camera = c;
                break;
            }
        if (camera is not null)
            Render(list, camera);
    }

    /// <summary>Draws the room through a given camera, enabled or not: for pictures taken off screen.</summary>
    public void Render(DrawList list, Camera camera)
    {
        list.Background = camera.backgroundColor;
        _scratch.Clear();
        _host.Objects.CollectActive(_scratch);
        _scratch.RemoveAll(r => !r.enabled);
        _scratch.Sort(BackToFront);
        foreach (var r in _scratch)
            r.Draw(list, camera);
    }
}
