namespace CanvasCoin.Engine;

/// <summary>How a host is set up: the backend, where preferences live, the random seed, the log.</summary>
public sealed class HostOptions
{
    public required IPlatform Platform { get; init; }

    public IPreferenceStorage Preferences { get; init; } = new MemoryPreferenceStorage();

    public int? Seed { get; init; }

    public Logger Log { get; init; } = new();

    /// <summary>Identifier of the application, used for store links and analytics.</summary>
    public string ApplicationId { get; init; } = "com.canvasandcoin.game";

    /// <summary>Folder for saves and other files the game writes; null keeps them in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The file system the game's writers go through: the disk, or in a test one that fails on purpose.</summary>
    public IFileSystem Files { get; init; } = DiskFiles.Instance;
}
