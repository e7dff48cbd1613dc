using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A font that cannot be used never stops the game: one error line says which file and why, and
/// raylib's own small font stands in, so text still takes room and shows (Latin letters only).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontFallbackTests : IDisposable
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    private static readonly string BundledFont = Path.Combine(Fonts, "NotoSansSC-Subset.otf");
    private static readonly string BundledChars = Path.Combine(Fonts, "NotoSansSC-Subset.chars.txt");

    private readonly WindowThread _window;
    private readonly TempFolder _folder = new();

    public FontFallbackTests(WindowThread window)
    {
        _window = window;
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "no font file", "font.otf is missing, using the built-in font" },
        { "a font cut in half", "font.otf is damaged, using the built-in font" },
        { "no character list", "font.chars.txt is missing, using the built-in font" },
        { "a folder where the font belongs", "font.otf cannot be read, using the built-in font" },
    };

    [WindowTheory]
    [MemberData(nameof(Faults))]
    public void An_unusable_font_is_said_once_and_the_built_in_font_stands_in(string fault, string said)
    {
        string font = Path.Combine(_folder.Path, "font.otf"), chars = Path.Combine(_folder.Path, "font.chars.txt");
        var bytes = File.ReadAllBytes(BundledFont);
        switch (fault)
        {
            case "a font cut in half": File.WriteAllBytes(font, bytes[..(bytes.Length / 2)]); break;
            case "no character list": File.WriteAllBytes(font, bytes); break;
            case "a folder where the font belongs": Directory.CreateDirectory(font); break;
        }
        if (fault != "no character list")
            File.Copy(BundledChars, chars);
        var lines = new List<(LogLevel Level, string Message)>();
        var log = new Logger();
        log.AddSink((level, message) => lines.Add((level, message)));

        var (builtIn, word, question, ideograph, line) = _window.Run(() =>
        {
            using var text = RaylibText.BeginLoad(font, chars, 48, 128).Finish(log);
            return (text.UsesBuiltInFont, text.Measure("Canvas", 20), text.Measure("?", 20), text.Measure("画", 20), text.LineHeight(20));
        });

        Assert.True(builtIn);
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(said, error.Message);
        // Latin letters take about the room the bundled font gives them (some half an em each).
        Assert.InRange(word, 6 * 20 * 0.35f, 6 * 20 * 0.8f);
        Assert.InRange(line, 15f, 30f);
        // A character the built-in font lacks takes the room of a question mark, as with any font.
        Assert.True(question > 0);
        Assert.Equal(question, ideograph);
    }

    public void Dispose() => _folder.Dispose();
}
