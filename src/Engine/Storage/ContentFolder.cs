namespace CanvasCoin.Engine;

/// <summary>
/// Where the game's content (fonts, levels, texts, sounds, icon) lies: in content/ beside the program,
/// or, in a macOS app bundle, in Contents/Resources/content while the program is in Contents/MacOS.
/// </summary>
public static class ContentFolder
{
    private static readonly Lazy<string> Found = new(() => Find(AppContext.BaseDirectory));

    public static string Root => Found.Value;

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The content folder for a program in <paramref name="programFolder"/>; beside it when neither exists.</summary>
    public static string Find(string programFolder)
    {
        string beside = Path.GetFullPath(Path.Combine(programFolder, "content"));
        if (Directory.Exists(beside))
            return beside;
        string bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "content"));
        return Directory.Exists(bundled) ? bundled : beside;
    }
}
