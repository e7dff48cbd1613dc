using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps the text widget beside it in the language in use. Most texts are written once by the builder of
/// their scene; this is for the few on objects that outlive scenes (the loading panel, the confirm
/// dialog), which would otherwise keep the language of the scene that made them.
/// </summary>
public sealed class TranslatedText : Component
{
    public string key = "";

    private TextTable? _shown;
    private Text? _text;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var table = Texts.Current;
        if (ReferenceEquals(table, _shown))
            return;
        _text ??= GetComponent<Text>();
        if (_text is null)
            return;
        _text.text = table.Get(key);
        _shown = table;
    }

    /// <summary>Shows the text of another key from now on.</summary>
    public void Show(string key)
    {
        if (key == this.key)
            return;
        this.key = key;
        _shown = null;
        Refresh();
    }

    /// <summary>Puts <paramref name="text"/> under <paramref name="key"/> and keeps it there.</summary>
    public static Text Bind(Text text, string key)
    {
        text.gameObject.AddComponent<TranslatedText>(t => t.key = key);
        return text;
    }
}
