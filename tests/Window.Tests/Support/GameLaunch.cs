namespace CanvasCoin.Window.Tests;

/// <summary>How a <see cref="GameProcess"/> is started, beyond its display and arguments.</summary>
public sealed record GameLaunch
{
    public static readonly GameLaunch Default = new();

    /// <summary>Variables set for the child only; a null value removes the variable.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    /// <summary>A command the child runs behind, such as one that drops root's rights; empty for none.</summary>
    public IReadOnlyList<string> RunBehind { get; init; } = [];

    /// <summary>The folder the child starts in; the test's own when null.</summary>
    public string? WorkingDirectory { get; init; }

    /// <summary>The program's assembly; the game's own unless a test brings another.</summary>
    public string Program { get; init; } = GameProcess.AppPath;

    /// <summary>The game talks to nothing off this machine; other programs get their arguments as given.</summary>
    public bool Offline => Program == GameProcess.AppPath;
}
