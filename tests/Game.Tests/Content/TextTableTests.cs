using System.Text.RegularExpressions;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>The language tables: how a gap or a broken file shows, and that the shipped tables agree.</summary>
public sealed class TextTableTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("texts").FullName;
    private readonly List<(LogLevel Level, string Message)> _logs = new();
    private readonly Logger _log = new();

    public TextTableTests() => _log.AddSink((level, message) => _logs.Add((level, message)));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private TextContent Write(string language, params (string File, string Json)[] files)
    {
        Directory.CreateDirectory(Path.Combine(_dir, language));
        foreach (var (file, json) in files)
            File.WriteAllText(Path.Combine(_dir, language, file), json);
        return TextContent.Load(_dir, _log);
    }

    private IEnumerable<string> Warnings => _logs.Where(l => l.Level >= LogLevel.Warn).Select(l => l.Message);

    [Fact]
    public void A_missing_key_shows_as_itself_and_is_reported_once()
    {
        var table = Write("en", ("a.json", """{ "hello": "Hello" }""")).For("en");

        Assert.Equal("Hello", table.Get("hello"));
        Assert.Equal("menu.nope", table.Get("menu.nope"));
        Assert.Equal("menu.nope", table.Get("menu.nope"));
        Assert.Single(Warnings, w => w.Contains("menu.nope"));
    }

    [Theory]
    [InlineData("Money : {0} €", "Money : 1500 €", false)]
    [InlineData("Money : €", "Money : €", false)]
    [InlineData("Money : {1} €", "Money : {1} €", true)]
    [InlineData("Money : {0 €", "Money : {0 €", true)]
    public void A_template_is_filled_or_shown_as_it_stands_when_it_does_not_fit(string template, string shown, bool reported)
    {
        var table = Write("en", ("a.json", $$"""{ "money": "{{template}}" }""")).For("en");

        Assert.Equal(shown, table.Format("money", 1500));
        Assert.Equal(reported, Warnings.Any(w => w.Contains("money")));
    }

    [Fact]
    public void The_files_of_a_folder_make_one_table_and_a_broken_one_costs_only_itself()
    {
        var table = Write("en",
            ("a.json", """{ "one": "One", "both": "from a" }"""),
            ("b.json", """{ "two": "Two", "both": "from b", "empty": null }"""),
            ("c.json", """{ "three": "Th"""))
            .For("en");

        Assert.Equal(("One", "Two", "from a"), (table.Get("one"), table.Get("two"), table.Get("both")));
        Assert.Equal("empty", table.Get("empty"));
        Assert.Contains(_logs, l => l.Level == LogLevel.Error && l.Message.Contains("c.json"));
        Assert.Contains(Warnings, w => w.Contains("\"both\"") && w.Contains("b.json"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void A_language_without_its_folder_still_answers_every_lookup(string language)
    {
        var content = Write("zh", ("a.json", """{ "hi": "你好" }"""));

        Assert.Equal("hi", content.For("en").Get("hi"));
        Assert.Equal(language == "en" ? "hi" : "你好", content.For(language).Get("hi"));
    }

    [Fact]
    public void Spoken_words_keep_their_language_with_a_translation_under_them_elsewhere()
    {
        Write("zh", ("r.json", """{ "remark.positive.1": "太棒了！", "button.ok": "好" }"""));
        var content = Write("en", ("r.json", """{ "remark.positive.1": "Wonderful!", "button.ok": "OK" }"""));

        Assert.Equal("太棒了！\nWonderful!", content.For("en").Speech("太棒了！"));
        Assert.Equal("太棒了！", content.For("zh").Speech("太棒了！"));
        Assert.Equal("好", content.For("en").Speech("好"));
        Assert.Equal("没听过", content.For("en").Speech("没听过"));
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_keys_each_with_a_text_and_the_same_placeholders()
    {
        var content = TextContent.Load(TextContent.DefaultDirectory, _log);
        var chinese = content.For(TextContent.Chinese);
        var english = content.For(TextContent.English);

        Assert.Empty(_logs);
        Assert.NotEmpty(chinese.Keys);
        Assert.Equal(chinese.Keys.Order(StringComparer.Ordinal), english.Keys.Order(StringComparer.Ordinal));
        foreach (var key in chinese.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(english.Get(key)), key);
            Assert.False(string.IsNullOrWhiteSpace(chinese.Get(key)), key);
            Assert.Equal(Placeholders(chinese.Get(key)), Placeholders(english.Get(key)));
        }
    }

    // The bundled font is a CJK one: its curly quotes, dashes and ellipsis are a full em wide, with gaps
    // around them in a Latin line. Only the names of the game and of Chinese itself are Chinese.
    [Fact]
    public void English_texts_use_no_wide_characters_except_where_they_name_Chinese_things()
    {
        string[] chinese = ["window.title", "title.name.other", "language.zh"];
        var english = TextContent.Load(TextContent.DefaultDirectory, _log).For(TextContent.English);

        foreach (var key in english.Keys.Except(chinese))
            Assert.All(english.Get(key), c => Assert.False(c >= 0x2E80 || "“”‘’—…·".Contains(c),
                $"\"{key}\" has the wide '{c}': {english.Get(key)}"));
    }

    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));
}
