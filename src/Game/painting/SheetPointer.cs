using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// The paper of the painting view and where the pointer is on it, one mapping for every tool: the share
/// of the screen a save captures, left of the tool strip, in virtual pixels, where nothing of the
/// interface lies over the paper.
/// </summary>
public static class SheetPointer
{
    public static RectInt Area => new(0, 0, (int)(Screen.width * Draw.CaptureWidthShare), Screen.height);

    /// <summary>The paper's right edge in sketch units.</summary>
    public static float RightEdgeUnits => Area.width / Sketch.PixelsPerUnit;

    /// <summary>
    /// The virtual pixel under the pointer while it is on the paper; null over the tool strip, over a
    /// panel, button or card lying on the paper, and outside the window. <paramref name="paper"/> is the
    /// paper's own interface object, which takes the pointer too.
    /// </summary>
    public static (int X, int Y)? On(EngineHost host, GameObject? paper)
    {
        var input = host.Input;
        if (!input.mousePresent || host.Ui.PointerTarget is { } over && over != paper)
            return null;
        int x = (int)MathF.Floor(input.mousePosition.X), y = (int)MathF.Floor(input.mousePosition.Y);
        var area = Area;
        bool inside = x >= area.x && x < area.x + area.width && y >= area.y && y < area.y + area.height;
        return inside ? (x, y) : null;
    }
}
