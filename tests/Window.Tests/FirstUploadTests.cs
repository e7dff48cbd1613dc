using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A big picture's first upload goes up over a few frames: the window leaves it out until every row
/// is there and then shows it whole, never the rows sent so far; a capture taken meanwhile shows it whole.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstUploadTests
{
    private const int MostFrames = 8;
    private readonly WindowThread _window;

    public FirstUploadTests(WindowThread window)
    {
        _window = window;
    }

    [WindowFact]
    public void ARestoredPictureShowsWholeAfterAFewFramesAndNeverInPart()
    {
        // Bottom half red, top half blue (rows bottom first): the rows go up from the bottom.
        var frame = PictureFrame(y => y < 540 ? Color.red : Color.blue);

        var seen = _window.Run(p =>
        {
            var frames = new List<((byte, byte, byte) Low, (byte, byte, byte) High)>();
            for (int f = 0; f < MostFrames && (frames.Count == 0 || frames[^1].High == (0, 0, 0)); f++)
            {
                p.Present(frame);
                frames.Add(Shown(p));
            }
            return frames;
        });

        Assert.Equal(((byte)0, (byte)0, (byte)0), seen[0].High);
        Assert.True(seen.Count > 1, "the whole picture went up in its first frame");
        Assert.Equal(((byte)255, (byte)0, (byte)0), Rounded(seen[^1].Low));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Rounded(seen[^1].High));
        foreach (var (low, _) in seen[..^1])
            Assert.Equal(((byte)0, (byte)0, (byte)0), low);
    }

    [WindowFact]
    public void ACaptureWhileAPictureGoesUpShowsItWhole()
    {
        var frame = PictureFrame(_ => Color.green);

        var (captured, after) = _window.Run(p =>
        {
            p.Present(frame);
            Assert.True(p.TryCapture(new RectInt(Screen.VirtualWidth / 2, Screen.VirtualHeight - 10, 1, 1), out var top));
            p.Present(frame);
            return ((top[0], top[1], top[2]), Shown(p).High);
        });

        Assert.Equal((0, 255, 0), captured);
        Assert.Equal(((byte)0, (byte)255, (byte)0), Rounded(after));
    }

    /// <summary>A frame of one new 1680 × 1080 picture over the whole screen, each row coloured by <paramref name="row"/>.</summary>
    private static DrawList PictureFrame(Func<int, Color> row)
    {
        var picture = new Texture2D(1680, 1080, TextureFormat.RGB24);
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
                picture.SetPixel(x, y, row(y));
        picture.Apply();
        var frame = new DrawList { Background = Color.black };
        frame.Texture(picture, new Rect(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), Color.white);
        return frame;
    }

    /// <summary>The window's own pixels a little inside its bottom and its top edge, as the screen shows them.</summary>
    private static ((byte, byte, byte) Low, (byte, byte, byte) High) Shown(RaylibPlatform p)
    {
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var at = Rl.GetWindowPosition();
        var screen = XwdImage.Parse(Tools.Run(Environment.GetEnvironmentVariable("DISPLAY")!, "xwd", "-silent", "-root"));
        (byte, byte, byte) At(float virtualY)
        {
            var w = box.ToWindow(new Vector2(Screen.VirtualWidth / 2f, virtualY));
            return screen[(int)at.X + (int)w.X, (int)at.Y + (int)w.Y];
        }
        // Virtual y runs up, as the texture's rows do.
        return (At(40), At(Screen.VirtualHeight - 40));
    }

    private static (byte, byte, byte) Rounded((byte R, byte G, byte B) c) =>
        ((byte)(c.R > 127 ? 255 : 0), (byte)(c.G > 127 ? 255 : 0), (byte)(c.B > 127 ? 255 : 0));
}
