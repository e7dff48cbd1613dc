using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Sets a title in a narrow space: on one line if it fits, shrunk no further than a floor; otherwise on
/// up to <see cref="MaxLines"/> lines, broken between words (and between any two CJK characters), shrunk
/// within the same floor; a title that does not fit even then ends its last line with an ellipsis.
/// </summary>
public static class TitleLines
{
    public const int MaxLines = 2;
    private const string Ellipsis = "…";

    /// <summary>
    /// The lines and their letter size for <paramref name="title"/> in <paramref name="width"/>, at most
    /// <paramref name="maxLines"/> of them; <c>Whole</c> is false where the title had to be cut short.
    /// </summary>
    public static (List<string> Lines, float Size, bool Whole) Fit(ITextMeasurer font, string title, float width, float size, float floor,
        int maxLines = MaxLines)
    {
        float one = font.Measure(title, size);
        if (one <= width)
            return ([title], size, true);
        if (size * width / one >= floor)
            return ([title], size * width / one, true);
        for (float s = size; maxLines > 1 && s >= floor - 0.01f; s -= MathF.Max(0.25f, (size - floor) / 8))
        {
            var lines = Wrap(font, title, width, s);
            if (lines.Count <= maxLines)
                return (lines, s, true);
        }
        var kept = Wrap(font, title, width, floor).Take(Math.Max(1, maxLines)).ToList();
        kept[^1] = Shorten(font, kept[^1], width, floor);
        return (kept, floor, false);
    }

    // Greedy: each line takes pieces while they fit; a piece wider than a line is split by characters.
    private static List<string> Wrap(ITextMeasurer font, string title, float width, float size)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var piece in Pieces(title))
        {
            string joined = line + piece;
            if (line.Length == 0 || font.Measure(joined.TrimEnd(), size) <= width)
            {
                line = joined;
                continue;
            }
            lines.Add(line.TrimEnd());
            line = piece.TrimStart();
        }
        if (line.Trim().Length > 0)
            lines.Add(line.TrimEnd());
        return lines.SelectMany(l => Split(font, l, width, size)).ToList();
    }

    private static IEnumerable<string> Split(ITextMeasurer font, string line, float width, float size)
    {
        while (line.Length > 0)
        {
            int n = line.Length;
            while (n > 1 && font.Measure(line.AsSpan(0, n), size) > width)
                n--;
            if (n > 1 && char.IsHighSurrogate(line[n - 1]))
                n--;
            yield return line[..n].TrimEnd();
            line = line[n..].TrimStart();
        }
    }

    // A Latin word with the space after it, or one wide character on its own.
    private static IEnumerable<string> Pieces(string title)
    {
        int start = 0;
        for (int i = 0; i < title.Length; i++)
        {
            bool wide = title[i] >= 0x2E80;
            if (wide || title[i] == ' ')
            {
                int end = wide ? i : i + 1;
                if (end > start)
                    yield return title[start..end];
                if (wide)
                    yield return title[i].ToString();
                start = i + 1;
            }
        }
        if (start < title.Length)
            yield return title[start..];
    }

    private static string Shorten(ITextMeasurer font, string line, float width, float size)
    {
        while (line.Length > 0 && font.Measure(line + Ellipsis, size) > width)
            line = line[..^1];
        return line.TrimEnd() + Ellipsis;
    }
}
