namespace CanvasCoin.Engine;

/// <summary>Resumes on the first later frame at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    internal bool IsSatisfied() => !condition();
}
