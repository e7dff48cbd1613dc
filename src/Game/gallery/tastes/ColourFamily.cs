namespace CanvasCoin.Game;

/// <summary>The families the palette's colours fall into; a buyer's favourite colours are one to three of them.</summary>
[Flags]
public enum ColourFamily
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Green = 4,
    Blue = 8,
    Purple = 16,
    Dark = 32,
}
