namespace CanvasCoin.Game;

/// <summary>
/// How many decoded pixels a restore may hold at once, shared by its workers: a picture waits for room
/// before it is decoded and gives it back once it has been scaled to its frame, so ten pictures never
/// hold more than the budget between them, and a picture larger than the whole budget is refused.
/// </summary>
public sealed class PixelBudget(long total)
{
    private readonly object _gate = new();
    private long _free = total;

    public long Total { get; } = total;

    /// <summary>Waits for room for <paramref name="pixels"/>; false, at once, when they would not fit in the whole budget.</summary>
    public bool Take(long pixels)
    {
        if (pixels > Total)
            return false;
        lock (_gate)
        {
            while (_free < pixels)
                Monitor.Wait(_gate);
            _free -= pixels;
            return true;
        }
    }

    public void Give(long pixels)
    {
        lock (_gate)
        {
            _free += pixels;
            Monitor.PulseAll(_gate);
        }
    }
}
