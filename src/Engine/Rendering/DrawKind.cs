/*
 * Tells a drawer which of a DrawCommand's fields to read.
 */
namespace CanvasCoin.Engine;

public enum DrawKind
{
    Rect,
    RoundedRect,
    RectOutline,
    Texture,
    Text,
    Line,
    Ellipse,
    Triangle,
    PushClip,
    PopClip,
}
