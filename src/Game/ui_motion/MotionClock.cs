using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The frame time that interface motion steps by: real time whenever the game is slowed or paused,
/// so panels still open and close on a pause screen.
/// </summary>
internal static class MotionClock
{
    public static float delta => Time.timeScale < 1f ? Time.unscaledDeltaTime : Time.deltaTime;
}
