using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using static CanvasCoin.Window.Tests.TitlePixels;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game from an install whose font is gone or damaged: it says so in one error line, draws the title
/// with raylib's built-in font and plays on until it is asked to quit.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class MissingFontRunTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A copy of the game's folder made of links to the built one, but for the game's own assembly (so the
    /// game takes the copy for its home) and the fonts folder, which holds what <paramref name="font"/> writes.
    /// </summary>
    private string Install(Action<string> font)
    {
        string built = AppContext.BaseDirectory, install = Directory.CreateDirectory(Path.Combine(_folder.Path, "game")).FullName;
        LinkAllBut(built, install, ["CanvasCoin.dll", "content"]);
        File.Copy(Path.Combine(built, "CanvasCoin.dll"), Path.Combine(install, "CanvasCoin.dll"));
        string content = Directory.CreateDirectory(Path.Combine(install, "content")).FullName;
        LinkAllBut(Path.Combine(built, "content"), content, ["fonts"]);
        string fonts = Directory.CreateDirectory(Path.Combine(content, "fonts")).FullName;
        File.Copy(Path.Combine(built, "content", "fonts", "NotoSansSC-Subset.chars.txt"), Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"));
        font(Path.Combine(fonts, "NotoSansSC-Subset.otf"));
        return Path.Combine(install, "CanvasCoin.dll");
    }

    private static void LinkAllBut(string from, string to, string[] except)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
            if (!except.Contains(Path.GetFileName(entry)))
                File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(entry)), entry);
    }

    public static TheoryData<string> Faults => new() { "missing", "damaged" };

    [WindowTheory]
    [MemberData(nameof(Faults))]
    public void The_title_shows_in_the_built_in_font_and_the_game_plays_on(string fault)
    {
        string program = Install(font =>
        {
            if (fault == "damaged")
                File.WriteAllBytes(font, new byte[4096]);
        });
        var layout = TitleLayout.Read();
        string data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, new GameLaunch { Program = program }, "--offline", "--data-dir", data);
        var window = GameWindow.WaitFor(x.Display, game, Patience);

        var title = InWindow(window.Box, layout.GameName);
        window.WaitForPicture(s => Share(s, title, IsInk) > 0.02, Patience, "the game's name in the built-in font");
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(data, "canvas-and-coin.log"));
        Assert.Single(Regex.Matches(log, " ERROR "));
        Assert.Single(Regex.Matches(log, Regex.Escape($"NotoSansSC-Subset.otf is {fault}, using the built-in font")));
        Assert.Contains("quitting", log);
    }

    public void Dispose() => _folder.Dispose();
}
