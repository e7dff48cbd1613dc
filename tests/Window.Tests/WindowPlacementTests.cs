using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

public class WindowPlacementTests
{
    private static readonly MonitorArea Left = new("DP-1", 0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new("HDMI-1", 1920, -200, 2560, 1440);

    public static TheoryData<WindowPlace?, MonitorArea[], int, int, int> Places => new()
    {
        // Where it stood, on either monitor, its corner counted from that monitor's.
        { new WindowPlace("DP-1", 100, 50), [Left, Right], 0, 100, 50 },
        { new WindowPlace("HDMI-1", 300, 400), [Left, Right], 0, 2220, 200 },
        // The right monitor moved in the desktop: the window goes with it.
        { new WindowPlace("HDMI-1", 300, 400), [Left, Right with { X = -2560 }], 0, -2260, 200 },
        // Hanging over the edge, but its top reachable: kept.
        { new WindowPlace("DP-1", 1800, 1000), [Left], 0, 1800, 1000 },
        // The monitor is gone: centred on the one the window opened on.
        { new WindowPlace("HDMI-1", 300, 400), [Left], 0, 320, 180 },
        // The place is off every screen (its top above them, or past the last one): centred on its monitor.
        { new WindowPlace("DP-1", 100, -600), [Left, Right], 1, 320, 180 },
        { new WindowPlace("HDMI-1", 2500, 100), [Left, Right], 0, 1920 + 640, -200 + 360 },
        // Nothing remembered: centred.
        { null, [Left, Right], 1, 1920 + 640, -200 + 360 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_window_reopens_where_it_stood_or_centred(WindowPlace? place, MonitorArea[] monitors, int current, int x, int y) =>
        Assert.Equal((x, y), WindowPlacement.Resolve(place, 1280, 720, monitors, current));
}
