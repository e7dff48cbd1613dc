using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The language table in use, for builders and components alike. Each scene builder picks the table of
/// the language setting as it starts (<see cref="Use"/>), so a new language shows from the next scene
/// on; the choice is the host's, kept with the run's other components. Before any scene has chosen (a
/// test building a single panel), the shipped Chinese table serves.
/// </summary>
public static class Texts
{
    // The shipped tables as read from the program's folder: the same for every host, and never changed.
    private static readonly Lazy<TextContent> Shipped = new(() => TextContent.Load(TextContent.DefaultDirectory, EngineHost.CurrentOrNull?.Log));

    public static TextTable Current => RunSession.Current?.Texts ?? Content.For(TextContent.Chinese);

    /// <summary>The table the game's texts were written in, whatever the setting: what voices say.</summary>
    public static TextTable Source => Content.For(TextContent.Chinese);

    private static TextContent Content => RunSession.Current?.TextContent ?? Shipped.Value;

    public static void Use(TextContent content, string language)
    {
        RunSession.Current?.TextContent = content;
        RunSession.Current?.Texts = content.For(language);
    }

    public static string Get(string key) => Current.Get(key);

    public static string Format(string key, params object[] args) => Current.Format(key, args);

    public static string Plural(string key, int count, params object[] more) => Current.Plural(key, count, more);
}
