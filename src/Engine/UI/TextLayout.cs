using System.Buffers;
using System.Globalization;
using System.Text;

namespace CanvasCoin.Engine;

/// <summary>
/// Breaks a text into lines for a width, and keeps the result until the text, the size, the width or
/// the font changes. Lines break at new lines; when wrapping, Latin text breaks after spaces (which hang
/// at the line end) and CJK text between any two characters, except before closing punctuation and
/// after opening brackets. A word wider than the whole line is cut where it overflows. Breaks fall only
/// between text elements, so an emoji or a letter with its accents stays whole.
/// </summary>
internal sealed class TextLayout
{
    private const string NoBreakBefore = "，。、．！？：；）」』】》〉〕〗〙｝”’…‥～・,.!?:;)]}%";
    private const string NoBreakAfter = "（「『【《〈〔〖〘｛“‘([{";

    private readonly List<TextLine> _lines = new();
    private string? _text;
    private float _size = float.NaN;
    private float _maxWidth = float.NaN;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out; <paramref name="maxWidth"/> of infinity breaks at new lines only.</summary>
    public void Update(string text, float size, float maxWidth, ITextMeasurer measurer)
    {
        if (text == _text && size == _size && maxWidth == _maxWidth && measurer == _measurer)
            return;
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _measurer = measurer;
        _lines.Clear();
        Break(text, size, maxWidth, measurer);
        Width = 0;
        foreach (var line in _lines)
            Width = MathF.Max(Width, line.Width);
    }

    /// <summary>The line that shows the caret at <paramref name="index"/>: a break position belongs to the line it starts.</summary>
    public int LineOf(int index)
    {
        for (int k = _lines.Count - 1; k > 0; k--)
            if (index >= _lines[k].Start)
                return k;
        return 0;
    }

    private void Break(string s, float size, float maxWidth, ITextMeasurer m)
    {
        bool wrap = !float.IsPositiveInfinity(maxWidth);
        // The start of the line above, while the line being laid out began where that one wrapped.
        int wrappedFrom = -1;
        int lineStart = 0, breakAt = -1, i = 0;
        while (i < s.Length)
        {
            if (s[i] is '\n' or '\r')
            {
                AddLine(s, lineStart, i, size, m);
                i += s[i] == '\r' && i + 1 < s.Length && s[i + 1] == '\n' ? 2 : 1;
                lineStart = i;
                breakAt = -1;
                wrappedFrom = -1;
                continue;
            }
            int end = i + StringInfo.GetNextTextElementLength(s.AsSpan(i));
            if (i > lineStart && CanBreakBefore(s, i))
                breakAt = i;
            if (wrap && i > lineStart && !IsSpace(s[i]) && m.Measure(s.AsSpan(lineStart, end - lineStart), size) > maxWidth)
            {
                int cut = breakAt > lineStart ? breakAt : ForcedCut(s, lineStart, i, end);
                AddLine(s, lineStart, cut, size, m);
                wrappedFrom = lineStart;
                lineStart = cut;
                breakAt = -1;
                i = cut;
                continue;
            }
            i = end;
        }
        if (wrappedFrom >= 0)
            lineStart = AvoidLoneLastCharacter(s, wrappedFrom, lineStart, size, m);
        AddLine(s, lineStart, s.Length, size, m);
    }

    /// <summary>
    /// Where a line with no break of its own is cut at the element <paramref name="i"/>…<paramref name="end"/>
    /// that overflows: after it when it is a closing mark, before the opening mark just ahead of it, else before it.
    /// </summary>
    private static int ForcedCut(string s, int lineStart, int i, int end)
    {
        if (Rune.DecodeFromUtf16(s.AsSpan(i), out var cur, out _) == OperationStatus.Done && Listed(NoBreakBefore, cur))
            return end;
        if (i - 1 > lineStart && NoBreakAfter.Contains(s[i - 1]))
            return i - 1;
        return i;
    }

    /// <summary>
    /// The start of the last line, moved back by one or two elements of the line above when the last
    /// line would be one CJK character or mark alone and an allowed break is there; the line above is laid again.
    /// </summary>
    private int AvoidLoneLastCharacter(string s, int aboveStart, int lastStart, float size, ITextMeasurer m)
    {
        int visibleEnd = s.Length;
        while (visibleEnd > lastStart && IsSpace(s[visibleEnd - 1]))
            visibleEnd--;
        if (visibleEnd == lastStart || lastStart + StringInfo.GetNextTextElementLength(s.AsSpan(lastStart)) != visibleEnd)
            return lastStart;
        Rune.DecodeFromUtf16(s.AsSpan(lastStart), out var lone, out _);
        if (!IsWide(lone) && !Listed(NoBreakBefore, lone))
            return lastStart;
        var starts = new List<int>();
        for (int k = aboveStart; k < lastStart; k += StringInfo.GetNextTextElementLength(s.AsSpan(k)))
            starts.Add(k);
        // The line above keeps at least two elements, so the lone one does not just move up a line.
        for (int back = 1; back <= 2 && starts.Count - back >= 2; back++)
        {
            int cut = starts[^back];
            if (IsSpace(s[cut]) || !CanBreakBefore(s, cut))
                continue;
            _lines.RemoveAt(_lines.Count - 1);
            AddLine(s, aboveStart, cut, size, m);
            return cut;
        }
        return lastStart;
    }

    private void AddLine(string s, int start, int end, float size, ITextMeasurer m)
    {
        int visibleEnd = end;
        while (visibleEnd > start && IsSpace(s[visibleEnd - 1]))
            visibleEnd--;
        int length = visibleEnd - start;
        var content = s.Substring(start, length);
        _lines.Add(new TextLine(start, length, m.Measure(content, size), content));
    }

    private static bool CanBreakBefore(string s, int i)
    {
        Rune.DecodeLastFromUtf16(s.AsSpan(0, i), out var prev, out _);
        Rune.DecodeFromUtf16(s.AsSpan(i), out var cur, out _);
        if (IsSpace(s[i]))
            return false;
        if (IsSpace(s[i - 1]))
            return true;
        if (Listed(NoBreakBefore, cur) || Listed(NoBreakAfter, prev))
            return false;
        return IsWide(prev) || IsWide(cur);
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    private static bool Listed(string set, Rune r) => r.IsBmp && set.Contains((char)r.Value);

    /// <summary>CJK ideographs, kana, hangul, full-width forms, and the emoji and symbol planes.</summary>
    private static bool IsWide(Rune r) => r.Value >= 0x2E80 && r.Value is not (>= 0xFF61 and <= 0xFFDC);
}
