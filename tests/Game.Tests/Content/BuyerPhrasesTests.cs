/*
 * Checks each mood's list of buyer lines for its size, repeats, line lengths and characters
 * missing from the bundled font.
 */
namespace CanvasCoin.Game.Tests.Content;

/// <summary>The visitors' lines in the sale dialog.</summary>
public sealed class BuyerPhrasesTests
{
    /// <summary>
    /// Read once, when the class is first used, so a missing list fails every case here.
    /// </summary>
    private static readonly string FontCharacters = File.ReadAllText(
        Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.chars.txt"));

    [Theory]
    [InlineData(BuyerMood.Buy)]
    [InlineData(BuyerMood.Positive)]
    [InlineData(BuyerMood.Negative)]
    public void There_are_ten_or_more_different_lines_of_a_mood_each_short_and_all_in_the_bundled_font(BuyerMood mood)
    {
        var lines = mood switch
        {
            BuyerMood.Buy => BuyerPhrases.Buying,
            BuyerMood.Positive => BuyerPhrases.Positive,
            _ => BuyerPhrases.Negative,
        };
        Assert.True(lines.Count >= 10, $"only {lines.Count} lines");
        Assert.Equal(lines.Count, lines.Distinct().Count());
        foreach (string line in lines)
        {
            // Length and the loop below both go by UTF-16 unit, which is one per character for
            // common Chinese.
            Assert.InRange(line.Length, 4, 24);
            Assert.All(line, c => Assert.True(FontCharacters.Contains(c), $"'{c}' of \"{line}\" is not in the font"));
        }
    }
}
