using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

/// <summary>
/// With the headless metrics at size 20, a Latin character is 11 px wide, a CJK character (or each half
/// of a surrogate pair) 20 px, and a line 26 px high.
/// </summary>
public class TextLayoutTests
{
    private static List<DrawCommand> Draw(string text, float width, float height = 300, TextAnchor alignment = TextAnchor.UpperLeft,
        bool wrap = true, float parentScale = 1)
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var parent = UiKit.Box("Parent", UiKit.Canvas(), 0, 0, 1000, 1000);
            parent.rectTransform.pivot = Vector2.Zero;
            parent.transform.localScale = new Vector3(parentScale, parentScale, 1);
            UiKit.Box("Text", parent, 0, 0, width, height).AddComponent<Text>(t =>
            {
                t.text = text;
                t.fontSize = 20;
                t.alignment = alignment;
                t.wrap = wrap;
            });
        });
        return UiKit.Commands(h, DrawKind.Text);
    }

    [Theory]
    [InlineData("你好世界你好世界", 70, "你好世|界你好|世界")]
    [InlineData("你好，世界。", 40, "你|好，|世|界。")]
    [InlineData("the quick brown fox", 100, "the quick|brown fox")]
    [InlineData("the  quick", 60, "the|quick")]
    [InlineData("abcdefghijkl", 50, "abcd|efgh|ijkl")]
    [InlineData("画 the dog", 60, "画|the|dog")]
    [InlineData("Hi你好", 40, "Hi|你好")]
    [InlineData("😀😀😀", 50, "😀|😀|😀")]
    [InlineData("a\nb\r\nc", 1000, "a|b|c")]
    public void Lines_break_at_spaces_for_latin_and_between_characters_for_cjk(string text, float width, string lines)
    {
        Assert.Equal(lines.Split('|'), Draw(text, width).Select(c => c.Text));
    }

    [Theory]
    // A single character or a closing mark alone on the last line takes one more down with it.
    [InlineData("你好世界你好世", 70, "你好世|界你|好世")]
    [InlineData("你好世界你好。", 70, "你好世|界你|好。")]
    // Closing quotes and marks never start a line, opening ones never end one.
    [InlineData("他说“你好”", 91, "他说“你|好”")]
    [InlineData("你好“世界”", 60, "你好|“世|界”")]
    [InlineData("你好『世界』的人", 60, "你好|『世|界』|的人")]
    // With no break allowed before the overflow, a closing mark hangs at the line's end.
    [InlineData("你。。好", 40, "你。。|好")]
    [InlineData("（（你好", 40, "（|（你|好")]
    // A one-character line of its own, or a short Latin last word, is left alone.
    [InlineData("你好世\n界", 70, "你好世|界")]
    [InlineData("the quick brown fox a", 100, "the quick|brown fox|a")]
    public void Chinese_lines_follow_the_usual_breaking_rules(string text, float width, string lines)
    {
        Assert.Equal(lines.Split('|'), Draw(text.Replace("\\n", "\n"), width).Select(c => c.Text));
    }

    [Fact]
    public void Without_wrap_only_new_lines_break()
    {
        Assert.Equal(["the quick brown fox", "你好世界"], Draw("the quick brown fox\n你好世界", 50, wrap: false).Select(c => c.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 100, 0, 74)]
    [InlineData(TextAnchor.MiddleCenter, 89, 76, 78, 50)]
    [InlineData(TextAnchor.LowerRight, 178, 52, 156, 26)]
    public void Each_line_is_drawn_from_the_top_left_of_its_box_placed_by_the_alignment(
        TextAnchor alignment, float x0, float top0, float x1, float top1)
    {
        var lines = Draw("ab\nabcd", 200, 100, alignment);

        Assert.Equal([new Vector2(x0, top0), new Vector2(x1, top1)], lines.Select(c => c.A));
    }

    [Fact]
    public void A_scaled_text_keeps_its_lines_and_draws_smaller()
    {
        var lines = Draw("the quick brown fox", 100, parentScale: 0.5f);

        Assert.Equal(["the quick", "brown fox"], lines.Select(c => c.Text));
        Assert.Equal([10f, 10f], lines.Select(c => c.Size));
        Assert.Equal([new Vector2(0, 150), new Vector2(0, 137)], lines.Select(c => c.A));
    }
}
