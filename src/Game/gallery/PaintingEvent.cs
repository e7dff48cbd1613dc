using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>A painting was hung in a frame, or sold.</summary>
public enum PaintingEventKind
{
    Hung,
    Sold,
}

/// <summary>
/// What happened to one painting, as the gallery tells it: its title, the price and the buyer (its
/// look's name, shown through <see cref="BuyerNames"/>) of a sale (0 and empty for a hanging), its picture and, when known, the strokes that made it.
/// The picture is the frame's own texture: listeners copy what they keep before the frame changes.
/// The frame is the one it hangs in (or hung in, for a sale), for a listener that marks the painting there.
/// The match is how well a sold painting met its buyer's taste (0..1), −1 for a buyer without one.
/// </summary>
public sealed record PaintingEvent(
    PaintingEventKind kind,
    string title,
    int price,
    string buyer,
    Texture2D picture,
    Orientation orientation,
    PaintingStrokes? strokes,
    Picture? frame = null,
    float match = -1f);
