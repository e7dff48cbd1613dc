namespace CanvasCoin.Window.Tests;

/// <summary>
/// Playthroughs that send input at a person's pace and check that all of it arrives: they run alone,
/// after the others, so a machine busy with a dozen games at once does not stretch the game's frames
/// past that pace.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PacedInputCollection
{
    public const string Name = "paced input";
}
