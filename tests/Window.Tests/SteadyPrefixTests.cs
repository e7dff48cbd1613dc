using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Frames whose leading commands stay the same start from a kept picture of them. Whatever is kept,
/// grown, dropped or changed, each frame must show in the window pixel for pixel as a frame painted
/// from scratch, in a window of the screen's shape and in one with bars.
/// </summary>
[Collection(WindowCollection.Name)]
public class SteadyPrefixTests
{
    private static readonly Color Paper = Color.Hex("#F3E6CF");
    private readonly WindowThread _window;

    /// <summary>
    /// The software rasteriser blends a translucent glyph edge into a render texture and into the
    /// window's own pixels one level apart now and then; a shape out of place differs by far more.
    /// </summary>
    private const int Rounding = 2;

    public SteadyPrefixTests(WindowThread window)
    {
        _window = window;
    }

    /// <summary>What may change between frames, frame by frame, in two window sizes.</summary>
    public static TheoryData<string, int, int> Changes
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var change in Frames.Keys)
            {
                data.Add(change, 1280, 720);
                data.Add(change, 1000, 700);
            }
            return data;
        }
    }

    private static readonly Dictionary<string, Func<Texture2D, int, DrawList>> Frames = new()
    {
        ["only the walker moves"] = (t, f) => Room(t, Color.red, walker: f),
        ["the walker stops, so the kept part grows over it"] = (t, f) => Room(t, Color.red, walker: Math.Min(f, 40)),
        ["a colour in the kept part changes"] = (t, f) => Room(t, f < 70 ? Color.red : Color.blue, walker: f),
        ["the background changes"] = (t, f) => Room(t, Color.red, walker: f, background: f < 70 ? Paper : Color.white),
        ["a picture is hung, changed and taken down in the kept part"] = (t, f) =>
            Room(t, Color.red, walker: f, picture: f is >= 50 and < 60 ? Small : f is >= 60 and < 70 ? t : null),
        ["a big picture goes up over frames in the kept part"] = (t, f) => Room(t, Color.red, walker: f, picture: f >= 50 ? Big : null),
    };

    private static readonly Texture2D Small = Plain(48, 32, Color.green);

    /// <summary>Too big for one frame's first uploads: it shows only once all its rows are up.</summary>
    private static readonly Texture2D Big = Plain(1024, 1024, Color.blue);

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void EveryFrameIsTheFramePaintedFromScratch(string change, int width, int height)
    {
        var texture = Checker();
        var make = Frames[change];
        _window.Run(p =>
        {
            int oldW = Rl.GetScreenWidth(), oldH = Rl.GetScreenHeight();
            try
            {
                Rl.SetWindowSize(width, height);
                Reset(p);
                var steady = new Dictionary<int, XwdImage>();
                int kept = 0;
                for (int f = 0; f < 100; f++)
                {
                    p.Present(make(texture, f));
                    kept += p.Steady.Count > 0 ? 1 : 0;
                    if (f % 10 == 9)
                        steady[f] = Shot();
                }
                Assert.True(kept > 0, $"{change}: no frame started from a kept picture");
                foreach (var (f, shot) in steady)
                {
                    Reset(p);
                    p.Present(make(texture, f));
                    Assert.Equal(0, p.Steady.Count);
                    Assert.Equal(0, Shot().CountDifferent(shot, 0, 0, shot.Width, shot.Height, Rounding));
                }
            }
            finally
            {
                Rl.SetWindowSize(oldW, oldH);
                Reset(p);
            }
            return 0;
        });
    }

    [WindowFact]
    public void ATextureAppliedAgainInTheKeptPartShowsItsNewPixels()
    {
        var texture = Checker();
        _window.Run(p =>
        {
            Reset(p);
            for (int f = 0; f < 2 * SteadyPrefix.SteadyFrames + 2; f++)
                p.Present(Room(texture, Color.red, walker: f));
            Assert.True(p.Steady.Count > 0);
            for (int y = 0; y < texture.height; y++)
                for (int x = 0; x < texture.width; x++)
                    texture.SetPixel(x, y, Color.green);
            texture.Apply();
            var frame = Room(texture, Color.red, walker: 0);
            p.Present(frame);
            var shown = Shot();
            Assert.True(p.TryCapture(new RectInt(450, 450, 1, 1), out var px));
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, px);
            Reset(p);
            p.Present(frame);
            Assert.Equal(0, Shot().CountDifferent(shown, 0, 0, shown.Width, shown.Height, Rounding));
            return 0;
        });
    }

    [WindowFact]
    public void APictureHungOrTakenDownInTheKeptPartIsPaintedIntoItInsteadOfDroppingIt()
    {
        var texture = Checker();
        _window.Run(p =>
        {
            Reset(p);
            for (int f = 0; f < 2 * SteadyPrefix.SteadyFrames + 2; f++)
                p.Present(Room(texture, Color.red, walker: f));
            foreach (var picture in new[] { Small, texture, null })
            {
                var frame = Room(texture, Color.red, walker: 5, picture: picture);
                p.Present(frame);
                Assert.True(p.Steady.Count > 0, $"the kept picture was dropped for {picture?.width ?? 0} × {picture?.height ?? 0}");
                var shown = Shot();
                p.Present(new DrawList { Background = Color.black });
                p.Present(frame);
                Assert.Equal(0, p.Steady.Count);
                Assert.Equal(0, Shot().CountDifferent(shown, 0, 0, shown.Width, shown.Height, Rounding));
                for (int f = 0; f < 2 * SteadyPrefix.SteadyFrames + 2; f++)
                    p.Present(Room(texture, Color.red, walker: f, picture: picture));
            }
            return 0;
        });
    }

    /// <summary>
    /// A steady room: shapes of every kind, translucent ones, a clip, a texture and text, then a walker
    /// that moves with the frame number, then a label over everything.
    /// </summary>
    private static DrawList Room(Texture2D texture, Color wall, int walker, Color? background = null, Texture2D? picture = null)
    {
        var d = new DrawList { Background = background ?? Paper };
        d.Rect(new Rect(0, 540, 1800, 540), wall);
        d.Rect(new Rect(0, 0, 1920, 540), new Color(0.4f, 0.3f, 0.2f));
        for (int i = 0; i < 40; i++)
        {
            d.Ellipse(new Vector2(40 + i * 45, 800), new Vector2(18, 30), new Color(0.1f * (i % 10), 0.5f, 0.3f, 0.6f));
            d.Line(new Vector2(40 + i * 45, 100), new Vector2(60 + i * 45, 400), 7, new Color(0.2f, 0.2f, 0.8f, 0.5f));
            d.Triangle(new Vector2(i * 45, 600), new Vector2(i * 45 + 40, 600), new Vector2(i * 45 + 20, 650), Color.black);
        }
        d.PushClip(new Rect(300, 300, 400, 300));
        d.RoundedRect(new Rect(200, 200, 600, 500), 24, new Color(1f, 1f, 1f, 0.5f));
        d.Texture(texture, new Rect(400, 400, 128, 128), Color.white);
        d.PopClip();
        d.RectOutline(new Rect(900, 300, 300, 200), 6, 10, Color.black);
        if (picture is not null)
        {
            d.Rect(new Rect(1290, 590, 340, 220), Color.black);
            d.Texture(picture, new Rect(1300, 600, 320, 200), Color.white);
        }
        d.Text("画廊 Gallery", new Vector2(1000, 1000), 40, Color.black);
        d.Ellipse(new Vector2(100 + walker * 15, 300), new Vector2(30, 60), new Color(0.9f, 0.6f, 0.4f));
        d.Rect(new Rect(100 + walker * 15, 180, 40, 60), new Color(0.2f, 0.4f, 0.7f, 0.8f));
        d.RoundedRect(new Rect(1500, 900, 300, 100), 16, new Color(0.95f, 0.93f, 0.89f, 0.9f));
        return d;
    }

    private static Texture2D Plain(int width, int height, Color color) => Painted(width, height, (_, _) => color);

    private static Texture2D Checker() => Painted(32, 32, (x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? Color.red : Color.white);

    private static Texture2D Painted(int width, int height, Func<int, int, Color> colour)
    {
        var t = new Texture2D(width, height, TextureFormat.RGB24);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, colour(x, y));
        t.Apply();
        return t;
    }

    /// <summary>The whole X screen as it shows now: the window and nothing else.</summary>
    private static XwdImage Shot() =>
        XwdImage.Parse(Tools.Run(Environment.GetEnvironmentVariable("DISPLAY")!, "xwd", "-silent", "-root"));

    /// <summary>A frame of another background drops any kept picture.</summary>
    private static void Reset(RaylibPlatform p)
    {
        p.Present(new DrawList { Background = Color.black });
        Assert.Equal(0, p.Steady.Count);
    }
}
