using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// One kept shape of a <see cref="Sketch"/>, in sketch units. A line runs from <see cref="A"/> to
/// <see cref="B"/>; an ellipse is centred at <see cref="A"/> with <see cref="B"/> as its width and height.
/// A raster has its bottom-left corner at <see cref="A"/> and its size in <see cref="B"/>, each a whole
/// number of virtual pixels, and shows <see cref="Mask"/> (white where painted) in <see cref="Fill"/>.
/// A null <see cref="Fill"/> or <see cref="Stroke"/> means that part is not drawn.
/// </summary>
public readonly record struct SketchShape(
    SketchShapeKind Kind,
    Vector2 A,
    Vector2 B,
    Color? Fill,
    Color? Stroke,
    float StrokeWeight,
    float Depth,
    Texture2D? Mask = null)
{
    /// <summary>Adds the shape's primitives in virtual pixels, each colour under the light.</summary>
    internal void Draw(DrawList list, float pixelsPerUnit, Light? light)
    {
        var a = A * pixelsPerUnit;
        if (Kind == SketchShapeKind.Raster)
        {
            // Whole pixels, one texel each: the window and the headless rasteriser show the same mask.
            if (Mask is not null && Fill is { } paint)
                list.Texture(Mask, new Rect(MathF.Round(a.X), MathF.Round(a.Y), Mask.width, Mask.height), Light.Lit(light, paint));
            return;
        }
        float weight = StrokeWeight * pixelsPerUnit;
        if (Kind == SketchShapeKind.Line)
        {
            if (Stroke is { } lineColour)
                list.Line(a, B * pixelsPerUnit, weight, Light.Lit(light, lineColour));
            return;
        }
        var radii = B * (pixelsPerUnit / 2f);
        if (Stroke is { } ring)
        {
            if (Fill is null)
            {
                list.EllipseOutline(a, radii, weight, Light.Lit(light, ring));
                return;
            }
            // The stroke sits on the outline, half outside and half inside: a stroke-coloured ellipse
            // under a fill ellipse inset by half the weight.
            var half = new Vector2(weight / 2f);
            list.Ellipse(a, radii + half, Light.Lit(light, ring));
            radii -= half;
            if (radii.X <= 0 || radii.Y <= 0)
                return;
        }
        if (Fill is { } fill)
            list.Ellipse(a, radii, Light.Lit(light, fill));
    }
}
