/*
 * Loads a scratch level folder whose catalogue is fixed and well formed, so that only the level
 * file's bytes vary between runs.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Fuzz;

/// <summary>A level's file as the level list reads it at start, behind a catalogue that names it.</summary>
public sealed class LevelFileTarget : IFuzzTarget
{
    /// <summary>
    /// The level entry and the tutorial both name lev_1.json, the file Run fills with the input.
    /// </summary>
    private const string Catalogue = """{"levels":[{"id":"lev_1","name":"","sceneName":"Lev_1","file":"lev_1.json"}],"tutorial":"lev_1.json"}""";

    public string Name => "level";

    public void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        File.WriteAllText(Path.Combine(folder, "levels.json"), Catalogue);
        File.WriteAllBytes(Path.Combine(folder, "lev_1.json"), input);
        LevelContent.Load(folder, new Logger());
    }

    /// <summary>
    /// The catalogue is left out because it is not a level; ordinal order keeps seed numbering
    /// repeatable.
    /// </summary>
    public IEnumerable<byte[]> Seeds() =>
        Directory.EnumerateFiles(LevelContent.DefaultDirectory, "*.json")
            .Where(f => Path.GetFileName(f) != "levels.json")
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes);
}
