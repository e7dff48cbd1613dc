using System.Globalization;
using System.Text;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// Turns a picture's title, which the player typed, into a file name that stays one plain file in the
/// folder it is written to on every desktop: no path separators or characters some systems refuse, no
/// control or invisible format characters (a right-to-left override would make "gnp.exe" show as
/// "exe.png"; a joiner inside an emoji stays), no leading dots (no hidden file, no "..") and no Windows
/// device name, with or without an extension; at most
/// <see cref="MaxElements"/> letters or signs and <see cref="MaxBytes"/> bytes, cut between whole signs.
/// </summary>
public static class PictureFileName
{
    public const int MaxElements = 80;

    /// <summary>Leaves room for " (9999).png" under the 255 bytes most file systems allow.</summary>
    public const int MaxBytes = 240;

    public const string Extension = ".png";

    /// <summary>The text of the name a painting without a usable title gets.</summary>
    public const string UntitledKey = "export.untitled";

    /// <summary>The name of a title that leaves nothing usable: the player's language's word for a painting, made safe as a title is.</summary>
    public static string Untitled => Clean(Texts.Get(UntitledKey)) is { Length: > 0 } word ? word : "_";

    private const string Refused = "/\\:*?\"<>|";

    private static readonly char[] LeadingAndTrailing = ['.', ' ', '\u00A0', '\u3000'];

    // Windows takes these as devices whatever follows the first dot; COM and LPT with any one digit,
    // the superscript ones too.
    private static readonly HashSet<string> DeviceNames = new(
        ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
            .. "0123456789\u00B9\u00B2\u00B3".SelectMany(d => new[] { "COM" + d, "LPT" + d })],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>The file name without extension for a title.</summary>
    public static string Stem(string? title) => Clean(title) is { Length: > 0 } name ? name : Untitled;

    // The title made safe; empty when nothing usable is left.
    private static string Clean(string? title)
    {
        var kept = new StringBuilder();
        string text = title ?? "";
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                continue;
            if (category == UnicodeCategory.Format && !JoinsEmoji(text, i))
                continue;
            kept.Append(Refused.Contains(c) ? '_' : c);
        }
        // Windows drops trailing dots and blanks, so "a." and "a" would be one file there.
        string name = Cut(kept.ToString().TrimStart(LeadingAndTrailing)).TrimEnd(LeadingAndTrailing);
        if (name.Length == 0)
            return "";
        int dot = name.IndexOf('.');
        // Windows also drops blanks before the extension: "AUX .txt" is the device too.
        return DeviceNames.Contains((dot < 0 ? name : name[..dot]).TrimEnd(LeadingAndTrailing)) ? "_" + name : name;
    }

    // A zero-width joiner between two pictographs (written as surrogate pairs, or ending in the emoji
    // variation sign) makes one emoji of them, as in a family; anywhere else it is only invisible.
    private static bool JoinsEmoji(string text, int i) =>
        text[i] == '\u200D' && i > 0 && i + 1 < text.Length
        && (char.IsLowSurrogate(text[i - 1]) || text[i - 1] == '\uFE0F') && char.IsHighSurrogate(text[i + 1]);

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
