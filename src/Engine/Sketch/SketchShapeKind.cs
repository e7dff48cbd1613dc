namespace CanvasCoin.Engine;

public enum SketchShapeKind
{
    Line,
    Ellipse,
}
