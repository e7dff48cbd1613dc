/*
 * Compares what text measures with the pixels it paints. The first test draws a line, captures the
 * virtual screen and finds the bounds of the dark pixels; the second compares two measured widths.
 * Both reach the window's presenter through _window.Run, while the code point test needs no
 * window.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>Text in the window takes the room its metrics say, so layouts built on them fit.</summary>
[Collection(WindowCollection.Name)]
public class TextTests
{
    private readonly WindowThread _window;

    public TextTests(WindowThread window)
    {
        _window = window;
    }

    [WindowTheory]
    [InlineData("Canvas & Coin", 24f)]
    [InlineData("画布与金币 Canvas", 40f)]
    [InlineData("开始 Start", 60f)]
    [InlineData("画布与金币", 96f)] // beyond the body atlas: the large one, grown for these characters
    public void InkStaysInsideTheMeasuredLineBox(string text, float size)
    {
        // Y grows upwards here and so do the capture's rows: the line box hangs from row 800 down
        // to 800 minus the line height, which is why the ink's highest row is checked against
        // topLeft.Y.
        var topLeft = new Vector2(200, 800);
        var (width, line, rgba) = _window.Run(p =>
        {
            var frame = new DrawList { Background = Color.white };
            frame.Text(text, topLeft, size, Color.black);
            p.Present(frame);
            Assert.True(p.TryCapture(new RectInt(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), out var px));
            return (p.Text.Measure(text, size), p.Text.LineHeight(size), px);
        });

        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, ink = 0;
        // Black on white makes red alone enough to tell ink from paper.
        for (int y = 0; y < Screen.VirtualHeight; y++)
            for (int x = 0; x < Screen.VirtualWidth; x++)
                if (rgba[(y * Screen.VirtualWidth + x) * 4] < 128)
                {
                    ink++;
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
        // The ink needed grows with the text: 13 characters at size 24 must leave more than 312
        // dark pixels.
        Assert.True(ink > text.Length * size, $"only {ink} dark pixels");
        Assert.InRange(minX, topLeft.X - 2, topLeft.X + size * 0.3f);
        Assert.InRange(maxX, topLeft.X + width * 0.9f, topLeft.X + width + 2);
        Assert.InRange(maxY, topLeft.Y - line * 0.4f, topLeft.Y);
        Assert.InRange(minY, topLeft.Y - line, topLeft.Y - line * 0.5f);
        // The em is the engine's size: a wide character is that wide.
        Assert.Equal(size, _window.Run(p => p.Text.Measure("金", size)), 0.05f * size);
    }

    [WindowFact]
    public void ACharacterTheFontLacksTakesTheRoomOfAQuestionMark()
    {
        var (thai, question) = _window.Run(p => (p.Text.Measure("ก", 30), p.Text.Measure("?", 30)));
        // Without this, two widths of zero would pass as equal.
        Assert.True(question > 0);
        Assert.Equal(question, thai);
    }

    [Fact]
    public void TheCodePointListKeepsPrintableCharactersOnceAndAddsTheStandIn()
    {
        // Line break, tab and control character are dropped, the second 'a' is merged, '?' is
        // added though the text has none, and the surrogate pair counts as one code point. The
        // order is ascending.
        Assert.Equal(new int[] { '?', 'A', 'a', 0x4E2D, 0x1F600 }, RaylibText.ReadCodepoints("a\nA\t中a😀\u0001"));
    }
}
