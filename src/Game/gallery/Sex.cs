namespace CanvasCoin.Game;

/// <summary>Sex of a character model; picks the voice clips of a buyer and the cut of its clothes.</summary>
public enum Sex
{
    Male = 0,
    Female = 1,
}
