namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>A test of file permissions: skipped, saying why, when the tests run as root, who may read any file.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
            Skip = "running as root, who may read a file without read permission: this case cannot happen here";
    }
}
