using System.Diagnostics;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Keeps frames 1/60 s apart, and reads the window's events every couple of milliseconds while a frame
/// waits for its turn rather than once at its end. A key is looked up in the keyboard's map when its
/// event is read: a character typed by a tool that maps it onto a spare key for a moment (as xdotool
/// does for every character off the keyboard, such as hanzi) is gone, or another, if the map has moved
/// on by then.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60;
    private const double PollSeconds = 0.002;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> all along; a late frame waits not at all.</summary>
    public void WaitForNextFrame(Action poll)
    {
        _next = Math.Max(_next + FrameSeconds, _clock.Elapsed.TotalSeconds);
        while (_next - _clock.Elapsed.TotalSeconds is var left && left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(PollSeconds, left)));
            poll();
        }
    }
}
