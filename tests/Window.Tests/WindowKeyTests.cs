/*
 * Sends real key events with xdotool and checks what InputState reports frame by frame. Each test
 * finds the window by its title, then, inside _window.Run, starts the sender and keeps calling
 * BeginFrame and Present until it has exited and a further second has passed. Results are gathered
 * in that loop and asserted after it.
 */
using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Shortcuts sent as instant bursts (a tool typing them, a quick hand) reach the frame with their
/// modifier, every one of them, however the burst falls across the frames.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowKeyTests
{
    private const int Bursts = 12;
    private readonly WindowThread _window;

    public WindowKeyTests(WindowThread window)
    {
        _window = window;
    }

    [WindowTheory]
    [InlineData("ctrl+z", KeyCode.Z)]
    [InlineData("alt+e", KeyCode.E)]
    [InlineData("ctrl+shift+z", KeyCode.Z)]
    public void EveryShortcutSentAsOneBurstComesWithItsModifiers(string keys, KeyCode key)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        string id = Tools.RunText(display, "xdotool", "search", "--name", "window tests").Split('\n')[0];
        bool control = keys.Contains("ctrl"), shift = keys.Contains("shift"), alt = keys.Contains("alt");
        var (whole, bare) = _window.Run(p =>
        {
            var input = new InputState();
            p.BeginFrame(input);
            var script = new List<string>();
            // One xdotool process runs the whole chain, with 0.15 s between bursts, so twelve take
            // at least 1.8 s and land at varying points of a frame.
            for (int i = 0; i < Bursts; i++)
                script.AddRange(["key", "--window", id, keys, "sleep", "0.15"]);
            using var sender = Process.Start("xdotool", script)!;
            int withModifiers = 0, without = 0;
            var settle = Stopwatch.StartNew();
            while (!sender.HasExited || settle.Elapsed < TimeSpan.FromSeconds(1))
            {
                // The clock restarts while the sender lives, so the last second is counted from
                // its exit and late events are still read.
                if (!sender.HasExited)
                    settle.Restart();
                p.BeginFrame(input);
                if (input.GetKeyDown(key))
                {
                    // The match is exact: for ctrl+z, a press seen with shift also held counts as
                    // without, just like one seen with no modifier.
                    if (input.ControlHeld == control && input.ShiftHeld == shift && input.AltHeld == alt)
                        withModifiers++;
                    else
                        without++;
                }
                p.Present(new DrawList { Background = Color.black });
            }
            return (withModifiers, without);
        });
        // A lost burst lowers the first number, a repeated one raises it.
        Assert.Equal((Bursts, 0), (whole, bare));
    }

    [WindowTheory]
    [InlineData("画廊里的第一幅画是送给春天的礼物我们一起看日出和晚霞吧")]
    [InlineData("A quiet harbour at dusk, 1 boat")]
    public void TextTypedAtAPersonsPaceArrivesWhole(string text)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        string id = Tools.RunText(display, "xdotool", "search", "--name", "window tests").Split('\n')[0];
        string typed = _window.Run(p =>
        {
            var input = new InputState();
            p.BeginFrame(input);
            // Passed as a list, so a text with spaces stays one argument; the keys come 60 ms
            // apart.
            using var typist = Process.Start("xdotool", ["type", "--window", id, "--delay", "60", text])!;
            var all = new System.Text.StringBuilder();
            var settle = Stopwatch.StartNew();
            while (!typist.HasExited || settle.Elapsed < TimeSpan.FromSeconds(1))
            {
                if (!typist.HasExited)
                    settle.Restart();
                p.BeginFrame(input);
                // Read after each BeginFrame, since the text belongs to that frame.
                all.Append(input.inputString);
                p.Present(new DrawList { Background = Color.black });
            }
            return all.ToString();
        });
        Assert.Equal(text, typed);
    }
}
