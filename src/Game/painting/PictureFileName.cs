using System.Globalization;
using System.Text;

namespace TobrinController;

/// <summary>
/// Turns a picture's title, which the player typed, into a file name that stays one plain file in the
/// folder it is written to on every desktop: no path separators or characters some systems refuse, no
/// control characters, no leading dots (no hidden file, no "..") and no device name; at most
/// <see cref="MaxElements"/> letters or signs and <see cref="MaxBytes"/> bytes, cut between whole signs.
/// </summary>
public static class PictureFileName
{
    public const int MaxElements = 80;

    /// <summary>Leaves room for " (9999).png" under the 255 bytes most file systems allow.</summary>
    public const int MaxBytes = 240;

    public const string Extension = ".png";

    /// <summary>The name of a title that leaves nothing usable.</summary>
    public const string Untitled = "画作";

    private const string Refused = "/\\:*?\"<>|";

    private static readonly char[] LeadingAndTrailing = ['.', ' ', '\u00A0', '\u3000'];

    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The file name without extension for a title.</summary>
    public static string Stem(string? title)
    {
        var kept = new StringBuilder();
        foreach (char c in title ?? "")
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                continue;
            kept.Append(Refused.Contains(c) ? '_' : c);
        }
        // Windows drops trailing dots and blanks, so "a." and "a" would be one file there.
        string name = Cut(kept.ToString().TrimStart(LeadingAndTrailing)).TrimEnd(LeadingAndTrailing);
        if (name.Length == 0)
            return Untitled;
        int dot = name.IndexOf('.');
        return DeviceNames.Contains(dot < 0 ? name : name[..dot]) ? "_" + name : name;
    }

    /// <summary>The n-th file name for a title: "name.png", then "name (2).png" and on.</summary>
    public static string Numbered(string stem, int n) => n <= 1 ? stem + Extension : $"{stem} ({n}){Extension}";

    private static string Cut(string name)
    {
        var elements = StringInfo.GetTextElementEnumerator(name);
        int count = 0, bytes = 0, end = 0;
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            bytes += Encoding.UTF8.GetByteCount(element);
            if (++count > MaxElements || bytes > MaxBytes)
                break;
            end = elements.ElementIndex + element.Length;
        }
        return name[..end];
    }
}
