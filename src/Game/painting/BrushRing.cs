using System.Numerics;
using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// The brush's outline at the pointer while painting: a ring as wide as the next dab, where the dab
/// would land, drawn over the strokes. Shown only while the tools are put away, over the paper (or
/// anywhere during a stroke), and never while a capture runs, so no painting keeps it. The fill and the
/// eyedropper show a small cross instead, on the point they read.
/// </summary>
public sealed class BrushRing : Graphic
{
    public Draw? canvas;

    public float thickness = 2f;

    public Color ink = new(0.12f, 0.1f, 0.09f, 0.85f);

    /// <summary>A light ring under the dark one, so the outline shows on dark paint too.</summary>
    public Color halo = new(1f, 1f, 1f, 0.7f);

    protected override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        if (!IsAliveRef(canvas) || !canvas!.isActiveAndEnabled || !canvas.toolsHidden || canvas.capturing)
            return;
        var input = Host.Input;
        if (!input.mousePresent || (SheetPointer.On(Host, canvas._paperObject) is null && !canvas.stroking))
            return;
        if (canvas.Tool is PaintTool.Fill or PaintTool.Eyedropper)
        {
            // These take one point, not a brush: a small cross on the pixel they read.
            Cross(list, input.mousePosition, thickness * 2f, halo.WithAlpha(halo.a * groupAlpha));
            Cross(list, input.mousePosition, thickness, ink.WithAlpha(ink.a * groupAlpha));
            return;
        }
        var centre = new Vector2(canvas.mouseX, canvas.mouseY) * Sketch.PixelsPerUnit;
        float radius = canvas.BrushSize * Sketch.PixelsPerUnit / 2f;
        list.EllipseOutline(centre, new Vector2(radius), thickness * 2f, halo.WithAlpha(halo.a * groupAlpha));
        list.EllipseOutline(centre, new Vector2(radius), thickness, ink.WithAlpha(ink.a * groupAlpha));
    }

    private const float CrossArm = 14f;

    private static void Cross(DrawList list, Vector2 at, float width, Color colour)
    {
        list.Line(at - new Vector2(CrossArm, 0), at + new Vector2(CrossArm, 0), width, colour);
        list.Line(at - new Vector2(0, CrossArm), at + new Vector2(0, CrossArm), width, colour);
    }
}
