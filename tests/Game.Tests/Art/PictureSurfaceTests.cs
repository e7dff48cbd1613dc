/*
 * Shows a two-coloured painting on an upright surface, with and without a quarter turn, and reads
 * the colours back from the captured frame to see which way the painting lies.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Art;

public class PictureSurfaceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_portrait_surface_turns_the_landscape_painting_a_quarter_anticlockwise(bool quarterTurn)
    {
        using var h = new HeadlessHost();
        // Left half red, right half blue, as a painted landscape would come from the canvas.
        var painting = new Texture2D(40, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 40; x++)
                painting.SetPixel(x, y, x < 20 ? Color.red : Color.blue);
        Camera camera = null!;
        h.Build(() =>
        {
            camera = new GameObject("cam").AddComponent<Camera>(c => c.orthographicSize = 13.5f);
            new GameObject("surface").AddComponent<PictureSurfaceRenderer>(r =>
            {
                // Centred on the origin, the surface spans x from -1 to 1 and y from -2 to 2, so
                // the three points probed below lie inside it.
                r.size = new Vector2(2, 4);
                r.quarterTurn = quarterTurn;
                r.material.mainTexture = painting;
            });
        });
        h.Step();
        var shot = ArtCapture.Take(h);
        var (top, bottom, left) = (shot.At(camera, 0, 1.5f), shot.At(camera, 0, -1.5f), shot.At(camera, -0.8f, 0));
        if (quarterTurn)
        {
            // Turned anticlockwise, the painting's left edge lies along the bottom.
            Assert.Equal(Color.red, bottom);
            // An anticlockwise turn takes left to bottom and right to top; a clockwise one would
            // swap these two colours.
            Assert.Equal(Color.blue, top);
        }
        else
        {
            Assert.Equal(Color.red, left);
            // Unturned, both points lie on the line where red meets blue, so they are only
            // compared with each other.
            Assert.Equal(top, bottom);
        }
    }
}
