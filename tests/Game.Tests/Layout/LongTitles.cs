namespace CanvasCoin.Game.Tests.Layout;

/// <summary>Titles of the most letters a player can type, of the widest kinds: hanzi, one Latin word of capitals, and words.</summary>
internal static class LongTitles
{
    public static readonly string[] All =
        [new string('画', SetPicturePanelBuilder.NameLimit), new string('W', SetPicturePanelBuilder.NameLimit), "The old harbour at dawn."];

    /// <summary>
    /// Those that break between words: where a wrapping text shows a one-word title longer than its line,
    /// the text layout cuts the word at the edge, which the fit check counts as a fault of ordinary text.
    /// </summary>
    public static readonly string[] Breakable = [.. All.Where(t => t.Contains(' ') || t[0] >= '\u2E80')];
}
