using CanvasCoin.Engine.Tests.UI;

namespace CanvasCoin.Engine.Tests.Reliability;

/// <summary>
/// A field limited to a few characters holds a few characters' worth of text, whatever is typed into it:
/// a letter under thousands of accents or emoji joined without end is one text element, yet no character
/// anyone types, and is not taken. Real characters of any size are.
/// </summary>
public class InputFieldBoundTests
{
    private const int Limit = 24;

    private static (HeadlessHost H, InputField Field) Focused()
    {
        var h = new HeadlessHost();
        InputField field = null!;
        h.Build(() =>
        {
            var box = UiKit.Panel("Field", UiKit.Canvas(), 100, 100, 800, 60).gameObject;
            var text = UiKit.Box("Text", box, 10, 10, 780, 40).AddComponent<Text>(t => t.wrap = false);
            field = box.AddComponent<InputField>(f =>
            {
                f.textComponent = text;
                f.characterLimit = Limit;
            });
        });
        UiKit.Click(h, "Field");
        return (h, field);
    }

    private static string Repeat(string s, int times) => string.Concat(Enumerable.Repeat(s, times));

    // What is typed, in how many pieces (frames), and what the field must hold after.
    public static TheoryData<string, string, int, string> Typed => new()
    {
        { "a letter under ten thousand accents", "e" + Repeat("\u0301", 10_000) + "xyz", 1, "xyz" },
        { "accents typed one a frame", "a" + Repeat("\u0301", 200), 201, "a" + Repeat("\u0301", 31) },
        { "emoji joined three thousand times", "😀" + Repeat("\u200D😀", 3000) + "ok", 1, "ok" },
        { "ten thousand leading jamo", Repeat("\u1100", 10_000) + "ok", 1, "ok" },
        { "a family of four with skin tones", "👩🏽‍👩🏽‍👦🏽‍👦🏽", 1, "👩🏽‍👩🏽‍👦🏽‍👦🏽" },
        { "a flag of tag characters", "🏴󠁧󠁢󠁳󠁣󠁴󠁿", 1, "🏴󠁧󠁢󠁳󠁣󠁴󠁿" },
        { "a Devanagari cluster", "क्षत्रि", 1, "क्षत्रि" },
        { "ten thousand letters", Repeat("字", 10_000), 1, Repeat("字", Limit) },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void Typed_text_stays_within_a_few_characters_worth(string what, string typed, int pieces, string expected)
    {
        var (h, field) = Focused();
        using (h)
        {
            foreach (var piece in Split(typed, pieces))
                h.Type(piece);

            Assert.Equal(expected, field.text);
            Assert.True(field.text.Length <= Limit * TextElements.MaxElementLength, what);
            Assert.Empty(h.Errors);
        }
    }

    [Fact]
    public void Text_set_from_code_loses_its_overlong_elements_too()
    {
        var (h, field) = Focused();
        using (h)
        {
            field.text = "名" + "e" + Repeat("\u0308", 5000) + "字";

            Assert.Equal("名字", field.text);
        }
    }

    /// <summary>The first pieces - 1 code points one by one, the rest in one piece.</summary>
    private static IEnumerable<string> Split(string s, int pieces)
    {
        int i = 0;
        for (int p = 1; p < pieces; p++)
        {
            int len = char.IsHighSurrogate(s[i]) ? 2 : 1;
            yield return s.Substring(i, len);
            i += len;
        }
        yield return s[i..];
    }
}
