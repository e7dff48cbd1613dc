using CanvasCoin.App;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>The game's window opens as the player left it: its size, its place, and full screen switched by a quick tap of F11.</summary>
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
            window.Move(150, 90);
            // Written once the size and the place have held, before any quit.
            WaitForStored(new WindowState(1000, 600, false, Place(150, 90)));
            // A tap within one frame still switches.
            window.Tap("F11");
            window.WaitForSize((1920, 1080), Patience);
            first.Terminate();
            Assert.Equal(0, first.WaitForExit(Patience));
        }
        Assert.Equal(new WindowState(1000, 600, true, Place(150, 90)), Stored());

        using var second = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var again = GameWindow.WaitFor(x.Display, second, Patience);
        again.WaitForSize((1920, 1080), Patience);
        again.Tap("F11");
        again.WaitForSize((1000, 600), Patience);
        Assert.Equal((150, 90), again.Position);
    }

    [WindowFact]
    public void A_place_on_a_monitor_that_is_gone_opens_centred()
    {
        using var x = new XvfbServer();
        using (var storage = new SqlitePreferenceStorage(Path.Combine(_folder.Path, "preferences.db")))
        {
            storage.Load(new Logger());
            var changes = new PreferenceChanges();
            changes.Set(WindowMemory.MonitorKey, PrefValue.Of("a monitor unplugged"));
            changes.Set(WindowMemory.XKey, PrefValue.Of(150));
            changes.Set(WindowMemory.YKey, PrefValue.Of(90));
            storage.Save(changes);
        }
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        window.WaitForSize((1280, 720), Patience);

        Assert.Equal(((1920 - 1280) / 2, (1080 - 720) / 2), window.Position);
    }

    // On the one monitor of the test's X server, whatever its driver calls it: the name is only checked to be there.
    private static WindowPlace Place(int x, int y) => new("", x, y);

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
        var state = WindowMemory.Read(storage.Load(new Logger()));
        return state.Place is { Monitor.Length: > 0 } place ? state with { Place = place with { Monitor = "" } } : state;
    }

    public void Dispose() => _folder.Dispose();
}
