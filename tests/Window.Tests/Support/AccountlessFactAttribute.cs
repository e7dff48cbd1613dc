using System.Runtime.CompilerServices;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A test that runs the game as a user id the system has no account for (so no home folder either),
/// which takes root and setpriv; skipped, saying why, without them.
/// </summary>
public sealed class AccountlessFactAttribute : FactAttribute
{
    /// <summary>A user and group id far from any account a test machine has.</summary>
    public const int NoAccount = 54321;

    public AccountlessFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (!Environment.IsPrivilegedProcess || UnprivilegedFactAttribute.Setpriv is null)
            ShownSkip.Apply(this, "only root with setpriv (util-linux) can run the game as a user without an account", file, member);
    }
}
