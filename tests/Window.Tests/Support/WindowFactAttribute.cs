namespace CanvasCoin.Window.Tests;

/// <summary>A test that needs an X server of its own: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = XvfbServer.SkipReason;
    }
}
