/*
 * Forwards to the random source of whichever host is current at the call, so switching hosts
 * switches the sequence.
 */
namespace CanvasCoin.Engine;

/// <summary>Short-hand for the current host's random source.</summary>
public static class GameRandom
{
    public static int Range(int min, int max) => EngineHost.Current.Random.Range(min, max);

    public static float Range(float min, float max) => EngineHost.Current.Random.Range(min, max);

    public static float value => EngineHost.Current.Random.value;
}
