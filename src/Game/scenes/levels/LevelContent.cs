/*
 * Reads the level catalogue, then each level file it lists, then the tutorial file, and holds the
 * results for the scene builders. Load drives the work: Read turns a failed file into a logged
 * null, and BuiltIn supplies a room in its place. Every room, read or built in, passes through
 * LevelRules.Sanitize before it is kept. GameScenes then registers one scene per entry of Levels
 * under its sceneName, plus the tutorial.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The level files, read once at start-up. A missing or broken file costs only itself: it is reported
/// in the log and replaced by the built-in room, so the game always has a playable level list.
/// </summary>
public sealed class LevelContent
{
    public const string TutorialSceneName = "Tutorial";

    private LevelContent(IReadOnlyList<LevelData> levels, LevelData tutorial)
    {
        Levels = levels;
        Tutorial = tutorial;
    }

    /// <summary>The gallery levels in play order.</summary>
    public IReadOnlyList<LevelData> Levels { get; }

    public LevelData Tutorial { get; }

    /// <summary>The data of a scene by its name, or null.</summary>
    public LevelData? ForScene(string sceneName) =>
        sceneName == TutorialSceneName ? Tutorial : Levels.FirstOrDefault(l => l.sceneName == sceneName);

    public static string DefaultDirectory => ContentFolder.Combine("levels");

    public static LevelContent Load(string directory, Logger log)
    {
        var catalogue = Read(Path.Combine(directory, "levels.json"), ContentJson.Default.LevelCatalogueData, log);
        var levels = new List<LevelData>();
        // An unreadable catalogue and one with an empty list are treated alike, so Levels has at
        // least one entry.
        if (catalogue is null || catalogue.levels.Count == 0)
        {
            log.Error($"no level list in {directory}; using the built-in level");
            levels.Add(LevelRules.Sanitize(BuiltIn("lev_1", "画廊初开", "Lev_1"), log));
        }
        else
        {
            foreach (var entry in catalogue.levels)
            {
                // A failed file still takes its place in the list, under the catalogue's id, name
                // and scene name, so the play order holds.
                var data = Read(Path.Combine(directory, entry.file), ContentJson.Default.LevelData, log) ?? BuiltIn(entry.id, entry.name, entry.sceneName);
                // The catalogue wins over the level file; a blank entry keeps the file's value. An
                // entry id of "a" over a file id of "b" gives "a".
                data.id = string.IsNullOrWhiteSpace(entry.id) ? data.id : entry.id;
                data.name = string.IsNullOrWhiteSpace(entry.name) ? data.name : entry.name;
                data.sceneName = string.IsNullOrWhiteSpace(entry.sceneName) ? data.sceneName : entry.sceneName;
                levels.Add(LevelRules.Sanitize(data, log));
            }
        }
        var tutorialFile = catalogue?.tutorial ?? "tutorial.json";
        var tutorial = Read(Path.Combine(directory, tutorialFile), ContentJson.Default.LevelData, log) ?? BuiltIn("tutorial", "教程", TutorialSceneName);
        // Set whatever the file says, because LevelSceneBuilder compares this name to add the
        // lesson instead of the autosave.
        tutorial.sceneName = TutorialSceneName;
        return new LevelContent(levels, LevelRules.Sanitize(tutorial, log));
    }

    private static T? Read<T>(string path, JsonTypeInfo<T> type, Logger log) where T : class
    {
        try
        {
            var text = File.ReadAllText(path);
            var value = JsonSerializer.Deserialize(text, type);
            // The JSON literal null parses without an exception; a zero-length file throws
            // JsonException and is handled below.
            if (value is null)
                log.Error($"level file {path} is empty");
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"level file {path} cannot be read ({e.Message}); using the built-in room");
            return null;
        }
    }

    /// <summary>A plain three-frame room, used where a file is missing.</summary>
    public static LevelData BuiltIn(string id, string name, string sceneName) => new()
    {
        id = id,
        name = name,
        sceneName = sceneName,
        frames =
        {
            new FrameData { title = "晨光", x = -12, visitorX = -12 },
            new FrameData { title = "静物", x = -3, visitorX = -3 },
            new FrameData { title = "远山", x = 6, visitorX = 6 },
        },
        benches = { new BenchData { x = -7.5f, y = -7, width = 5 } },
    };
}
