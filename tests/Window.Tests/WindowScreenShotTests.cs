using SkiaSharp;

namespace CanvasCoin.Window.Tests;

/// <summary>F12 in the real window keeps the whole virtual screen in the pictures folder of the data folder.</summary>
public class WindowScreenShotTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    [WindowFact]
    public void F12_on_the_title_writes_a_picture_of_the_whole_screen()
    {
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        window.WaitForSize((1280, 720), Patience);
        string pictures = Path.Combine(_folder.Path, "pictures");

        window.Tap("F12");

        // The file is made under its own name and flushed; it decodes once it is all there.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        SKBitmap? png = null;
        while (png is null)
        {
            Assert.True(clock.Elapsed < Patience, "no screenshot in " + pictures);
            Thread.Sleep(100);
            if (Directory.Exists(pictures) && Directory.GetFiles(pictures, "*.png") is [var file])
                png = SKBitmap.Decode(file);
        }
        using var kept = png;
        Assert.Equal((1920, 1080), (kept.Width, kept.Height));
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    public void Dispose() => _folder.Dispose();
}
