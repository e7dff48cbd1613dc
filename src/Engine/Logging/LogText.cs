using System.Text;

namespace CanvasCoin.Engine;

/// <summary>Text from outside (a server's answer, an error quoting it) made fit for one line of the log.</summary>
public static class LogText
{
    /// <summary>Control characters and broken surrogates become escapes (<c>\x1B</c>, <c>\u0085</c>, <c>\uD800</c>); the rest stays.</summary>
    public static string Escaped(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                sb.Append(c).Append(text[++i]);
            else if (char.IsControl(c) || char.IsSurrogate(c))
                sb.Append(c < 0x100 ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            else
                sb.Append(c);
        }
        return sb.ToString();
    }
}
