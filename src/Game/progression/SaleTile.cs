using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The widgets of one sold painting on the level's end card.</summary>
public sealed record SaleTile(GameObject root, RawImage picture, Text title, Text price);
