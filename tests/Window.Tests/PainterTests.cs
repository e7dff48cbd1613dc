/*
 * Presents draw lists in a real window and reads pixels back with TryCapture, to check both the
 * drawing and the handling of textures on the GPU. The primitive cases are compared with
 * SoftwareRasterizer's picture of the same list; the other tests look at chosen pixels, texture
 * counts or whether pixels remain in memory. Work on the platform goes through WindowThread.Run,
 * and a helper presents a frame before it captures. The window is shared by the test collection,
 * so tests must not assume it starts without textures.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The window draws each primitive where the headless picture does: same place, same way up, same
/// turn, same clip. Edges differ by a pixel here and there (the window smooths, rounds corners the
/// headless picture leaves square), so a small share of the shape may differ.
/// </summary>
[Collection(WindowCollection.Name)]
public class PainterTests
{
    private static readonly Color Paper = Color.Hex("#F3E6CF");
    private readonly WindowThread _window;

    public PainterTests(WindowThread window)
    {
        _window = window;
    }

    public static TheoryData<string> Cases => new(Scenes.Keys);

    /// <summary>
    /// Theory cases carry just the name, and the test looks the drawing up here; a new entry
    /// becomes a new case by itself.
    /// </summary>
    private static readonly Dictionary<string, Action<DrawList>> Scenes = new()
    {
        ["rect near the bottom left"] = d => d.Rect(new Rect(10, 20, 300, 120), Color.red),
        ["rounded rect"] = d => d.RoundedRect(new Rect(400, 300, 500, 260), 12, Color.blue),
        ["outline"] = d => d.RectOutline(new Rect(200, 600, 600, 300), 10, 0, Color.black),
        ["rounded outline"] = d => d.RectOutline(new Rect(200, 600, 600, 300), 10, 6, Color.black),
        ["texture, upright"] = d => d.Texture(Quadrants(), new Rect(300, 200, 400, 400), Color.white),
        ["texture, turned and cut"] = d =>
            d.Texture(Quadrants(), new Rect(900, 300, 300, 500), Color.white, 30f, new Rect(0.5f, 0f, 0.5f, 1f)),
        ["texture, tinted"] = d => d.Texture(Quadrants(), new Rect(100, 100, 256, 256), new Color(1, 1, 1, 0.5f)),
        ["thick line"] = d => d.Line(new Vector2(100, 900), new Vector2(1500, 200), 40, new Color(0, 0.4f, 0)),
        ["ellipse"] = d => d.Ellipse(new Vector2(1400, 700), new Vector2(300, 120), new Color(0.8f, 0.2f, 0.6f)),
        ["triangles of both windings"] = d =>
        {
            // The first triangle runs counter-clockwise and the second clockwise (y up), so a
            // renderer that culls one winding would lose one of them.
            d.Triangle(new Vector2(100, 100), new Vector2(500, 100), new Vector2(300, 500), Color.green);
            d.Triangle(new Vector2(700, 100), new Vector2(900, 500), new Vector2(1100, 100), Color.green);
        },
        ["nested clips"] = d =>
        {
            // The two clips overlap in x 900 to 1300 and y 300 to 600, where the red shows. After
            // one pop the blue band is cut by the outer clip alone, to y 650 to 700, and after the
            // second the black square in the left margin is drawn uncut.
            d.PushClip(new Rect(500, 300, 800, 400));
            d.PushClip(new Rect(900, 100, 800, 500));
            d.Rect(new Rect(0, 0, 1920, 1080), Color.red);
            d.PopClip();
            d.Rect(new Rect(0, 650, 1920, 100), Color.blue);
            d.PopClip();
            d.Rect(new Rect(0, 900, 100, 100), Color.black);
        },
    };

    /// <summary>Four colours, large enough that smoothing only touches the seams.</summary>
    private static Texture2D Quadrants()
    {
        // Red and green at the bottom, blue and black at the top: no two quarters match, so a
        // flip, a turn or a wrong source rectangle shows.
        var t = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, (x < 32, y < 32) switch
                {
                    (true, true) => Color.red,
                    (false, true) => Color.green,
                    (true, false) => Color.blue,
                    _ => Color.black,
                });
        t.Apply();
        return t;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void PrimitivesLandWhereTheHeadlessPictureHasThem(string name)
    {
        var frame = new DrawList { Background = Paper };
        Scenes[name](frame);
        var window = _window.Run(p => Capture(p, frame));
        var software = new SoftwareRasterizer(Screen.VirtualWidth, Screen.VirtualHeight, new ApproximateTextMeasurer());
        software.Draw(frame);
        var expected = software.Copy(new RectInt(0, 0, Screen.VirtualWidth, Screen.VirtualHeight));

        // The tolerance is a share of the shape, not of the screen, or a small shape could be
        // misplaced unnoticed. The shape counts pixels that differ from the paper in either
        // picture, so one drawn in the wrong place counts in both. The 300 × 120 rectangle covers
        // 36000 pixels, which allows about 1080 to differ.
        int shape = 0, differ = 0;
        byte[] paper = [Paper.R8, Paper.G8, Paper.B8];
        for (int i = 0; i < expected.Length; i += 4)
        {
            bool inExpected = Far(expected, i, paper), inWindow = Far(window, i, paper);
            if (inExpected || inWindow)
                shape++;
            if (Math.Abs(expected[i] - window[i]) > 60 || Math.Abs(expected[i + 1] - window[i + 1]) > 60
                || Math.Abs(expected[i + 2] - window[i + 2]) > 60)
                differ++;
        }
        // Two blank pictures would agree perfectly; this keeps such a case from passing.
        Assert.True(shape > 1000, $"{name}: nothing was drawn");
        Assert.True(differ <= shape * 0.03, $"{name}: {differ} of {shape} shape pixels differ from the headless picture");
    }

    private static bool Far(byte[] rgba, int i, byte[] rgb) =>
        Math.Abs(rgba[i] - rgb[0]) > 30 || Math.Abs(rgba[i + 1] - rgb[1]) > 30 || Math.Abs(rgba[i + 2] - rgb[2]) > 30;

    private static byte[] Capture(RaylibPlatform p, DrawList frame)
    {
        p.Present(frame);
        Assert.True(p.TryCapture(new RectInt(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), out var rgba));
        return rgba;
    }

    [WindowFact]
    public void CapturedAreasAreBottomRowFirstAndTransparentOffScreen()
    {
        var frame = new DrawList { Background = Color.white };
        frame.Rect(new Rect(0, 0, 4, 1), Color.red);
        var rgba = _window.Run(p =>
        {
            p.Present(frame);
            // The area starts two pixels left of the screen, so its columns 0 and 1 are off screen
            // and column 2 is screen x 0. With 8 pixels a row, the pixel above that one has index
            // 8 + 2.
            Assert.True(p.TryCapture(new RectInt(-2, 0, 8, 3), out var area));
            return area;
        });
        Assert.Equal(8 * 3 * 4, rgba.Length);
        Assert.Equal(0, rgba[3]); // left of the screen
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rgba[(2 * 4)..(3 * 4)]); // bottom row: the red strip
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, rgba[((8 + 2) * 4)..((8 + 3) * 4)]); // the row above: white
    }

    [WindowFact]
    public void ATextureIsUploadedAgainWhenItChanges()
    {
        var texture = new Texture2D(8, 8, TextureFormat.RGB24);
        Fill(texture, Color.red);
        texture.Apply();
        var frame = new DrawList();
        frame.Texture(texture, new Rect(100, 100, 64, 64), Color.white);
        var before = _window.Run(p => Centre(p, frame));
        Fill(texture, Color.blue);
        // SetPixel alone must not reach the window: the square stays red until Apply.
        var unapplied = _window.Run(p => Centre(p, frame));
        texture.Apply();
        var after = _window.Run(p => Centre(p, frame));
        Assert.Equal((255, 0, 0), before);
        Assert.Equal((255, 0, 0), unapplied);
        Assert.Equal((0, 0, 255), after);

        // A new size means that the 8 × 8 copy on the GPU no longer fits and has to be replaced,
        // not just refilled.
        texture.Reinitialize(16, 4);
        Fill(texture, Color.green);
        texture.Apply();
        Assert.Equal((0, 255, 0), _window.Run(p => Centre(p, frame)));
    }

    [WindowTheory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24)]
    public void RowsWrittenSinceTheLastUploadAreSentAndTheOthersKept(TextureFormat format)
    {
        // 8 rows drawn 8 px each, bottom row at y 100: row r's centre is at y 104 + 8 r.
        var texture = new Texture2D(8, 8, format);
        Fill(texture, Color.red);
        texture.Apply();
        var frame = new DrawList();
        frame.Texture(texture, new Rect(100, 100, 64, 64), Color.white);
        // Columns 4 and 6, each row's colour from the bottom up.
        string Rows() => _window.Run(p =>
        {
            p.Present(frame);
            var column = new char[17];
            column[8] = ' ';
            for (int c = 0; c < 2; c++)
                for (int r = 0; r < 8; r++)
                {
                    // Each texel is 8 pixels wide from x 100, so column 4 has its centre at 100 +
                    // 32 + 4 = 136, and column 6 lies 16 further on.
                    Assert.True(p.TryCapture(new RectInt(136 + 16 * c, 104 + 8 * r, 1, 1), out var px));
                    // Smoothing lends a row a little of its neighbours: the strongest channel names the colour.
                    column[9 * c + r] = px[1] > 200 ? 'g' : px[2] > 200 ? 'b' : px[0] > 200 ? 'r' : '?';
                }
            return new string(column);
        });
        Assert.Equal("rrrrrrrr rrrrrrrr", Rows());

        Paint(texture, 2, 3, Color.green);
        texture.Apply();
        Assert.Equal("rrgggrrr rrgggrrr", Rows());

        // Two versions between frames, each a few columns round column 4 and short of column 6: both
        // arrive, in place, and the pixels beside them stay.
        Paint(texture, 0, 1, Color.blue, columns: (3, 3));
        texture.Apply();
        Paint(texture, 7, 1, Color.blue, columns: (3, 2));
        texture.Apply();
        // Column 4 turned blue in rows 0 and 7 while column 6 stayed red there: both changes
        // arrived, though no frame was presented between them, and neither spilled over.
        Assert.Equal("brgggrrb rrgggrrr", Rows());
    }

    private static void Paint(Texture2D t, int firstRow, int rows, Color c, (int Left, int Count)? columns = null)
    {
        var (left, count) = columns ?? (0, t.width);
        var band = t.RawRows(firstRow, rows, left, count);
        for (int i = 0; i < band.Length; i += t.BytesPerPixel)
        {
            // The band is walked as full rows from column 0, so pixels outside the chosen columns
            // are passed over and keep their colour. With width 8 and columns 3 to 5, pixel 11 has
            // x 3 and is painted, while pixel 14 has x 6 and is skipped.
            if ((i / t.BytesPerPixel) % t.width is var x && (x < left || x >= left + count))
                continue;
            band[i] = c.R8;
            band[i + 1] = c.G8;
            band[i + 2] = c.B8;
            if (t.BytesPerPixel == 4)
                band[i + 3] = 255;
        }
    }

    private static void Fill(Texture2D t, Color c)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, c);
    }

    private static (int, int, int) Centre(RaylibPlatform p, DrawList frame)
    {
        p.Present(frame);
        // The middle of the 64-pixel square that starts at 100, away from its smoothed edges.
        Assert.True(p.TryCapture(new RectInt(132, 132, 1, 1), out var px));
        return (px[0], px[1], px[2]);
    }

    [WindowFact]
    public void GpuCopiesOfDroppedTexturesAreFreedAndHeldOnesKept()
    {
        // Counts are relative to this baseline, because textures that other tests left alive in
        // the shared window are counted too.
        int baseline = SweptCount();
        var kept = new Texture2D(4, 4);
        _window.Run(p => Draw(p, kept));
        _window.Run(p => DrawThrowaway(p));
        Assert.Equal(baseline + 2, _window.Run(p => p.Textures.Count));
        Assert.Equal(baseline + 1, SweptCount());
        // Without this the runtime may treat kept as dead after its last use and collect it before
        // the sweep.
        GC.KeepAlive(kept);
    }

    private int SweptCount()
    {
        // Sweep can drop a copy only after its texture has been collected. The second collection
        // takes what the finalizers of the first have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return _window.Run(p =>
        {
            p.Textures.Sweep();
            return p.Textures.Count;
        });
    }

    private static int Draw(RaylibPlatform p, Texture2D texture)
    {
        var frame = new DrawList();
        frame.Texture(texture, new Rect(0, 0, 4, 4), Color.white);
        p.Present(frame);
        return 0;
    }

    /// <summary>
    /// Kept out of line so that no reference to the new texture lingers in the calling method's
    /// frame, which could hold it through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int DrawThrowaway(RaylibPlatform p) => Draw(p, new Texture2D(4, 4));

    [WindowFact]
    public void ARestoredPictureIsUploadedBandByBandAndGivesItsPixelsUpUntilRead()
    {
        // Three stripes, bottom to top, each far taller than one band of the upload.
        var painted = new Texture2D(1680, 1080, TextureFormat.RGB24);
        for (int y = 0; y < painted.height; y++)
            for (int x = 0; x < painted.width; x++)
                painted.SetPixel(x, y, y < 360 ? Color.red : y < 720 ? Color.green : Color.blue);
        // The round trip through JPEG gives a texture that keeps its encoded source, from which
        // the pixels can be brought back after they are dropped.
        Assert.True(JpegCodec.TryDecodeTexture(JpegCodec.Encode(painted, 90), 4096, 4096, TextureFormat.RGB24, out var restored, out var error), error);
        restored!.DropsPixelsOnceUploaded = true;
        var frame = new DrawList();
        frame.Texture(restored, new Rect(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), Color.white);

        var stripes = _window.Run(p => Stripes(p, frame));
        Assert.False(restored.HasPixelsInMemory, "the pixels stayed after the upload");
        // Reading one pixel brings the dropped pixels back into memory; presenting the frame again
        // must let them go once more.
        var colour = restored.GetPixel(10, 10);
        Assert.True(restored.HasPixelsInMemory);
        var again = _window.Run(p => Stripes(p, frame));

        Assert.Equal(((255, 0, 0), (0, 255, 0), (0, 0, 255)), Rounded(stripes));
        // The raw values are compared here, since nothing was repainted; the check above rounds
        // because JPEG shifts colours slightly.
        Assert.Equal(stripes, again);
        Assert.InRange(colour.r, 0.9f, 1f);
        Assert.False(restored.HasPixelsInMemory, "pixels brought back by a read were kept");
        Assert.NotNull(restored.EncodedSource);
    }

    private static ((int, int, int), (int, int, int), (int, int, int)) Stripes(RaylibPlatform p, DrawList frame)
    {
        p.Present(frame);
        (int, int, int) At(int y)
        {
            Assert.True(p.TryCapture(new RectInt(Screen.VirtualWidth / 2, y, 1, 1), out var px));
            return (px[0], px[1], px[2]);
        }
        // Heights 100, 540 and 980 fall well inside the stripes, which change at 360 and 720.
        return (At(100), At(Screen.VirtualHeight / 2), At(Screen.VirtualHeight - 100));
    }

    private static ((int, int, int), (int, int, int), (int, int, int)) Rounded(((int, int, int) A, (int, int, int) B, (int, int, int) C) s)
    {
        static (int, int, int) R((int R, int G, int B) c) => (c.R > 127 ? 255 : 0, c.G > 127 ? 255 : 0, c.B > 127 ? 255 : 0);
        return (R(s.A), R(s.B), R(s.C));
    }
}
