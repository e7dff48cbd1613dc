using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The window is painted straight from the frame's commands, scaled into its letterbox, while a capture
/// paints the same commands into a 1920 × 1080 texture: away from edges both must show the same colours,
/// with or without a kept picture, in a window of the screen's shape and in one with bars.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowPictureTests
{
    private static readonly Color Paper = Color.Hex("#F3E6CF");
    private readonly WindowThread _window;

    public WindowPictureTests(WindowThread window)
    {
        _window = window;
    }

    public static TheoryData<int, int, bool> Cases => new()
    {
        { 1280, 720, false },
        { 1280, 720, true },
        { 1000, 700, false },
        { 1000, 700, true },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void TheWindowShowsTheCapturedFrameScaledIntoItsBox(int width, int height, bool kept)
    {
        var frame = Scene();
        var (capture, box, origin, shot) = _window.Run(p =>
        {
            int oldW = Rl.GetScreenWidth(), oldH = Rl.GetScreenHeight();
            try
            {
                Rl.SetWindowSize(width, height);
                // A frame of another background drops what was kept; the size settles over a few frames.
                p.Present(new DrawList { Background = Color.black });
                for (int f = 0; f < (kept ? 2 * SteadyPrefix.SteadyFrames + 2 : 3); f++)
                    p.Present(frame);
                Assert.Equal((width, height), (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
                Assert.Equal(kept, p.Steady.Count > 0);
                Assert.True(p.TryCapture(new RectInt(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), out var rgba));
                var at = Rl.GetWindowPosition();
                var screen = XwdImage.Parse(Tools.Run(Environment.GetEnvironmentVariable("DISPLAY")!, "xwd", "-silent", "-root"));
                return (rgba, Letterbox.Fit(width, height), ((int)at.X, (int)at.Y), screen);
            }
            finally
            {
                Rl.SetWindowSize(oldW, oldH);
                p.Present(new DrawList { Background = Color.black });
            }
        });

        int probes = 0;
        for (int vy = 20; vy < Screen.VirtualHeight; vy += 40)
            for (int vx = 20; vx < Screen.VirtualWidth; vx += 40)
            {
                if (!Flat(capture, vx, vy))
                    continue;
                var w = box.ToWindow(new Vector2(vx + 0.5f, vy + 0.5f));
                var seen = shot[origin.Item1 + (int)w.X, origin.Item2 + (int)w.Y];
                int i = (vy * Screen.VirtualWidth + vx) * 4;
                Assert.True(Near(seen, capture[i], capture[i + 1], capture[i + 2]),
                    $"{width}×{height}, kept {kept}: virtual ({vx}, {vy}) shows {seen}, the capture ({capture[i]}, {capture[i + 1]}, {capture[i + 2]})");
                probes++;
            }
        Assert.True(probes > 500, $"only {probes} flat places to compare");
        // What a frame draws beyond the virtual screen stays out of the bars.
        if (box.OffsetY >= 2)
            foreach (int x in new[] { 2, width / 2, width - 3 })
            {
                Assert.Equal(((byte)0, (byte)0, (byte)0), shot[origin.Item1 + x, origin.Item2 + (int)box.OffsetY / 2]);
                Assert.Equal(((byte)0, (byte)0, (byte)0), shot[origin.Item1 + x, origin.Item2 + height - 1 - (int)box.OffsetY / 2]);
            }
    }

    /// <summary>Clips inside clips, translucent shapes over the paper, a rounded card: what the window path transforms by hand; enough of it to be kept.</summary>
    private static DrawList Scene()
    {
        var d = new DrawList { Background = Paper };
        // A room wider and taller than the screen, as the gallery's floor and walls are.
        d.Rect(new Rect(-600, -400, 3120, 400), new Color(0.4f, 0.3f, 0.2f));
        d.Rect(new Rect(-600, 1080, 3120, 400), Color.red);
        d.Rect(new Rect(0, 0, 1920, 300), new Color(0.4f, 0.3f, 0.2f));
        for (int i = 0; i < 40; i++)
            d.Rect(new Rect(20 + i * 47, 960, 30, 60), new Color(0.1f * (i % 10), 0.5f, 0.3f, 0.6f));
        d.PushClip(new Rect(500, 300, 800, 400));
        d.PushClip(new Rect(900, 100, 800, 500));
        d.Rect(new Rect(0, 0, 1920, 1080), Color.red);
        d.PopClip();
        d.Rect(new Rect(0, 650, 1920, 100), new Color(0f, 0f, 1f, 0.5f));
        d.PopClip();
        d.Ellipse(new Vector2(300, 800), new Vector2(200, 120), new Color(0.2f, 0.7f, 0.3f, 0.7f));
        d.Line(new Vector2(1300, 900), new Vector2(1800, 800), 30, Color.black);
        d.RoundedRect(new Rect(1400, 100, 400, 150), 20, new Color(0.95f, 0.93f, 0.89f, 0.9f));
        return d;
    }

    /// <summary>The capture's pixel and its neighbours within 6 px are one colour, so scaling cannot blur it.</summary>
    private static bool Flat(byte[] rgba, int x, int y)
    {
        int c = (y * Screen.VirtualWidth + x) * 4;
        for (int dy = -6; dy <= 6; dy += 3)
            for (int dx = -6; dx <= 6; dx += 3)
            {
                int i = ((y + dy) * Screen.VirtualWidth + x + dx) * 4;
                if (y + dy < 0 || y + dy >= Screen.VirtualHeight || x + dx < 0 || x + dx >= Screen.VirtualWidth)
                    return false;
                if (rgba[i] != rgba[c] || rgba[i + 1] != rgba[c + 1] || rgba[i + 2] != rgba[c + 2])
                    return false;
            }
        return true;
    }

    private static bool Near((byte R, byte G, byte B) seen, byte r, byte g, byte b) =>
        Math.Abs(seen.R - r) <= 6 && Math.Abs(seen.G - g) <= 6 && Math.Abs(seen.B - b) <= 6;
}
