using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The widgets of one sold painting on the level's end card; the frame hugs the picture. A title cut short
/// on its line shows whole over the picture while the pointer is on the tile.
/// </summary>
public sealed record SaleTile(GameObject root, RectTransform frame, RawImage picture, Text title, Text price, Text wholeTitle)
{
    /// <summary>Whether the title's line shows the whole title.</summary>
    public bool Whole { get; set; } = true;
}
