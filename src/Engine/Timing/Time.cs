/*
 * Forwards to the clock of EngineHost.Current, looked up anew on each access, so a change of host
 * takes effect at once.
 */
namespace CanvasCoin.Engine;

/// <summary>Short-hand for the current host's clock.</summary>
public static class Time
{
    private static FrameTime Clock => EngineHost.Current.Time;

    public static float timeScale
    {
        get => Clock.timeScale;
        // The clock raises negatives to 0 and ignores NaN and infinities.
        set => Clock.timeScale = value;
    }

    public static float deltaTime => Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float time => Clock.time;

    public static float unscaledTime => Clock.unscaledTime;

    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;

    public static long frameCount => Clock.frameCount;
}
