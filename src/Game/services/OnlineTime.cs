using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The player's choice in the settings whether the game may ask a time server on the internet for the
/// date at start; kept with the settings, on unless turned off. The run's --offline flag keeps it off too.
/// </summary>
public static class OnlineTime
{
    public const string Key = "OnlineTime";

    public static bool Allowed => PlayerPrefs.GetInt(Key, 1) != 0;

    public static void Set(bool allowed) => PlayerPrefs.SetInt(Key, allowed ? 1 : 0);
}
