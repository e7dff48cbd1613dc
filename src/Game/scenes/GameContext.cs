using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>What every scene builder of one run shares: the run's options, the level files and the language tables.</summary>
public sealed class GameContext
{
    public GameContext(GameOptions options, LevelContent levels, TextContent text)
    {
        Options = options;
        Levels = levels;
        Text = text;
    }

    public GameOptions Options { get; }

    public LevelContent Levels { get; }

    public TextContent Text { get; }

    public static GameContext Load(GameOptions options, Logger log) =>
        new(options, LevelContent.Load(options.LevelDirectory ?? LevelContent.DefaultDirectory, log),
            TextContent.Load(TextContent.DefaultDirectory, log));

    /// <summary>Called first by every scene builder: the scene is built in the language the player chose.</summary>
    public void UseLanguage() => Texts.Use(Text, LanguageSetting.Read());
}
