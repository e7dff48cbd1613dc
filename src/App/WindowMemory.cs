using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.App;

/// <summary>
/// Keeps the window's size, full-screen state, monitor and place in the preference store across runs:
/// read before the window opens (a size smaller than <see cref="MinWidth"/> × <see cref="MinHeight"/> or
/// absurdly large is not reopened; a place that is not whole or is beyond any desktop opens centred), written once a change has held for <see cref="SettleSeconds"/> of real time, so
/// dragging a window edge does not write the file every frame, and written at quit.
/// </summary>
public sealed class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";
    public const string MonitorKey = "WindowMonitor";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    /// <summary>Longest monitor name kept; a longer one is not a name the desktop gave.</summary>
    public const int MaxMonitorName = 200;

    public const int MinWidth = 800;
    public const int MinHeight = 450;

    /// <summary>Larger than any monitor; the backend fits the window to the monitor anyway.</summary>
    public const int MaxSide = 16384;

    public const double SettleSeconds = 0.5;

    public static readonly WindowState Default = new(1280, 720, false);

    private readonly PreferenceStore _store;
    private WindowState _kept;
    private WindowState _seen;
    private double _seenSince;

    /// <param name="opened">The state the window opened with, which the store holds already.</param>
    public WindowMemory(PreferenceStore store, WindowState opened)
    {
        _store = store;
        _kept = _seen = opened;
    }

    /// <summary>The state to open the window with, from the stored values; defaults where they are missing.</summary>
    public static WindowState Read(IReadOnlyDictionary<string, PrefValue> values)
    {
        int Int(string key, int fallback) => values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : fallback;
        return new WindowState(
            Math.Clamp(Int(WidthKey, Default.Width), MinWidth, MaxSide),
            Math.Clamp(Int(HeightKey, Default.Height), MinHeight, MaxSide),
            Int(FullscreenKey, 0) == 1,
            ReadPlace(values));
    }

    private static WindowPlace? ReadPlace(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (!values.TryGetValue(MonitorKey, out var monitor) || monitor.Type != PrefType.Text || monitor.Text is not { Length: <= MaxMonitorName } name
            || !values.TryGetValue(XKey, out var x) || x.Type != PrefType.Int || Math.Abs((long)x.Int) > MaxSide
            || !values.TryGetValue(YKey, out var y) || y.Type != PrefType.Int || Math.Abs((long)y.Int) > MaxSide)
            return null;
        return new WindowPlace(name, x.Int, y.Int);
    }

    /// <summary>Once a frame: the window's state now, at a real time in seconds.</summary>
    public void Notice(WindowState now, double realtime)
    {
        if (now != _seen)
        {
            _seen = now;
            _seenSince = realtime;
        }
        if (now != _kept && realtime - _seenSince >= SettleSeconds)
            Keep(now);
    }

    /// <summary>At quit: the last state, settled or not.</summary>
    public void Keep(WindowState now)
    {
        _seen = now;
        if (now == _kept && _store.HasKey(WidthKey))
            return;
        _store.SetInt(WidthKey, now.Width);
        _store.SetInt(HeightKey, now.Height);
        _store.SetInt(FullscreenKey, now.Fullscreen ? 1 : 0);
        if (now.Place is { } place)
        {
            _store.SetString(MonitorKey, place.Monitor);
            _store.SetInt(XKey, place.X);
            _store.SetInt(YKey, place.Y);
        }
        _kept = now;
    }
}
