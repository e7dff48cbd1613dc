namespace CanvasCoin.Engine;

/// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; private set; } = seconds;

    /// <summary>
    /// The same wait, for another length: a loop that waits again and again can yield one instance
    /// instead of making a new one each time. Only for a wait nothing else is waiting on.
    /// </summary>
    public WaitForSeconds Again(float length)
    {
        seconds = length;
        return this;
    }
}
