namespace CanvasCoin.Engine;

/// <summary>Resumes on the first later frame at which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    internal bool IsSatisfied() => condition();
}
