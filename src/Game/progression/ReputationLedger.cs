using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Hears the gallery's sales while its object lives and counts each one to the painter's name.</summary>
public sealed class ReputationLedger : Component
{
    protected override void OnEnable() => GalleryEvents.Painting += Hear;

    protected override void OnDisable() => GalleryEvents.Painting -= Hear;

    private static void Hear(PaintingEvent e)
    {
        if (e.kind == PaintingEventKind.Sold)
            Reputation.Sold(e.match);
    }
}
