namespace CanvasCoin.Engine;

/// <summary>
/// One interface object as the player sees it: its name, its screen rectangle in virtual pixels
/// (origin bottom left), its opacity (a panel fading in is below 1), the words it shows when it is a
/// text, and whether a press at its centre reaches it (or something inside it) rather than something
/// drawn over it.
/// </summary>
public readonly record struct WidgetView(string Name, Rect Rect, float Alpha, string? Text, bool Reachable);
