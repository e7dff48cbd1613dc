namespace CanvasCoin.Engine;

/// <summary>
/// The one registry of static state outside the host. A class that keeps statics (an Instance field,
/// a cached list) registers how to clear them; disposing a host clears them all, so each test
/// starts from a clean process state.
/// </summary>
public static class StaticResets
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Gate)
            Resets.Add(reset);
    }

    internal static void RunAll()
    {
        Action[] all;
        lock (Gate)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
