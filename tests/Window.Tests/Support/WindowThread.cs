using System.Collections.Concurrent;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A raylib window inside the test process, on an Xvfb of its own. OpenGL wants every call on the
/// thread that made the window, and xunit runs tests on whichever thread it likes, so all work is
/// handed to one thread kept for the purpose.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly XvfbServer? _x;
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly string? _alsaConfig;
    private RaylibPlatform? _platform;

    public WindowThread()
    {
        if (XvfbServer.SkipReason is not null)
        {
            _thread = new Thread(() => { });
            return;
        }
        _x = new XvfbServer();
        // raylib reads the variable through the C library, which .NET's own setter does not update.
        Libc.SetEnv("DISPLAY", _x.Display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", _x.Display);
        // A sound device that takes every sample and plays none: the sound code runs, the tests stay quiet,
        // and machines without a sound card behave like those with one.
        _alsaConfig = System.IO.Path.GetTempFileName();
        File.WriteAllText(_alsaConfig, "pcm.!default { type null }\n");
        Libc.SetEnv("ALSA_CONFIG_PATH", _alsaConfig, 1);
        _thread = new Thread(Loop) { IsBackground = true, Name = "raylib window" };
        _thread.Start();
        Run(() =>
        {
            var log = new CanvasCoin.Engine.Logger();
            string fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
            _platform = RaylibPlatform.Open(new RaylibWindowOptions
            {
                Title = "window tests",
                FontPath = Path.Combine(fonts, "NotoSansSC-Subset.otf"),
                CodepointsPath = Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"),
            }, log);
            return 0;
        });
    }

    private void Loop()
    {
        while (_work.TryTake(out var work, Timeout.Infinite))
        {
            work();
            // Let go of the finished work at once, so what it drew can be collected (the texture tests count on it).
            work = null;
        }
    }

    /// <summary>Runs on the window's thread and hands back the result or the exception.</summary>
    public T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
    }

    public T Run<T>(Func<RaylibPlatform, T> work) =>
        Run(() => work(_platform ?? throw new InvalidOperationException("the window did not open")));

    public void Dispose()
    {
        if (_x is null)
            return;
        Run(() =>
        {
            _platform?.Dispose();
            return 0;
        });
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        _x.Dispose();
        File.Delete(_alsaConfig!);
    }
}
