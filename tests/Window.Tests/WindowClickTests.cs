using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Every click on the window reaches the frame exactly once: one sent faster than a frame, and one held
/// for a few frames, where the X server's own report of the press and raylib's must not count twice.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowClickTests
{
    private readonly WindowThread _window;

    public WindowClickTests(WindowThread window)
    {
        _window = window;
    }

    public static TheoryData<string> Scripts => new()
    {
        // Three clicks faster than a frame, then two held for a few frames.
        "click 1 sleep 0.2 click 1 sleep 0.2 click 1 sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.2 mousedown 1 sleep 0.2 mouseup 1",
        // Held a few milliseconds: down and up in one frame, often in two readings of the window's events.
        "mousedown 1 sleep 0.005 mouseup 1 sleep 0.2 mousedown 1 sleep 0.003 mouseup 1 sleep 0.2 mousedown 1 sleep 0.007 mouseup 1 sleep 0.2 "
            + "mousedown 1 sleep 0.004 mouseup 1 sleep 0.2 mousedown 1 sleep 0.006 mouseup 1",
    };

    [WindowTheory]
    [MemberData(nameof(Scripts))]
    public void QuickAndHeldClicksEachGoDownAndUpOnce(string script)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        string id = Tools.RunText(display, "xdotool", "search", "--name", "window tests").Split('\n')[0];
        var (downs, ups) = _window.Run(p =>
        {
            var input = new InputState();
            p.BeginFrame(input);
            Tools.Run(display, "xdotool", "mousemove", "--window", id, "200", "200");
            using var clicks = Process.Start("xdotool", script.Split(' '))!;
            int down = 0, up = 0;
            var settle = Stopwatch.StartNew();
            while (!clicks.HasExited || settle.Elapsed < TimeSpan.FromSeconds(3))
            {
                if (!clicks.HasExited)
                    settle.Restart();
                p.BeginFrame(input);
                down += input.GetMouseButtonDown(0) ? 1 : 0;
                up += input.GetMouseButtonUp(0) ? 1 : 0;
                p.Present(new DrawList { Background = Color.black });
            }
            return (down, up);
        });
        Assert.Equal((5, 5), (downs, ups));
    }
}
