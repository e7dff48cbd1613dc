using System.Text.Json;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The language tables, read once at start-up from content/text/&lt;language&gt;/*.json. Each file is a
/// flat object of key and text; the files of one folder make one table, so each part of the game keeps
/// its texts in a file of its own. A broken file costs only itself and is reported in the log; a key
/// found in two files keeps the first (files in name order) and is reported.
/// </summary>
public sealed class TextContent
{
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>The languages the game offers, the first being the one its texts were written in.</summary>
    public static readonly IReadOnlyList<string> Languages = [Chinese, English];

    /// <summary>Keys of the texts that also stand in Chinese in the data files, found by their wording.</summary>
    private static readonly string[] DataKeyPrefixes = ["remark.", "frame.", "level."];

    private readonly Dictionary<string, TextTable> _tables;

    private TextContent(Dictionary<string, TextTable> tables) => _tables = tables;

    public static string DefaultDirectory => ContentFolder.Combine("text");

    /// <summary>The table of a language; an unknown code gets the Chinese one.</summary>
    public TextTable For(string language) =>
        _tables.TryGetValue(language, out var table) ? table : _tables[Chinese];

    public static TextContent Load(string directory, Logger? log)
    {
        var raw = Languages.ToDictionary(l => l, l => ReadFolder(Path.Combine(directory, l), log));
        var source = raw[Chinese];
        var tables = new Dictionary<string, TextTable>();
        foreach (var (language, texts) in raw)
        {
            // The Chinese wording of a data text, mapped to this language's text for the same key.
            var glosses = new Dictionary<string, string>(StringComparer.Ordinal);
            if (language != Chinese)
                foreach (var (key, chinese) in source)
                    if (DataKeyPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal)) && texts.TryGetValue(key, out var line))
                        glosses.TryAdd(chinese, line);
            tables[language] = new TextTable(language, texts, log, glosses);
        }
        return new TextContent(tables);
    }

    private static Dictionary<string, string> ReadFolder(string folder, Logger? log)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"no text tables in {folder} ({e.Message})");
            return texts;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            foreach (var (key, text) in ReadFile(file, log))
                if (!texts.TryAdd(key, text))
                    log?.Warn($"text \"{key}\" is in two files of {folder}; {Path.GetFileName(file)} loses");
        return texts;
    }

    private static Dictionary<string, string> ReadFile(string path, Logger? log)
    {
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), ContentJson.Default.DictionaryStringString) ?? new();
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, text) in read)
                if (text is null)
                    log?.Warn($"text \"{key}\" in {path} is null; it shows as its key");
                else
                    texts[key] = text;
            return texts;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log?.Error($"text table {path} cannot be read ({e.Message}); its texts show as keys");
            return new();
        }
    }
}
