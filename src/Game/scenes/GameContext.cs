using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>What every scene builder of one run shares: the run's options, the level files, the language tables and the art book.</summary>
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

    private ArtBook? _artBook;

    /// <summary>
    /// The art book of the host's data folder, none without one. Made at the first call (the first title,
    /// at start, while the App holds the data folder's lock) and shared by every later title, so the
    /// leftovers of writes cut short are cleared once and never a write the recorder has in progress.
    /// </summary>
    public ArtBook? ArtBookOf(EngineHost host)
    {
        if (host.DataDirectory is not { } data)
            return null;
        string folder = Path.Combine(data, ArtBook.FolderName);
        if (_artBook?.Folder != folder)
            _artBook = ArtBook.OpenForRun(folder, host.Log, host.Files);
        return _artBook;
    }

    public static GameContext Load(GameOptions options, Logger log) =>
        new(options, LevelContent.Load(options.LevelDirectory ?? LevelContent.DefaultDirectory, log),
            TextContent.Load(TextContent.DefaultDirectory, log));

    /// <summary>Called first by every scene builder: the scene is built in the language the player chose.</summary>
    public void UseLanguage() => Texts.Use(Text, LanguageSetting.Read());
}
