using System.Runtime.CompilerServices;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A test of what the game may not do to files. Root may write where a folder says no, so as root the
/// test runs the game as the unprivileged user through setpriv, and is skipped, saying why, without it.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public static string? Setpriv { get; } = Tools.Find("setpriv");

    public UnprivilegedFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (Environment.IsPrivilegedProcess && Setpriv is null)
            ShownSkip.Apply(this, "running as root without setpriv (util-linux): the game would write where the folder says no", file, member);
    }
}
