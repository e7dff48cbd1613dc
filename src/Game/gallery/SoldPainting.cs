using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>One painting sold in this level: its title, its price, who bought it, a small copy of it and how it hung.</summary>
public sealed record SoldPainting(string title, int price, string buyer, Texture2D thumbnail, Orientation orientation);
