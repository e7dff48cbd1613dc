/*
 * Marks a data-driven xunit test and passes ShownSkip the reason from XvfbServer, which is null
 * when Xvfb is on PATH.
 */
using System.Runtime.CompilerServices;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Window.Tests;

/// <summary>The table form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        ShownSkip.Apply(this, XvfbServer.SkipReason, file, member);
    }
}
