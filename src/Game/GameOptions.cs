namespace CanvasCoin.Game;

/// <summary>Run settings the executable hands to the scene builders (from its command line).</summary>
public sealed class GameOptions
{
    /// <summary>Address whose "date" header sets the game's clock; null keeps the built-in server.</summary>
    public string? TimeServerUrl { get; init; }

    /// <summary>No network: the time lookup takes the device clock at once.</summary>
    public bool Offline { get; init; }

    /// <summary>No analytics: the stand-ins of the outside services record nothing and write no file.</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>Folder of the level files; null reads the ones shipped with the game.</summary>
    public string? LevelDirectory { get; init; }

    /// <summary>The computer plays: it starts a new game and works the pointer as a player would.</summary>
    public bool Demo { get; init; }

    /// <summary>Folder the player's paintings are exported to as image files; null keeps none.</summary>
    public string? PicturesDirectory { get; init; }

    /// <summary>End the run once this level (1 = the first) has loaded; null runs on.</summary>
    public int? UntilLevel { get; init; }
}
