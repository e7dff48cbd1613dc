/*
 * Gives the input straight to the stroke file reader, with no scratch folder, and seeds it with
 * one painting written by the matching writer.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Fuzz;

/// <summary>A painting's strokes file as the art book reads it for a replay.</summary>
public sealed class StrokesTarget : IFuzzTarget
{
    public string Name => "strokes";

    /// <summary>
    /// Nothing is caught here, so the reader has to refuse damaged bytes without throwing.
    /// </summary>
    public void Run(byte[] input) => StrokeFile.Read(input, out _);

    public IEnumerable<byte[]> Seeds()
    {
        // The mask is 8 by 6, the same numbers as the raster shape's second vector, with a single
        // white pixel.
        var mask = new Texture2D(8, 6);
        mask.SetPixel(3, 2, Color.white);
        var strokes = new PaintingStrokes(
        [
            new SketchStep(SketchStepKind.Shapes, PaintingStrokes.StrokeLabel,
            [
                new SketchShape(SketchShapeKind.Ellipse, new Vector2(10, 10), new Vector2(20, 20), Color.black, null, 1f, -99.999f),
                new SketchShape(SketchShapeKind.Line, new Vector2(1, 2), new Vector2(40, 30), null, new Color(0.2f, 0.4f, 0.9f), 3f, -99.998f),
            ]),
            new SketchStep(SketchStepKind.Shapes, "fill",
                [new SketchShape(SketchShapeKind.Raster, new Vector2(0, 0), new Vector2(8, 6), new Color(1f, 0.8f, 0f), null, 0f, -99.997f, mask)]),
        ]);
        // A null from the writer stops the seeding with an error.
        yield return StrokeFile.Write(strokes) ?? throw new InvalidOperationException("the strokes seed could not be written");
    }
}
