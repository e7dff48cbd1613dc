namespace CanvasCoin.Engine;

/// <summary>
/// The host's clock. Game time follows <see cref="timeScale"/> (0 pauses it); real time does not.
/// Sums are kept in double so long sessions do not drift.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _realtime;

    /// <summary>Longest step a single frame may take in game time, so a stall does not teleport walkers.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : _timeScale;
    }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float time => (float)_time;

    public float unscaledTime => (float)_unscaledTime;

    public float realtimeSinceStartup => (float)_realtime;

    internal double timeAsDouble => _time;

    internal double realtimeAsDouble => _realtime;

    public long frameCount { get; private set; }

    internal void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
            realDelta = 0;
        _realtime += realDelta;
        double clamped = Math.Min(realDelta, maximumDeltaTime);
        unscaledDeltaTime = (float)clamped;
        _unscaledTime += clamped;
        deltaTime = (float)(clamped * _timeScale);
        _time += clamped * _timeScale;
        frameCount++;
    }
}
