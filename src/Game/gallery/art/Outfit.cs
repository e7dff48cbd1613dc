namespace CanvasCoin.Game;

/// <summary>The cut of a character's clothes; <see cref="CharacterLook"/> gives the colours.</summary>
public enum Outfit
{
    /// <summary>A top over trousers.</summary>
    Shirt,

    /// <summary>One piece in the top colour down to the knees.</summary>
    Dress,

    /// <summary>A top over a skirt in the bottom colour.</summary>
    Skirt,

    /// <summary>A coat in the top colour down to the knees, over trousers.</summary>
    LongCoat,

    /// <summary>A loose painter's smock in the top colour over trousers.</summary>
    Smock,
}
