/*
 * Drives picture export from the painting view and from the set-picture panel by clicks in a
 * headless level, then reads the PNG back from disk. A test opens a LevelRig on a folder, acts
 * through it, and compares files, pixels and toast text with what is expected. Pixels come from
 * Captured for the live screen or from Decode for a file, and IsPaper tells bare paper from
 * anything drawn on it. xUnit makes a new instance of the class for each case, so no two cases
 * share a folder, and Dispose removes it afterwards.
 */
using System.Numerics;
using CanvasCoin.Engine;
using SkiaSharp;
using TobrinController;

namespace CanvasCoin.Game.Tests.Hud;

public class PictureExportTests : IDisposable
{
    /// <summary>
    /// Only the parent is created here. The "pictures" child stays missing until an export makes
    /// it, which lets the empty-canvas test prove that nothing was written.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("canvas-coin-export-").FullName, "pictures");

    private string Toast => NotificationsService.Instance!.notificationText!.text;

    /// <summary>
    /// SKBitmap.Decode gives null for data it cannot read; throwing here names the bad path instead
    /// of failing later on a null.
    /// </summary>
    private static SKBitmap Decode(string path) => SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is no picture");

    [Theory]
    [InlineData(false, "zh", "画作.png")]
    [InlineData(true, "zh", "画作.png")]
    [InlineData(false, "en", "Painting.png")]
    public void The_painting_view_exports_what_is_on_the_canvas_and_stays_open(bool toolsOut, string language, string name)
    {
        using var rig = LevelRig.Open(_folder, language);
        rig.OpenPainting();
        // The tools panel shows the brush as a dab in the captured share of the screen.
        var dab = GameObject.Find("BrushPreview")!.rectTransform.ScreenRect.center;
        // Proves the dab is on the screen first; otherwise its absence from the file would prove
        // nothing.
        Assert.False(IsPaper(Captured(rig.H, dab)));
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(30, 450), new(90, 450), new(150, 450));
        if (toolsOut)
            rig.Canvas.ShowPanelTools();

        rig.Click(PaintingViewBuilder.ExportButtonName);
        rig.H.Step(3);

        var file = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal(name, Path.GetFileName(file));
        using var png = Decode(file);
        Assert.Equal(((int)(Screen.width * Draw.CaptureWidthShare), Screen.height), (png.Width, png.Height));
        // Files keep rows from the top: the stroke at sketch y 450 lies near the top.
        var stroke = LevelRig.ToScreen(new Vector2(90, 450));
        // The x is used unchanged because the capture starts at the left edge of the screen. Only
        // y is flipped: screen y 0 is file row Height - 1.
        Assert.False(IsPaper(png.GetPixel((int)stroke.X, Screen.height - 1 - (int)stroke.Y)));
        // The panel is put away for the capture only.
        Assert.True(IsPaper(png.GetPixel((int)dab.X, Screen.height - 1 - (int)dab.Y)), "the tools panel is in the picture");
        // The panel must return to the state it had before the export, out or put away.
        Assert.Equal(toolsOut, rig.Canvas._toolsPanel!.activeSelf);
        Assert.True(rig.Canvas.gameObject.activeSelf);
        Assert.Equal(5, rig.Canvas.ShapeCount);
        Assert.True(rig.H.StepUntil(() => Toast == PictureExport.SavedTo + file, 3));
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void The_brush_outline_shows_at_the_pointer_but_no_save_keeps_it()
    {
        using var rig = LevelRig.Open(_folder);
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(30, 450), new(90, 450));
        rig.H.MovePointer(LevelRig.ToScreen(new Vector2(400, 300)));
        // Half a brush width to the right of the pointer, so the point lies on the outline and not
        // in its middle. The same coordinates are read on the screen and in the easel's texture,
        // both with y counted from the bottom.
        var edge = new Vector2(400, 300) * Sketch.PixelsPerUnit + new Vector2(rig.Canvas.BrushSize * Sketch.PixelsPerUnit / 2f, 0);
        Assert.False(IsPaper(Captured(rig.H, edge)), "no brush outline on the screen");

