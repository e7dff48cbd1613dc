using CanvasCoin.App;
using CanvasCoin.Engine;

namespace CanvasCoin.Window.Tests;

/// <summary>The game's window opens as the player left it: its size, and full screen switched by a quick tap of F11.</summary>
public class WindowMemoryRunTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    [WindowFact]
    public void The_window_reopens_at_the_size_and_in_the_mode_it_was_left()
    {
        using var x = new XvfbServer();
        using (var first = new GameProcess(x.Display, "--data-dir", _folder.Path))
        {
            var window = GameWindow.WaitFor(x.Display, first, Patience);
            window.WaitForSize((1280, 720), Patience);
            window.Resize(1000, 600);
            window.WaitForSize((1000, 600), Patience);
            // Written once the size has held, before any quit.
            WaitForStored(new WindowState(1000, 600, false));
            // A tap within one frame still switches.
            window.Tap("F11");
            window.WaitForSize((1920, 1080), Patience);
            first.Terminate();
            Assert.Equal(0, first.WaitForExit(Patience));
        }
        Assert.Equal(new WindowState(1000, 600, true), Stored());

        using var second = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var again = GameWindow.WaitFor(x.Display, second, Patience);
        again.WaitForSize((1920, 1080), Patience);
        again.Tap("F11");
        again.WaitForSize((1000, 600), Patience);
    }

    private void WaitForStored(WindowState expected)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Stored() != expected)
        {
            Assert.True(clock.Elapsed < Patience, $"the store holds {Stored()}, not {expected}");
            Thread.Sleep(100);
        }
    }

    private WindowState Stored()
    {
        using var storage = new SqlitePreferenceStorage(Path.Combine(_folder.Path, "preferences.db"));
        return WindowMemory.Read(storage.Load(new Logger()));
    }

    public void Dispose() => _folder.Dispose();
}
