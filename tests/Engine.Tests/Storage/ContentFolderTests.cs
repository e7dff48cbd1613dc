using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Storage;

/// <summary>
/// The game's content lies beside the program, except in a macOS app bundle, where the program is in
/// Contents/MacOS and the content in Contents/Resources.
/// </summary>
public class ContentFolderTests
{
    [Theory]
    [InlineData(new[] { "app/content" }, "app", "app/content")]
    [InlineData(new[] { "Game.app/Contents/MacOS", "Game.app/Contents/Resources/content" }, "Game.app/Contents/MacOS",
        "Game.app/Contents/Resources/content")]
    // Content beside the program wins over a Resources folder that happens to be near.
    [InlineData(new[] { "x/MacOS/content", "x/Resources/content" }, "x/MacOS", "x/MacOS/content")]
    // Neither: the folder beside the program, so the error names where content belongs.
    [InlineData(new[] { "bare" }, "bare", "bare/content")]
    public void Content_is_found_beside_the_program_or_in_the_bundles_resources(string[] folders, string program, string expected)
    {
        string root = Directory.CreateTempSubdirectory("content-folder").FullName;
        try
        {
            foreach (string folder in folders)
                Directory.CreateDirectory(Path.Combine(root, folder));

            string found = ContentFolder.Find(Path.Combine(root, program) + Path.DirectorySeparatorChar);

            Assert.Equal(Path.GetFullPath(Path.Combine(root, expected)), found);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
