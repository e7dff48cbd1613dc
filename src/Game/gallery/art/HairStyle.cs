namespace CanvasCoin.Game;

public enum HairStyle
{
    Short,
    Curly,
    /// <summary>A bald crown with a fringe of hair at the back.</summary>
    Bald,
    /// <summary>Combed flat and glossy.</summary>
    Slick,
    Long,
    Bob,
    Bun,
    Ponytail,
}
