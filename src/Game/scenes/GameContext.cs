using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>What every scene builder of one run shares: the run's options and the level files.</summary>
public sealed class GameContext
{
    public GameContext(GameOptions options, LevelContent levels)
    {
        Options = options;
        Levels = levels;
    }

    public GameOptions Options { get; }

    public LevelContent Levels { get; }

    public static GameContext Load(GameOptions options, Logger log) =>
        new(options, LevelContent.Load(options.LevelDirectory ?? LevelContent.DefaultDirectory, log));
}
