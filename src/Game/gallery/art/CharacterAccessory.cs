namespace CanvasCoin.Game;

/// <summary>Extras a character wears; hats, scarves and ties take the look's accent colour.</summary>
[Flags]
public enum CharacterAccessory
{
    None = 0,
    Glasses = 1,
    Monocle = 2,
    Hat = 4,
    Beret = 8,
    Scarf = 16,
    Tie = 32,
    Beard = 64,
    Moustache = 128,
    Notebook = 256,
    PaintStains = 512,
}
