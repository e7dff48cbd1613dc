namespace CanvasCoin.Game;

/// <summary>
/// One painting of the art book as its record file keeps it: who bought it for how much (price 0 and no
/// buyer while it only hangs), its title, the level, and when it was hung or sold (local time, ISO 8601).
/// </summary>
public sealed record ArtBookEntry
{
    public string id { get; init; } = "";
    public string title { get; init; } = "";
    public bool sold { get; init; }
    public int price { get; init; }
    public string buyer { get; init; } = "";
    public string level { get; init; } = "";
    public string date { get; init; } = "";
    public Orientation orientation { get; init; }

    /// <summary>Set by the book as it reads the folder: the full image and the strokes are there.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool hasFull { get; init; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool hasStrokes { get; init; }
}
