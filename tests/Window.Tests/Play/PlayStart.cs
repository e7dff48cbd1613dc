using CanvasCoin.App;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>How a <see cref="Player"/> starts the game: the window's size, the language, and anything else the store should hold before the first start.</summary>
public sealed record PlayStart
{
    public static readonly PlayStart Default = new();

    public int Width { get; init; } = WindowMemory.Default.Width;

    public int Height { get; init; } = WindowMemory.Default.Height;

    public string Language { get; init; } = TextContent.Chinese;

    /// <summary>Further values the store holds at the first start (a tutorial done, a level unlocked).</summary>
    public IReadOnlyDictionary<string, PrefValue> Stored { get; init; } = new Dictionary<string, PrefValue>();

    /// <summary>Files put into the data folder before the first start (an art book, say).</summary>
    public Action<string>? Prepare { get; init; }

    /// <summary>Variables the game starts with beyond those it inherits.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    /// <summary>Arguments beyond the data folder.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The tutorial finished and offered already: a new game goes straight to the first level.</summary>
    public PlayStart PastTutorial() => this with
    {
        Stored = new Dictionary<string, PrefValue>(Stored)
        {
            [LevelsManager.KeyTutorial] = PrefValue.Of(1),
            [MenuController.KeyTutorialOffered] = PrefValue.Of(1),
        },
    };

    public override string ToString() => $"{Width}x{Height} {Language}";

    internal void Seed(string preferencesDatabase)
    {
        using var storage = new SqlitePreferenceStorage(preferencesDatabase);
        storage.Load(new Logger());
        var changes = new PreferenceChanges();
        changes.Set(LanguageSetting.Key, PrefValue.Of(Language));
        changes.Set(WindowMemory.WidthKey, PrefValue.Of(Width));
        changes.Set(WindowMemory.HeightKey, PrefValue.Of(Height));
        foreach (var (key, value) in Stored)
            changes.Set(key, value);
        storage.Save(changes);
    }
}
