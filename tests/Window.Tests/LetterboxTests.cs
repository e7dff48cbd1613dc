/*
 * Checks the arithmetic that fits the virtual 1920 × 1080 screen into a window: Fit gives the
 * scale and the bars, and ToVirtual and ToWindow convert points with them. Window y runs down and
 * virtual y runs up, so the conversions also flip.
 */
using System.Numerics;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

public class LetterboxTests
{
    /// <summary>
    /// For 1280 × 1024 the width decides: 1280 / 1920 is 2/3, the picture is 720 high, and (1024 -
    /// 720) / 2 leaves 152 above and below.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)] // bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)] // bars left and right
    [InlineData(1921, 1080, 1f, 0f, 0f)] // half a pixel of bar rounds down to none
    public void TheScreenFitsCentred(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(x, box.OffsetX);
        Assert.Equal(y, box.OffsetY);
        Assert.True(box.Width <= w && box.Height <= h);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 1080f)] // the window's top left is the screen's top left, y up
    [InlineData(1280, 720, 0f, 720f, 0f, 0f)]
    [InlineData(1280, 720, 640f, 360f, 960f, 540f)]
    [InlineData(1280, 1024, 0f, 152f, 0f, 1080f)] // below the top bar
    [InlineData(2560, 1080, 320f, 1080f, 0f, 0f)] // right of the left bar
    public void WindowPixelsMapToVirtualPixels(int w, int h, float wx, float wy, float vx, float vy)
    {
        var box = Letterbox.Fit(w, h);
        var v = box.ToVirtual(new Vector2(wx, wy));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        // Converting back must return the starting point, so the two directions cannot drift
        // apart.
        var back = box.ToWindow(v);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    /// <summary>
    /// The right and top edges are excluded: 1919.5 is on the screen, 1920 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1919.5f, 1079.5f, true)]
    [InlineData(-0.1f, 500f, false)]
    [InlineData(500f, 1080f, false)]
    [InlineData(1920f, 0f, false)]
    public void PointsOnTheBarsAreOffScreen(float x, float y, bool on) =>
        Assert.Equal(on, Letterbox.OnScreen(new Vector2(x, y)));

    [Fact]
    public void AMinimisedWindowDoesNotDivideByZero()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.ToVirtual(new Vector2(10, 10)).X));
    }
}
