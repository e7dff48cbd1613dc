/*
 * Checks the screenshot key in a headless level: what the PNG holds, how it is named in each
 * language, and what is reported when there is no folder to write to. Both tests press
 * ScreenShot.Key and wait for the toast, which tells how it went. The first also compares the
 * pixel at the middle of a hover hint, read from the screen beforehand, with the same pixel in the
 * file.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Saves;
using SkiaSharp;
using TobrinController;

namespace CanvasCoin.Game.Tests.Hud;

public class ScreenShotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("canvas-coin-shot-").FullName, "pictures");

    private static string Toast => NotificationsService.Instance!.notificationText!.text;

    [Theory]
    [InlineData("en", "Screenshot ")]
    [InlineData("zh", "截图 ")]
    public void F12_keeps_the_whole_screen_without_the_hover_hint_and_names_the_file(string language, string stem)
    {
        using var rig = LevelRig.Open(_folder, language);
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        string fill = PaintingToolsBuilder.ToolButtonNames[(int)PaintTool.Fill];
        var hint = GameObject.Find(fill)!.transform.Find(PaintingToolsBuilder.HintName)!.gameObject;
        rig.H.MovePointer(rig.H.Host.Ui.FindWidgetCenter(fill));
        rig.H.Step(2);
        // The hint has to be up before the key is pressed, or its absence from the file would mean
        // nothing.
        Assert.True(hint.activeSelf);
        var at = hint.rectTransform.ScreenRect.center;
        var shown = Captured(rig.H, (int)at.X, (int)at.Y);

        rig.H.PressKey(ScreenShot.Key);

        // The file is written on a worker, in real time.
        GameRun.StepUntil(rig.H, () => Toast.StartsWith(ScreenShot.SavedTo, StringComparison.Ordinal), "no toast of the screenshot");
        var file = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal(ScreenShot.SavedTo + file, Toast);
        Assert.StartsWith(stem, Path.GetFileName(file), StringComparison.Ordinal);
        using var png = SKBitmap.Decode(file);
        Assert.Equal((Screen.width, Screen.height), (png.Width, png.Height));
        // The file's rows run from the top and screen y from the bottom, hence the flip.
        var kept = png.GetPixel((int)at.X, Screen.height - 1 - (int)at.Y);
        // A different colour shows the hint was left out. This works only while the middle of the
        // hint differs in colour from what lies under it.
        Assert.NotEqual(shown, Color.FromBytes(kept.Red, kept.Green, kept.Blue, 255));
        // The frame after shows the hint again, and the painting view stays as it was.
        Assert.True(hint.activeSelf);
        Assert.True(rig.Canvas.gameObject.activeSelf);
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void Without_a_pictures_folder_F12_keeps_nothing_and_says_so()
    {
        using var rig = LevelRig.Open();

        rig.H.PressKey(ScreenShot.Key);

        // Arguments are evaluated in order, so the Toast given as the failure message is read
        // after the wait and shows the text that came up instead.
        Assert.True(rig.H.StepUntil(() => Toast == ScreenShot.NotKept + Texts.Get("export.no_folder"), 3), Toast);
        Assert.Contains(rig.H.Errors, e => e.Contains("screenshot", StringComparison.Ordinal));
    }

    /// <summary>
    /// Alpha is set to 255 here and for the file's pixel, so the two are compared by red, green and
    /// blue alone.
    /// </summary>
    private static Color Captured(HeadlessHost h, int x, int y)
    {
        Assert.True(h.Platform.TryCapture(new RectInt(x, y, 1, 1), out var rgba));
        return Color.FromBytes(rgba[0], rgba[1], rgba[2], 255);
    }

    /// <summary>
    /// The test without a folder never makes "pictures", so the parent is what gets deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(Directory.GetParent(_folder)!.FullName, recursive: true);
}
