namespace CanvasCoin.App;

/// <summary>
/// Where the player's exported paintings go: with a data folder, its "pictures" folder (so a test run
/// never touches the player's own); otherwise the desktop's pictures folder: on Linux the XDG one
/// named in user-dirs.dirs (or by XDG_PICTURES_DIR), else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public const string InDataFolder = "pictures";
    public const string Key = "XDG_PICTURES_DIR";

    public static string Resolve(string? dataDir, string home)
    {
        if (dataDir is not null)
            return Path.Combine(Path.GetFullPath(dataDir), InDataFolder);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return mine.Length > 0 ? mine : Path.Combine(home, "Pictures");
        }
        return Xdg(Environment.GetEnvironmentVariable, home, ReadIfThere);
    }

    /// <summary>The XDG pictures folder; a value that is not absolute, or is the home folder itself (the folder turned off), is passed over.</summary>
    public static string Xdg(Func<string, string?> environment, string home, Func<string, string?> readFile)
    {
        string? config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(home, ".config");
        string? named = FromUserDirs(readFile(Path.Combine(config, "user-dirs.dirs")), home) ?? environment(Key);
        if (!string.IsNullOrEmpty(named) && Path.IsPathRooted(named)
            && Path.TrimEndingDirectorySeparator(named) != Path.TrimEndingDirectorySeparator(home))
            return named;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures line of a user-dirs.dirs file: <c>XDG_PICTURES_DIR="$HOME/Pictures"</c> or an absolute path in quotes.</summary>
    private static string? FromUserDirs(string? text, string home)
    {
        if (text is null)
            return null;
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal))
                continue;
            string value = line[(Key.Length + 1)..].Trim().Trim('"');
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                value = home + value["$HOME".Length..];
            found = value;
        }
        return found;
    }

    private static string? ReadIfThere(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
