namespace CanvasCoin.App;

/// <summary>
/// Where the game keeps its files: one folder for all of them when asked, otherwise the places the
/// desktop expects (XDG folders on Linux: settings in config, saves in data, logs in state).
/// </summary>
public sealed record AppPaths(string Settings, string Saves, string Logs)
{
    public const string FolderName = "canvas-and-coin";

    /// <summary>Where the settings are kept: one row per key.</summary>
    public string PreferencesDatabase => Path.Combine(Settings, "preferences.db");

    /// <summary>
    /// Not a place the game writes: the JSON file an older version kept its settings in, read once as the
    /// source of an import into <see cref="PreferencesDatabase"/> and then kept aside as a backup.
    /// </summary>
    public string PreferencesImportSource => Path.Combine(Settings, "preferences.json");

    public string LogFile => Path.Combine(Logs, "canvas-and-coin.log");

    /// <param name="home">The player's home folder (<see cref="HomeFolder"/>); needed unless a data folder is given.</param>
    public static AppPaths Resolve(string? dataDir, string home)
    {
        if (dataDir is not null)
            return InOne(dataDir);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Desktop(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName));
        }
        return Xdg(Environment.GetEnvironmentVariable, home);
    }

    /// <summary>
    /// Windows and macOS: the settings roam with the account; the game data (the art book's pictures,
    /// the events record) and the log stay in the machine's own folder. Game data an older version kept
    /// in the roaming folder is moved over once; if it cannot be, it is used where it is.
    /// </summary>
    public static AppPaths Desktop(string roaming, string local)
    {
        string saves = Path.Combine(local, "saves");
        string older = Path.Combine(roaming, "saves");
        if (Directory.Exists(older) && !Directory.Exists(saves))
        {
            try
            {
                Directory.CreateDirectory(local);
                Directory.Move(older, saves);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                saves = older;
            }
        }
        return new AppPaths(roaming, saves, Path.Combine(local, "logs"));
    }

    public static AppPaths InOne(string dataDir)
    {
        string dir = Path.GetFullPath(dataDir);
        return new AppPaths(dir, dir, dir);
    }

    /// <summary>The XDG base folders; a variable that is unset, empty or not absolute falls back to its default.</summary>
    public static AppPaths Xdg(Func<string, string?> environment, string home)
    {
        string Base(string variable, string fallback)
        {
            string? value = environment(variable);
            string root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
            return Path.Combine(root, FolderName);
        }
        return new AppPaths(
            Base("XDG_CONFIG_HOME", ".config"),
            Base("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Base("XDG_STATE_HOME", Path.Combine(".local", "state")));
    }
}