        // Saved by the key, so the pointer stays on the paper.
        rig.H.PressKey(KeyCode.S, KeyCode.LeftControl);
        // The canvas going inactive marks the end of the save; the easel's texture is read only
        // after that.
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));

        Assert.True(IsPaper(rig.Easel.texture!.GetPixel((int)edge.X, (int)edge.Y)), "the brush outline is in the painting");
    }

    [Fact]
    public void An_empty_canvas_exports_nothing_and_says_so()
    {
        using var rig = LevelRig.Open(_folder);
        rig.OpenPainting();

        rig.Click(PaintingViewBuilder.ExportButtonName);

        Assert.True(rig.H.StepUntil(() => Toast == PictureExport.NothingToKeep, 3));
        Assert.False(Directory.Exists(_folder));
    }

    /// <summary>
    /// "../湖边" has to end up inside the folder as "_湖边.png". A blank title has a null file here, so
    /// the expected name is the frame's object name plus ".png".
    /// </summary>
    [Theory]
    [InlineData(true, "../湖边", "_湖边.png", Orientation.Vertical)]
    [InlineData(false, "../湖边", "_湖边.png", Orientation.Horizontal)]
    [InlineData(true, "  ", null, Orientation.Horizontal)]
    public void The_set_picture_panel_exports_its_picture_under_the_typed_title_the_way_it_hangs(bool editing, string typed, string? file, Orientation hung)
    {
        using var rig = LevelRig.Open(_folder);
        var frame = rig.Frame(2);
        // The sides differ so that a turned export shows in its size: 12 by 8 hung vertically
        // comes out 8 by 12.
        var painting = new Texture2D(12, 8, TextureFormat.RGB24);
        if (editing)
        {
            frame.SetTexture(painting);
            frame.SetOrientation(hung);
            rig.Hud.EditPicture(frame);
        }
        else
        {
            rig.Easel.SetTexture(painting);
            rig.Hud.SetPictureConfirmWindow("挂在这里吗？", frame);
        }
        rig.H.StepSeconds(0.5);
        rig.Hud.setPictureNameField!.text = typed;

        rig.Click(SetPicturePanelBuilder.ExportName);

        string expected = Path.Combine(_folder, file ?? frame.gameObject.name + ".png");
        Assert.Equal([expected], Directory.GetFiles(_folder));
        using var png = Decode(expected);
        Assert.Equal(hung == Orientation.Vertical ? (8, 12) : (12, 8), (png.Width, png.Height));
        // The panel stays open for the title to be used.
        Assert.True(rig.Hud.setPictureFade!.active);
        Assert.True(rig.H.StepUntil(() => Toast == PictureExport.SavedTo + expected, 3));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        // A plain file stands where a directory would be needed, so "blocker/pictures" cannot be
        // created. It lies in the temporary parent, so Dispose removes it too.
        File.WriteAllText(Path.Combine(Directory.GetParent(_folder)!.FullName, "blocker"), "");
        using var rig = LevelRig.Open(Path.Combine(Directory.GetParent(_folder)!.FullName, "blocker", "pictures"));
        var frame = rig.Frame(0);
        frame.SetTexture(new Texture2D(4, 4));
        rig.Hud.EditPicture(frame);
        rig.H.StepSeconds(0.5);

        rig.Click(SetPicturePanelBuilder.ExportName);

        Assert.True(rig.H.StepUntil(() => Toast.StartsWith(PictureExport.NotKept, StringComparison.Ordinal), 3));
        Assert.Contains(rig.H.Errors, e => e.Contains("could not be kept", StringComparison.Ordinal));
    }

    private static Color Captured(HeadlessHost h, Vector2 at)
    {
        Assert.True(h.Platform.TryCapture(new RectInt((int)at.X, (int)at.Y, 1, 1), out var rgba));
        return Color.FromBytes(rgba[0], rgba[1], rgba[2], rgba[3]);
    }

    private static bool IsPaper(SKColor c) => IsPaper(Color.FromBytes(c.Red, c.Green, c.Blue, 255));

    /// <summary>
    /// A channel may be off by 3 either way: a paper value of 240 would accept 237 to 243. Alpha is
    /// not compared.
    /// </summary>
    private static bool IsPaper(Color c)
    {
        var paper = GalleryPalette.Paper;
        return Math.Abs(c.R8 - paper.R8) <= 3 && Math.Abs(c.G8 - paper.G8) <= 3 && Math.Abs(c.B8 - paper.B8) <= 3;
    }

    /// <summary>
    /// Deletes the parent, since the "pictures" child may never have been made.
    /// </summary>
    public void Dispose() => Directory.Delete(Directory.GetParent(_folder)!.FullName, recursive: true);
}
