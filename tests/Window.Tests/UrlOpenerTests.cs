/*
 * Pins down what may be handed to the desktop to open: http and https addresses in any letter
 * case, and absolute paths of existing folders. The link tests check the verdict and the logged
 * refusal; the folder test inspects the prepared start info without launching it.
 */
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://127.0.0.1:8080/a?b=c d", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void OnlyWebLinksAreOpened(string url, bool web) => Assert.Equal(web, UrlOpener.IsWebLink(url));

    [Fact]
    public void ARefusedLinkSaysWhyAndStartsNothing()
    {
        var lines = new List<string>();
        var log = new Logger();
        log.AddSink((_, m) => lines.Add(m));
        Assert.False(UrlOpener.Open("file:///etc/passwd", log));
        // Comparing the whole list also proves that one line is logged, not several.
        Assert.Equal(new[] { "not opening 'file:///etc/passwd': only http and https links are opened" }, lines);
    }

    [Fact]
    public void OnlyAFolderThatIsThereIsOpenedAsOneFileLink()
    {
        // Spaces and backticks in the name make the escaping below matter.
        var folder = Directory.CreateTempSubdirectory("opened folder `x` ");
        string file = Path.Combine(folder.FullName, "a picture.png");
        File.WriteAllBytes(file, [1]);
        try
        {
            var info = UrlOpener.FolderStartInfo(folder.FullName, "xdg-open")!;
            // A single argument: a space in the path must not split it in two.
            Assert.Equal(["file://" + folder.FullName.Replace(" ", "%20").Replace("`", "%60")], info.ArgumentList);
            Assert.False(info.UseShellExecute);
            // An existing file, a missing folder, a relative path, an option and an empty string
            // each give null.
            foreach (var refused in new[] { file, Path.Combine(folder.FullName, "gone"), "relative", "--help", "" })
                Assert.Null(UrlOpener.FolderStartInfo(refused, "xdg-open"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
