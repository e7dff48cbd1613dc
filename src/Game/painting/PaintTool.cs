namespace TobrinController;

/// <summary>What a press on the sheet does.</summary>
public enum PaintTool
{
    /// <summary>Paints a stroke in the chosen colour.</summary>
    Brush,

    /// <summary>Paints a stroke in the colour of the paper.</summary>
    Eraser,

    /// <summary>Fills the touched region with the chosen colour.</summary>
    Fill,

    /// <summary>Takes the chosen colour from the sheet, then goes back to the brush.</summary>
    Eyedropper,
}
