using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The texts of one language by key. A key the table lacks is shown as the key itself, so the gap is
/// visible on screen, and reported once in the log. A template whose placeholders do not fit its
/// arguments is shown unfilled and reported the same way, never thrown.
/// </summary>
public sealed class TextTable
{
    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly IReadOnlyDictionary<string, string> _glosses;
    private readonly Logger? _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public TextTable(string language, IReadOnlyDictionary<string, string> texts, Logger? log,
        IReadOnlyDictionary<string, string>? glosses = null)
    {
        Language = language;
        _texts = texts;
        _log = log;
        _glosses = glosses ?? new Dictionary<string, string>();
    }

    /// <summary>The language code, as stored in the settings ("zh", "en").</summary>
    public string Language { get; }

    public IEnumerable<string> Keys => _texts.Keys;

    public bool Has(string key) => _texts.ContainsKey(key);

    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text))
            return text;
        Report(key, $"no {Language} text for \"{key}\"; showing the key");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1}... filled in.</summary>
    public string Format(string key, params object[] args) => Fill(key, Get(key), args);

    /// <summary>
    /// The form of <paramref name="key"/>'s text for <paramref name="count"/> things, filled in with the
    /// count as {0} and <paramref name="more"/> after it. A text may hold two forms split by '|', for one
    /// and for any other count; a language that says both alike has one.
    /// </summary>
    public string Plural(string key, int count, params object[] more)
    {
        var forms = Get(key).Split('|');
        return Fill(key, forms[count == 1 ? 0 : forms.Length - 1], [count, .. more]);
    }

    private string Fill(string key, string template, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, args);
        }
        catch (FormatException)
        {
            Report(key + "#format", $"the {Language} text for \"{key}\" does not fit its {args.Length} value(s): {template}");
            return template;
        }
    }

    /// <summary>
    /// A text that comes in Chinese from the game's data (a level's name, a frame's title, a buyer's
    /// remark), in this language where the table has it under a key of such texts; otherwise as it is.
    /// </summary>
    public string FromData(string chinese) => _glosses.TryGetValue(chinese, out var text) ? text : chinese;

    /// <summary>
    /// Words a character says aloud, which stay in the voice's own language: in another language a line
    /// of translation follows them, where the table has one.
    /// </summary>
    public string Speech(string spoken) => FromData(spoken) is var line && line != spoken ? spoken + "\n" + line : spoken;

    /// <summary>The entries whose keys are <paramref name="prefix"/> + 1, 2, 3... in order, up to the first gap.</summary>
    public IReadOnlyList<string> Series(string prefix)
    {
        var list = new List<string>();
        for (int i = 1; _texts.TryGetValue(prefix + i.ToString(CultureInfo.InvariantCulture), out var text); i++)
            list.Add(text);
        if (list.Count == 0)
            Report(prefix, $"no {Language} texts \"{prefix}1\" onwards");
        return list;
    }

    private void Report(string what, string message)
    {
        lock (_reported)
            if (!_reported.Add(what))
                return;
        _log?.Warn(message);
    }
}
