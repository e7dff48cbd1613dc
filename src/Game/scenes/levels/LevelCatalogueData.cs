namespace CanvasCoin.Game;

/// <summary>The list of levels in play order, from content/levels/levels.json.</summary>
public sealed class LevelCatalogueData
{
    public List<LevelEntryData> levels { get; set; } = new();

    /// <summary>The data file of the tutorial room.</summary>
    public string tutorial { get; set; } = "tutorial.json";
}

public sealed class LevelEntryData
{
    public string name { get; set; } = "";
    public string id { get; set; } = "";
    public string sceneName { get; set; } = "";
    public string file { get; set; } = "";
}
