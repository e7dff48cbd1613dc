namespace CanvasCoin.Window.Tests;

/// <summary>The checkout the tests were built from, found above the test's folder.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "src", "App", "App.csproj")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the game's project is not above the test's folder");
    }
}
