using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>A painting's title set in a text box: shrunk within a floor and broken over lines as <see cref="TitleLines"/> sets it.</summary>
public static class TitleText
{
    /// <summary>Puts <paramref name="title"/> into <paramref name="text"/>; false when it had to be cut short.</summary>
    public static bool Set(ITextMeasurer font, Text text, string title, float size, float floor, int maxLines)
    {
        var (lines, fitted, whole) = TitleLines.Fit(font, title, text.rectTransform.rectSize.X, size, floor, maxLines);
        text.fontSize = fitted;
        text.text = string.Join("\n", lines);
        return whole;
    }
}
