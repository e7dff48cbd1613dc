using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// A block of text in the object's rectangle, laid out with the backend's font metrics and drawn one
/// command per line. Wrapping uses the unscaled width, so a scale animation does not re-flow the text.
/// The layout is kept until the text, the size or the width changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float fontSize { get; set; } = 28f;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines to the rectangle's width; otherwise only at new lines.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Width of the widest line at the current rectangle width.</summary>
    public float preferredWidth => Layout(rectTransform.rectSize.X).Width;

    /// <summary>Number of lines at the current rectangle width.</summary>
    public int lineCount => Layout(rectTransform.rectSize.X).Lines.Count;

    /// <summary>Height of all lines at the current rectangle width.</summary>
    public float preferredHeight => BlockHeight(Layout(rectTransform.rectSize.X).Lines.Count);

    private float LineStep => Host.Platform.Text.LineHeight(fontSize) * lineSpacing;

    private float BlockHeight(int lines) => lines == 0 ? 0 : (lines - 1) * LineStep + Host.Platform.Text.LineHeight(fontSize);

    private TextLayout Layout(float width)
    {
        _layout.Update(_text, fontSize, wrap ? width : float.PositiveInfinity, Host.Platform.Text);
        return _layout;
    }

    protected internal override void OnDraw(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f || _text.Length == 0 || scale.X == 0 || scale.Y == 0)
            return;
        var lines = Layout(screenRect.width / MathF.Abs(scale.X)).Lines;
        for (int k = 0; k < lines.Count; k++)
            if (lines[k].Length > 0)
                list.Text(lines[k].Content, LineTopLeft(k, lines, screenRect, scale), fontSize * MathF.Abs(scale.Y), c);
    }

    /// <summary>Screen top left of the caret box before the character at <paramref name="index"/>, and its height.</summary>
    internal (Vector2 TopLeft, float Height) CaretAt(int index, Rect screenRect, Vector2 scale)
    {
        var layout = Layout(scale.X == 0 ? 0 : screenRect.width / MathF.Abs(scale.X));
        int k = layout.LineOf(index);
        var line = layout.Lines[k];
        int into = Math.Clamp(index - line.Start, 0, line.Length);
        float x = Host.Platform.Text.Measure(line.Content.AsSpan(0, into), fontSize) * MathF.Abs(scale.X);
        var top = LineTopLeft(k, layout.Lines, screenRect, scale);
        return (new Vector2(top.X + x, top.Y), Host.Platform.Text.LineHeight(fontSize) * MathF.Abs(scale.Y));
    }

    private Vector2 LineTopLeft(int k, IReadOnlyList<TextLine> lines, Rect screenRect, Vector2 scale)
    {
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        float freeX = screenRect.width / sx - lines[k].Width;
        float freeY = screenRect.height / sy - BlockHeight(lines.Count);
        float x = screenRect.xMin + freeX * alignment.Horizontal() * sx;
        float y = screenRect.yMax - (freeY * alignment.Vertical() + k * LineStep) * sy;
        return new Vector2(x, y);
    }
}
