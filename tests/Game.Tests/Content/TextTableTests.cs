/*
 * Tests how texts are loaded, looked up, filled in and spoken, with small tables written to a
 * temporary folder and with the tables that ship. Write adds files to one language's folder and
 * then loads the whole root, so a later call also picks up languages written earlier. A list
 * attached to the logger records what loading and lookups report. The shipped tables are compared
 * with each other, searched for stray characters, and checked for tutorial quotes that match real
 * labels.
 */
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

    /// <summary>
    /// Evaluated afresh at each use, so it includes reports made by lookups after loading. Errors
    /// count too, as they rank above Warn.
    /// </summary>
    private IEnumerable<string> Warnings => _logs.Where(l => l.Level >= LogLevel.Warn).Select(l => l.Message);

    [Fact]
    public void A_missing_key_shows_as_itself_and_is_reported_once()
    {
        var table = Write("en", ("a.json", """{ "hello": "Hello" }""")).For("en");

        Assert.Equal("Hello", table.Get("hello"));
        Assert.Equal("menu.nope", table.Get("menu.nope"));
        // The repeat is deliberate: Single below fails if the second lookup reports the key again.
        Assert.Equal("menu.nope", table.Get("menu.nope"));
        Assert.Single(Warnings, w => w.Contains("menu.nope"));
    }

    /// <summary>
    /// One argument is passed. A template that ignores it is fine, but {1} asks for a second that
    /// does not exist and {0 is never closed, so those two are shown raw and reported.
    /// </summary>
    [Theory]
    [InlineData("Money : {0} €", "Money : 1500 €", false)]
    [InlineData("Money : €", "Money : €", false)]
    [InlineData("Money : {1} €", "Money : {1} €", true)]
    [InlineData("Money : {0 €", "Money : {0 €", true)]
    public void A_template_is_filled_or_shown_as_it_stands_when_it_does_not_fit(string template, string shown, bool reported)
    {
        // With two dollar signs, only double braces are filled in, so the single ones stay as
        // JSON.
        var table = Write("en", ("a.json", $$"""{ "money": "{{template}}" }""")).For("en");

        Assert.Equal(shown, table.Format("money", 1500));
        Assert.Equal(reported, Warnings.Any(w => w.Contains("money")));
    }

    /// <summary>
    /// The bar divides the form for exactly one from the form for other counts, zero included; a
    /// text with no bar serves both. {0} is the count and {1} the extra argument, so a count of 3
    /// gives "3 paintings, 7 kept".
    /// </summary>
    [Theory]
    [InlineData("{0} painting|{0} paintings", 1, "1 painting")]
    [InlineData("{0} painting|{0} paintings", 0, "0 paintings")]
    [InlineData("{0} painting|{0} paintings", 2, "2 paintings")]
    [InlineData("{0} painting, {1} kept|{0} paintings, {1} kept", 3, "3 paintings, 7 kept")]
    [InlineData("共 {0} 幅", 1, "共 1 幅")]
    [InlineData("共 {0} 幅", 5, "共 5 幅")]
    public void A_count_picks_the_text_s_form_for_one_or_for_more(string template, int count, string shown)
    {
        var table = Write("en", ("a.json", $$"""{ "count": "{{template}}" }""")).For("en");

        Assert.Equal(shown, table.Plural("count", count, 7));
        // The extra 7 goes unused by templates without {1}, and that must not be reported.
        Assert.DoesNotContain(Warnings, w => w.Contains("\"count\""));
    }

    [Fact]
    public void The_files_of_a_folder_make_one_table_and_a_broken_one_costs_only_itself()
    {
        // Three cases at once: "both" is defined twice, "empty" has a null value, and c.json
        // breaks off in the middle of a string.
        var table = Write("en",
            ("a.json", """{ "one": "One", "both": "from a" }"""),
            ("b.json", """{ "two": "Two", "both": "from b", "empty": null }"""),
            ("c.json", """{ "three": "Th"""))
            .For("en");

        Assert.Equal(("One", "Two", "from a"), (table.Get("one"), table.Get("two"), table.Get("both")));
        // A null value is treated like a missing key, so the key itself is shown.
        Assert.Equal("empty", table.Get("empty"));
        Assert.Contains(_logs, l => l.Level == LogLevel.Error && l.Message.Contains("c.json"));
        // The earlier file wins, and the warning names the later one, whose text was dropped.
        Assert.Contains(Warnings, w => w.Contains("\"both\"") && w.Contains("b.json"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void A_language_without_its_folder_still_answers_every_lookup(string language)
    {
        var content = Write("zh", ("a.json", """{ "hi": "你好" }"""));

        Assert.Equal("hi", content.For("en").Get("hi"));
        // English does not borrow the Chinese text when its folder is missing and shows the key,
        // while fr is answered in Chinese.
        Assert.Equal(language == "en" ? "hi" : "你好", content.For(language).Get("hi"));
    }

    [Fact]
    public void Spoken_words_keep_their_language_with_a_translation_under_them_elsewhere()
    {
        // The result is not needed: the next call loads this folder again along with the English
        // one.
        Write("zh", ("r.json", """{ "remark.positive.1": "太棒了！", "button.ok": "好" }"""));
        var content = Write("en", ("r.json", """{ "remark.positive.1": "Wonderful!", "button.ok": "OK" }"""));

        // Speech takes the spoken text itself, not a key, and puts the translation on a second
        // line.
        Assert.Equal("太棒了！\nWonderful!", content.For("en").Speech("太棒了！"));
        Assert.Equal("太棒了！", content.For("zh").Speech("太棒了！"));
        // This is the text of button.ok, not of a remark, so it gets no translation although
        // English has one.
        Assert.Equal("好", content.For("en").Speech("好"));
        Assert.Equal("没听过", content.For("en").Speech("没听过"));
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_keys_each_with_a_text_and_the_same_placeholders()
    {
        var content = TextContent.Load(TextContent.DefaultDirectory, _log);
        var chinese = content.For(TextContent.Chinese);
        var english = content.For(TextContent.English);

        // Asserted before the lookups below, so it covers the loading alone.
        Assert.Empty(_logs);
        Assert.NotEmpty(chinese.Keys);
        // Once the key sets are known to be equal, walking the Chinese keys covers the English
        // table too.
        Assert.Equal(chinese.Keys.Order(StringComparer.Ordinal), english.Keys.Order(StringComparer.Ordinal));
        foreach (var key in chinese.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(english.Get(key)), key);
            Assert.False(string.IsNullOrWhiteSpace(chinese.Get(key)), key);
            // English may have separate forms for one and for more, and each must carry the
            // placeholders of the whole Chinese text: "{0} painting|{0} paintings" fits "共 {0} 幅".
            foreach (var form in english.Get(key).Split('|'))
                Assert.Equal(Placeholders(chinese.Get(key)), Placeholders(form));
        }
    }

    // The bundled font is a CJK one: its curly quotes, dashes and ellipsis are a full em wide, with gaps
    // around them in a Latin line. Only the names of the game and of Chinese itself are Chinese.
    [Fact]
    public void English_texts_use_no_wide_characters_except_where_they_name_Chinese_things()
    {
        string[] chinese = ["window.title", "title.name.other", "language.zh"];
        var english = TextContent.Load(TextContent.DefaultDirectory, _log).For(TextContent.English);

        // From 0x2E80 upwards come the CJK blocks and full-width forms. The punctuation listed has
        // lower codes and must be named one by one.
        foreach (var key in english.Keys.Except(chinese))
            Assert.All(english.Get(key), c => Assert.False(c >= 0x2E80 || "“”‘’—…·".Contains(c),
                $"\"{key}\" has the wide '{c}': {english.Get(key)}"));
    }

    // Names stay as they are in any language: the game's English name, English itself, a key's name;
    // and the removal question keeps the wording it always had.
    [Fact]
    public void The_Chinese_table_has_no_English_words_but_names()
    {
        string[] named = ["window.title", "title.name.other", "language.en", "picture.remove_question"];
        var chinese = TextContent.Load(TextContent.DefaultDirectory, _log).For(TextContent.Chinese);

        // Two Latin letters in a row count as a word, so a single-letter key name passes; Ctrl is
        // taken out first.
        foreach (var key in chinese.Keys.Except(named))
            Assert.DoesNotMatch("[A-Za-z]{2,}", chinese.Get(key).Replace("Ctrl", ""));
    }

    /// <summary>Where the tutorial names a button, the button carries that very word, in either language.</summary>
    [Theory, MemberData(nameof(LanguageCodes))]
    public void The_tutorial_names_the_buttons_by_their_own_labels(string language)
    {
        var table = TextContent.Load(TextContent.DefaultDirectory, _log).For(language);
        // A quoted name must equal a whole text from outside the tutorial; being part of a longer
        // one is not enough.
        var labels = table.Keys.Where(k => !k.StartsWith("tutorial.", StringComparison.Ordinal)).Select(table.Get).ToHashSet();

        // The pattern accepts straight and corner quotes and stops at the nearest closing one, so
        // two names in one text are checked separately.
        foreach (var key in table.Keys.Where(k => k.StartsWith("tutorial.", StringComparison.Ordinal)))
            foreach (Match quoted in Regex.Matches(table.Get(key), "[\"「](.+?)[\"」]"))
                Assert.True(labels.Contains(quoted.Groups[1].Value), $"{key} names \"{quoted.Groups[1].Value}\", which no button says");
    }

    public static TheoryData<string> LanguageCodes => [.. TextContent.Languages];

    /// <summary>
    /// Sorted, because translations may reorder placeholders: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". Repeats are kept, so using one twice makes a difference.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));
}
