namespace CanvasCoin.Engine;

public enum SketchStepKind
{
    /// <summary>Adds its shapes above everything on the sheet.</summary>
    Shapes,

    /// <summary>Wipes the sheet; the shapes drawn before it no longer show.</summary>
    Clear,
}
