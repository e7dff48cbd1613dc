/*
 * Holds the targets that need no window backend; the harness joins the backend's list to this one
 * before it looks up a name.
 */
namespace CanvasCoin.Fuzz;

/// <summary>Every fuzz target, by name.</summary>
public static class FuzzTargets
{
    public static IReadOnlyList<IFuzzTarget> All { get; } =
    [
        new PreferencesDatabaseTarget(),
        new PreferencesImportTarget(),
        new BookRecordTarget(),
        new ThumbnailTarget(),
        new StrokesTarget(),
        new SavedPictureTarget(),
        new LevelFileTarget(),
        new TimeAnswerTarget(),
        new FontTarget(),
    ];

    /// <summary>
    /// Matches case-sensitively; an unknown name throws, listing the known ones.
    /// </summary>
    public static IFuzzTarget Named(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"no fuzz target '{name}' (there are: {string.Join(", ", All.Select(t => t.Name))})");
}
