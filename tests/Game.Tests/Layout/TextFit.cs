using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Layout;

/// <summary>
/// Measures the texts on screen with the bundled font's own metrics and notes every one that does not
/// fit: a line wider than its box (unwrapped text, or a word longer than a wrapped box is wide), a
/// button's word running into the button's rounded ends, more lines than the box is high, or a
/// character the font has no glyph for.
/// </summary>
internal sealed class TextFit
{
    /// <summary>Room for rounding in the font's metrics, in virtual pixels.</summary>
    private const float Slack = 1f;

    /// <summary>What a button's label keeps clear at each end, in virtual pixels.</summary>
    private const float ButtonMargin = 6f;

    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    private static readonly Lazy<FontFileMeasurer> BundledFont = new(() => FontFileMeasurer.Load(
        Path.Combine(FontFolder, "NotoSansSC-Subset.otf"),
        File.ReadAllText(Path.Combine(FontFolder, "NotoSansSC-Subset.chars.txt")).EnumerateRunes().Select(r => r.Value)));

    /// <summary>The smallest letters that read in a 1280 × 720 window, in its own pixels.</summary>
    public const float ReadableAt720 = 9f;

    public List<string> Problems { get; } = new();

    /// <summary>A text set over lines reads as the same words.</summary>
    public static string Words(string text) => text.Replace("\n", "").Replace(" ", "");

    /// <summary>From now on the host lays text out as the window will.</summary>
    public static void Use(HeadlessHost h) => h.Platform.Text = BundledFont.Value;

    /// <summary>Every text of the screen as it is now.</summary>
    public void Check(string screen)
    {
        var shown = GameObject.FindObjectsOfType<Text>().Where(t => t.enabled && t.text.Length > 0).ToList();
        // A walk that reached a blank screen went astray.
        if (shown.Count == 0)
            Problems.Add($"{screen}: no text on screen");
        foreach (var text in shown)
            Measure(screen, text);
    }

    /// <summary>One widget with each of the texts it may be given, then its own text again.</summary>
    public void Check(string screen, Text widget, IEnumerable<string> texts)
    {
        string kept = widget.text;
        foreach (var text in texts)
        {
            widget.text = text;
            Measure(screen, widget);
        }
        widget.text = kept;
    }

    private void Measure(string screen, Text text)
    {
        var font = BundledFont.Value;
        var box = text.rectTransform.rectSize;
        string where = $"{screen}: {PathOf(text.transform)} \"{text.text.Replace("\n", "\\n")}\"";
        foreach (var rune in text.text.EnumerateRunes())
            if (rune.Value >= 0x20 && !font.Has(rune.Value))
                Problems.Add($"{where}: no glyph for U+{rune.Value:X4}");
        float widest = text.wrap
            ? Unbreakable(text.text).Max(word => font.Measure(word, text.fontSize))
            : text.preferredWidth;
        if (widest > box.X + Slack)
            Problems.Add($"{where}: {widest:0} wide in a box {box.X:0} wide");
        // A button's rounded ends take the corners of its box: its word keeps clear of them.
        else if (text.transform.parent?.gameObject.GetComponent<Button>() is not null && widest > box.X - 2 * ButtonMargin)
            Problems.Add($"{where}: {widest:0} wide in a button {box.X:0} wide, into its rounded ends");
        else
            Beside(where, text, widest);
        // The font's line box has room above and below the letters; the last line needs only its letters.
        float ink = text.preferredHeight - font.LineHeight(text.fontSize) + text.fontSize;
        if (ink > box.Y + Slack)
            Problems.Add($"{where}: {ink:0} high in a box {box.Y:0} high");
    }

    // A label that starts left of a button in its row ends before it: words that run on would sit on the button.
    private void Beside(string where, Text text, float widest)
    {
        if (text.wrap || text.alignment is not (TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft)
            || text.transform.parent is not { } parent)
            return;
        var own = text.rectTransform.ScreenRect;
        float scale = own.width / MathF.Max(1f, text.rectTransform.rectSize.X);
        float end = own.xMin + widest * scale;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i).gameObject;
            if (other == text.gameObject || !other.activeInHierarchy || other.GetComponent<Button>() is null)
                continue;
            var button = other.rectTransform.ScreenRect;
            bool sameRow = button.yMin < own.yMax && button.yMax > own.yMin;
            if (sameRow && button.xMin >= own.xMin && end > button.xMin - ButtonMargin * scale)
                Problems.Add($"{where}: runs up against the button {other.name}");
        }
    }

    // What a wrapping text cannot break: Latin words, and each CJK character on its own.
    private static IEnumerable<string> Unbreakable(string text)
    {
        var word = new System.Text.StringBuilder();
        foreach (char c in text + " ")
        {
            bool wide = c >= 0x2E80;
            if (c is ' ' or '\n' || wide)
            {
                if (word.Length > 0)
                    yield return word.ToString();
                word.Clear();
                if (wide)
                    yield return c.ToString();
            }
            else
                word.Append(c);
        }
    }

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
