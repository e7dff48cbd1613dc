using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>How buyers judge the paintings of a game.</summary>
public enum GameMode
{
    /// <summary>Moods and prices are drawn by chance alone.</summary>
    Classic = 0,

    /// <summary>Every buyer has a taste that can be read, and judges a picture by it.</summary>
    Tastes = 1,
}

/// <summary>The mode chosen on the title (beside "new game" and in the settings), kept in the preferences.</summary>
public static class GameModes
{
    public const string Key = "GameMode";

    /// <summary>Every mode with the key of its name in the language tables.</summary>
    public static readonly IReadOnlyList<(GameMode Mode, string NameKey)> Names =
    [
        (GameMode.Classic, "mode.classic"),
        (GameMode.Tastes, "mode.tastes"),
    ];

    /// <summary>The stored mode; anything not a known mode reads as classic.</summary>
    public static GameMode Current =>
        PlayerPrefs.GetInt(Key, (int)GameMode.Classic) == (int)GameMode.Tastes ? GameMode.Tastes : GameMode.Classic;

    public static void Set(GameMode mode) => PlayerPrefs.SetInt(Key, (int)mode);
}
