using System.Runtime.CompilerServices;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Window.Tests;

/// <summary>A test that needs an X server of its own: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        ShownSkip.Apply(this, XvfbServer.SkipReason, file, member);
    }
}
