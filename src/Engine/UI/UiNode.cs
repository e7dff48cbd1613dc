using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// One step of the interface in drawing order, with everything the walk worked out for it: the screen
/// rectangle, the composed scale, the group alpha, whether every group above blocks the pointer, and
/// the clip of the masks above (for the pointer; drawing clips through the clip steps).
/// </summary>
internal readonly record struct UiNode(
    UiNodeKind Kind,
    GameObject Object,
    Graphic? Graphic,
    Rect ScreenRect,
    Vector2 Scale,
    float Alpha,
    bool Blocks,
    Rect? Clip);
