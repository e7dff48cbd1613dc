using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Window.Tests;

/// <summary>What the game last reported on screen: its scene, time scale and the interface objects drawn, in drawing order.</summary>
public sealed record Seen(string Scene, float TimeScale, IReadOnlyList<WidgetView> Widgets)
{
    public static readonly Seen Nothing = new("", 1f, []);

    /// <summary>The first widget of that name drawn, as the game's own look-ups find it; null when none is.</summary>
    public WidgetView? Find(string name)
    {
        foreach (var w in Widgets)
            if (w.Name == name)
                return w;
        return null;
    }

    /// <summary>A text drawn somewhere that holds these words.</summary>
    public bool Shows(string words) => Widgets.Any(w => w.Text is { } t && t.Contains(words, StringComparison.Ordinal));

    /// <summary>Every text drawn, one a line, for a failure's message.</summary>
    public string Texts => string.Join("\n", Widgets.Where(w => !string.IsNullOrEmpty(w.Text)).Select(w => $"{w.Name}: {w.Text}"));

    public static Seen Parse(string report)
    {
        string scene = "";
        float scale = 1f;
        var widgets = new List<WidgetView>();
        foreach (var line in report.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "scene":
                    scene = f[1];
                    break;
                case "timescale":
                    scale = Number(f[1]);
                    break;
                case "widget" when f.Length == 9:
                    widgets.Add(new WidgetView(Unescape(f[1]), new Rect(Number(f[2]), Number(f[3]), Number(f[4]), Number(f[5])),
                        Number(f[6]), f[8].Length == 0 ? null : Unescape(f[8]), f[7] == "1"));
                    break;
            }
        }
        return new Seen(scene, scale, widgets);
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Unescape(string text)
    {
        if (!text.Contains('\\'))
            return text;
        var s = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                s.Append(text[i]);
                continue;
            }
            char c = text[++i];
            s.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return s.ToString();
    }
}
