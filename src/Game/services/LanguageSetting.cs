using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The player's language, kept in the preference store under "Language" as a code of
/// <see cref="TextContent.Languages"/>; Chinese when it was never chosen or holds a code we do not know.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    public static string Read() => Parse(PlayerPrefs.GetString(Key, TextContent.Chinese));

    /// <summary>The language of a stored value, before any host runs (the window opens with its title).</summary>
    public static string Read(IReadOnlyDictionary<string, PrefValue> stored) =>
        Parse(stored.TryGetValue(Key, out var value) ? value.Text : null);

    public static void Write(string language) => PlayerPrefs.SetString(Key, language);

    private static string Parse(string? stored)
    {
        var code = stored?.Trim() ?? "";
        return TextContent.Languages.Contains(code) ? code : TextContent.Chinese;
    }
}
