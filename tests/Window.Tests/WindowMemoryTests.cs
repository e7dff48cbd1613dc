/*
 * Checks how the window's size, mode and place are read from stored preferences and when changes
 * are written back. The table feeds WindowMemory.Read directly. The other tests join a
 * WindowMemory to a PreferenceStore over in-memory storage, pass it times by hand instead of
 * waiting, and call WaitUntilWritten before looking at what was saved.
 */
using CanvasCoin.App;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

public class WindowMemoryTests
{
    /// <summary>
    /// A key given twice throws, as ToDictionary allows no duplicates.
    /// </summary>
    private static Dictionary<string, PrefValue> Stored(params (string Key, PrefValue Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Sizes are clamped from 800 × 450 up to 16384 each way, so 300 × -5 opens as 800 × 450. Only
    /// the integer 1 means full screen; 2 and the text "1" do not.
    /// </summary>
    public static TheoryData<Dictionary<string, PrefValue>, WindowState> StoredStates => new()
    {
        { Stored(), new WindowState(1280, 720, false) },
        { Stored((WindowMemory.WidthKey, PrefValue.Of(1600)), (WindowMemory.HeightKey, PrefValue.Of(900)), (WindowMemory.FullscreenKey, PrefValue.Of(1))), new WindowState(1600, 900, true) },
        // Too small to play in, or beyond any monitor.
        { Stored((WindowMemory.WidthKey, PrefValue.Of(300)), (WindowMemory.HeightKey, PrefValue.Of(-5))), new WindowState(800, 450, false) },
        { Stored((WindowMemory.WidthKey, PrefValue.Of(int.MaxValue)), (WindowMemory.HeightKey, PrefValue.Of(100000))), new WindowState(16384, 16384, false) },
        // A value of another type is as good as none.
        { Stored((WindowMemory.WidthKey, PrefValue.Of("wide")), (WindowMemory.HeightKey, PrefValue.Of(900f)), (WindowMemory.FullscreenKey, PrefValue.Of("1"))), new WindowState(1280, 720, false) },
        { Stored((WindowMemory.FullscreenKey, PrefValue.Of(2))), new WindowState(1280, 720, false) },
        // A place is kept whole or not at all.
        { Stored((WindowMemory.MonitorKey, PrefValue.Of("HDMI-1")), (WindowMemory.XKey, PrefValue.Of(-40)), (WindowMemory.YKey, PrefValue.Of(30))),
            new WindowState(1280, 720, false, new WindowPlace("HDMI-1", -40, 30)) },
        { Stored((WindowMemory.MonitorKey, PrefValue.Of("HDMI-1")), (WindowMemory.XKey, PrefValue.Of(40))), new WindowState(1280, 720, false) },
        { Stored((WindowMemory.MonitorKey, PrefValue.Of(1)), (WindowMemory.XKey, PrefValue.Of(40)), (WindowMemory.YKey, PrefValue.Of(30))), new WindowState(1280, 720, false) },
        { Stored((WindowMemory.MonitorKey, PrefValue.Of("HDMI-1")), (WindowMemory.XKey, PrefValue.Of(int.MinValue)), (WindowMemory.YKey, PrefValue.Of(30))), new WindowState(1280, 720, false) },
        { Stored((WindowMemory.MonitorKey, PrefValue.Of(new string('x', 300))), (WindowMemory.XKey, PrefValue.Of(40)), (WindowMemory.YKey, PrefValue.Of(30))), new WindowState(1280, 720, false) },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void The_window_opens_as_the_store_says_within_sane_sizes(Dictionary<string, PrefValue> stored, WindowState opened) =>
        Assert.Equal(opened, WindowMemory.Read(stored));

    [Fact]
    public void A_change_is_written_once_it_has_held_and_the_next_run_opens_with_it()
    {
        var storage = new MemoryPreferenceStorage();
        var store = new PreferenceStore(storage, new Logger());
        var opened = WindowMemory.Read(store.Values);
        var memory = new WindowMemory(store, opened);

        // A drag of the window's edge: a new size every frame, none held long enough.
        for (int frame = 0; frame < 30; frame++)
            memory.Notice(opened with { Width = 1300 + frame * 10 }, frame / 60.0);
        // The thirty sizes span times 0 to 29/60, about 0.48 s, and the last is 1300 + 290 = 1590
        // wide.
        Assert.False(store.HasKey(WindowMemory.WidthKey));
        var dragged = new WindowState(1590, 720, false, new WindowPlace("DP-1", 10, 20));
        // Adding a place makes this a new state, so its hold starts at 0.6; the second notice, 0.6
        // s later, is the one that gets it written.
        memory.Notice(dragged, 0.6);
        memory.Notice(dragged, 1.2);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(dragged, WindowMemory.Read(storage.Saved));

        var fullscreen = dragged with { Fullscreen = true };
        memory.Notice(fullscreen, 1.3);
        // Full screen was noticed only now, at 1.3, and has not held; Keep stores it without the
        // wait.
        memory.Keep(fullscreen);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        // A fresh store over the same storage reads it as the next run would.
        Assert.Equal(fullscreen, WindowMemory.Read(new PreferenceStore(storage, new Logger()).Values));
        // One save for the held size and one for Keep: the drag itself cost none.
        Assert.Equal(2, storage.SaveCount);
    }

    [Fact]
    public void Quitting_unchanged_still_leaves_the_size_in_the_store_once()
    {
        var storage = new MemoryPreferenceStorage();
        var store = new PreferenceStore(storage, new Logger());
        var memory = new WindowMemory(store, WindowMemory.Default);

        // Noticing the state the memory was opened with leaves the store clean, even at time 5.
        memory.Notice(WindowMemory.Default, 5);
        Assert.False(store.IsDirty);
        // Keep writes the size even though nothing changed, because the store holds none yet.
        memory.Keep(WindowMemory.Default);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        // The same values again leave nothing to write, as IsDirty shows below.
        memory.Keep(WindowMemory.Default);

        Assert.Equal(1280, storage.Saved[WindowMemory.WidthKey].Int);
        Assert.False(store.IsDirty);
    }
}
