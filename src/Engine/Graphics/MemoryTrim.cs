namespace CanvasCoin.Engine;

/// <summary>
/// Gives back what a burst of large, short-lived work left behind: the pixel arrays kept for the next
/// decode, and, in one full blocking collection, the garbage that work made. For the end of a restore of
/// pictures, after which nothing is decoded for a while; it costs the calling thread a few milliseconds.
/// </summary>
public static class MemoryTrim
{
    public static void AfterPictures()
    {
        PixelPool.Clear();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
