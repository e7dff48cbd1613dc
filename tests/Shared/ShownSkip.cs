namespace CanvasCoin.Tests.Shared;

/// <summary>
/// A skipped test whose name says why: `dotnet test` prints a skipped test's name at its default
/// verbosity but not the reason, so the reason goes into the name.
/// </summary>
public static class ShownSkip
{
    public static void Apply(Xunit.FactAttribute test, string? reason, string file, string member)
    {
        if (reason is null)
            return;
        test.Skip = reason;
        test.DisplayName = $"{Path.GetFileNameWithoutExtension(file)}.{member} (skipped: {reason})";
    }
}
