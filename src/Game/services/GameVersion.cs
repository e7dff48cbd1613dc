using System.Reflection;

namespace CanvasCoin.Game;

/// <summary>The game's version, as the project file sets it (1.2.0, or 1.2.0-beta.1).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0.0.0";
}
