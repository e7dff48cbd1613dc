using System.Runtime.CompilerServices;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>A test of file permissions: skipped, saying why, when the tests run as root, who may read any file.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (Environment.IsPrivilegedProcess)
            ShownSkip.Apply(this, "running as root, who may read a file without read permission: this case cannot happen here", file, member);
    }
}
