using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>One painting sold in this level: its title, its price, who bought it, and a small copy of it.</summary>
public sealed record SoldPainting(string title, int price, string buyer, Texture2D thumbnail);
