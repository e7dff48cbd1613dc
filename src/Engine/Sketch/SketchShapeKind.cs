namespace CanvasCoin.Engine;

public enum SketchShapeKind
{
    Line,
    Ellipse,

    /// <summary>A mask texture in the fill colour, laid pixel for pixel on the screen (a flood fill).</summary>
    Raster,
}
