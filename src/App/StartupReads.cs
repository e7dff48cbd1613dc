using System.Globalization;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.App;

/// <summary>
/// What the start reads from disk before the title can show, read on spare cores at once instead of one
/// after another on the main thread: the preferences (the window opens at its remembered size), the
/// language tables (its title), the level files, and the calendar data the title's first date needs.
/// What a read throws comes out where its result is taken; disposing waits for every read to end, so
/// none outlives the data folder's lock.
/// </summary>
internal sealed class StartupReads : IDisposable
{
    private readonly Task<PreloadedPreferences> _preferences;
    private readonly Task<TextContent> _texts;
    private readonly Task<LevelContent> _levels;
    private readonly Task _culture;

    public StartupReads(AppPaths paths, Logger log)
    {
        _preferences = Task.Run(() => new PreloadedPreferences(new SqlitePreferenceStorage(paths.PreferencesDatabase, paths.PreferencesImportSource), log));
        _texts = Task.Run(() => TextContent.Load(TextContent.DefaultDirectory, log));
        _levels = Task.Run(() => LevelContent.Load(LevelContent.DefaultDirectory, log));
        // The first date read costs its culture and calendar data (about 15 ms); the title reads the last visit's.
        _culture = Task.Run(() => DateTime.TryParseExact("2000-01-01", TimeManager.LastTimeDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out _));
    }

    public PreloadedPreferences Preferences => _preferences.GetAwaiter().GetResult();

    public TextContent Texts => _texts.GetAwaiter().GetResult();

    public LevelContent Levels => _levels.GetAwaiter().GetResult();

    public void Dispose()
    {
        foreach (IAsyncResult read in (Task[])[_preferences, _texts, _levels, _culture])
            read.AsyncWaitHandle.WaitOne();
    }
}
