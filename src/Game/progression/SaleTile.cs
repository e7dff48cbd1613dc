using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The widgets of one sold painting on the level's end card; the frame hugs the picture.</summary>
public sealed record SaleTile(GameObject root, RectTransform frame, RawImage picture, Text title, Text price);
