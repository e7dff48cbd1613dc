using System.Buffers;
using System.Globalization;
using System.Text;

namespace CanvasCoin.Engine;

/// <summary>
/// Text as the user sees it: text elements (grapheme clusters, such as an emoji with its modifiers or a
/// letter with its accents). Editing moves and deletes whole elements, so a surrogate pair or a joined
/// emoji is never split.
/// </summary>
internal static class TextElements
{
    /// <summary>
    /// Longest text element kept, in UTF-16 units. Every emoji sequence in use fits (a family of four
    /// with skin tones takes 19), as does every letter of every script with its marks; a letter under
    /// hundreds of accents, or emoji joined without end, is no character anyone types, and would make a
    /// field of a few letters hold any amount of text.
    /// </summary>
    public const int MaxElementLength = 32;

    public static int Count(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i += StringInfo.GetNextTextElementLength(s.AsSpan(i)))
            n++;
        return n;
    }

    /// <summary>The start of the element that ends at or contains <paramref name="index"/> - 1.</summary>
    public static int Previous(string s, int index)
    {
        int start = 0;
        for (int i = 0; i < index; i += StringInfo.GetNextTextElementLength(s.AsSpan(i)))
            start = i;
        return start;
    }

    /// <summary>The end of the element that starts at <paramref name="index"/>.</summary>
    public static int Next(string s, int index) =>
        index >= s.Length ? s.Length : index + StringInfo.GetNextTextElementLength(s.AsSpan(index));

    /// <summary>The element boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        int i = 0;
        while (i < index)
        {
            int next = Next(s, i);
            if (next > index)
                break;
            i = next;
        }
        return i;
    }

    /// <summary>The first <paramref name="limit"/> elements.</summary>
    public static string Truncate(string s, int limit)
    {
        int end = 0;
        for (int n = 0; n < limit && end < s.Length; n++)
            end = Next(s, end);
        return end >= s.Length ? s : s[..end];
    }

    /// <summary>The text without its elements longer than <see cref="MaxElementLength"/>.</summary>
    public static string WithoutOverlong(string s)
    {
        StringBuilder? kept = null;
        for (int i = 0; i < s.Length;)
        {
            int end = Next(s, i);
            if (end - i > MaxElementLength)
                kept ??= new StringBuilder(s, 0, i, s.Length);
            else
                kept?.Append(s, i, end - i);
            i = end;
        }
        return kept?.ToString() ?? s;
    }

    /// <summary>Whether an element that overlaps [<paramref name="from"/>, <paramref name="to"/>) is longer than <see cref="MaxElementLength"/>.</summary>
    public static bool HasOverlong(string s, int from, int to)
    {
        for (int i = from > 0 ? Previous(s, from) : 0; i < Math.Max(to, from + 1) && i < s.Length;)
        {
            int end = Next(s, i);
            if (end - i > MaxElementLength)
                return true;
            i = end;
        }
        return false;
    }

    /// <summary>Typed text without control characters (new lines, tabs, escapes) or broken surrogates.</summary>
    public static string Printable(string s)
    {
        var sb = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            var status = Rune.DecodeFromUtf16(s.AsSpan(i), out var rune, out int used);
            if (status == OperationStatus.Done && !Rune.IsControl(rune))
                sb.Append(s, i, used);
            i += used;
        }
        return sb.ToString();
    }
}
