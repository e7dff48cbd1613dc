using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The gallery's news for whoever keeps a record: every painting hung and every painting sold, told on
/// the main thread as it happens. The listeners are the host's, kept with the run's other components.
/// </summary>
public static class GalleryEvents
{
    public static event Action<PaintingEvent>? Painting
    {
        add => RunSession.Current?.Painting += value;
        remove => RunSession.Current?.Painting -= value;
    }

    /// <summary>Tells every listener; one that fails is logged and the others still hear it.</summary>
    public static void Raise(PaintingEvent e)
    {
        var listeners = RunSession.Current?.Painting;
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<PaintingEvent>)listener)(e);
            }
            catch (Exception error)
            {
                Log.Error($"a listener of the painting '{e.title}' being {e.kind.ToString().ToLowerInvariant()} failed: {error}");
            }
        }
    }

    /// <summary>A frame's painting as news: its title, picture, orientation and strokes.</summary>
    public static void Raise(PaintingEventKind kind, Picture frame, int price, string buyer, float match = -1f)
    {
        if (frame.GetTexture() is { } picture)
            Raise(new PaintingEvent(kind, frame.gameObject.name, price, buyer, picture, frame.orientation, frame.strokes, frame, match));
    }
}
