namespace CanvasCoin.Engine;

/// <summary>
/// One laid-out line: where it starts in the text, its visible length (trailing spaces dropped), its width,
/// and the visible part as a string, made once per layout so drawing allocates nothing.
/// </summary>
internal readonly record struct TextLine(int Start, int Length, float Width, string Content);
