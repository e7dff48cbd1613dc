namespace CanvasCoin.Engine.Raylib;

/// <summary>No display would take the window, even after a few tries.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("no display found")
    {
    }
}
