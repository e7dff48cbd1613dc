namespace CanvasCoin.Engine;

/// <summary>
/// Pixel arrays that restored pictures gave up once on the GPU, kept for the next decode of the same
/// size: a continue that restores picture after picture then reuses one array instead of leaving each
/// on the large-object heap until a full collection. Holds at most <see cref="Kept"/> arrays.
/// </summary>
internal static class PixelPool
{
    private const int Kept = 2;

    private static readonly object Gate = new();
    private static readonly List<byte[]> Arrays = new(Kept);

    /// <summary>An array of exactly <paramref name="length"/> bytes; its contents are whatever it held, for a caller that overwrites it all.</summary>
    public static byte[] Take(int length)
    {
        lock (Gate)
        {
            int i = Arrays.FindIndex(a => a.Length == length);
            if (i >= 0)
            {
                var array = Arrays[i];
                Arrays.RemoveAt(i);
                return array;
            }
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Arrays kept now.</summary>
    internal static int Count
    {
        get
        {
            lock (Gate)
                return Arrays.Count;
        }
    }

    /// <summary>Lets every kept array go, once no decode is expected for a while.</summary>
    public static void Clear()
    {
        lock (Gate)
            Arrays.Clear();
    }

    /// <summary>Keeps an array nobody reads any more; the oldest goes when the pool is full.</summary>
    public static void Give(byte[] array)
    {
        lock (Gate)
        {
            if (Arrays.Count == Kept)
                Arrays.RemoveAt(0);
            Arrays.Add(array);
        }
    }
}
