/*
 * Pins down which folder pictures go to, on Linux and when a data folder is given. The Linux rows
 * hand in the environment, home and file reader as arguments, so the machine's own settings don't
 * sway them.
 */
using CanvasCoin.App;

namespace CanvasCoin.Window.Tests;

public class PicturesFolderTests
{
    private const string Home = "/home/painter";

    /// <summary>
    /// A usable entry in the file beats the variable, which beats Pictures under home. An entry
    /// that is relative, or only "$HOME/", gives Pictures too.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/painter/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", null, null, "/home/painter/Bilder")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/mnt/art\"  \n", null, null, "/mnt/art")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"\n", null, null, "/home/painter/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"relative/pics\"\n", null, null, "/home/painter/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/图片\"\n", "/cfg", null, "/home/painter/Pictures")]
    [InlineData(null, null, "/srv/pics", "/srv/pics")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Fotos\"\n", null, "/srv/pics", "/home/painter/Fotos")]
    public void Linux_takes_the_xdg_pictures_folder(string? userDirs, string? configHome, string? variable, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome, [PicturesFolder.Key] = variable };
        // The file is only found where the config home says; a custom config home here has none.
        string? Read(string path) => path == "/home/painter/.config/user-dirs.dirs" ? userDirs : null;

        // A name missing from the dictionary reads as null, like an unset variable.
        Assert.Equal(expected, PicturesFolder.Xdg(name => env.GetValueOrDefault(name), Home, Read));
    }

    /// <summary>
    /// Home is passed as well, yet the data folder wins.
    /// </summary>
    [Fact]
    public void A_data_folder_keeps_the_pictures_in_its_own_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cc-pictures");
        Assert.Equal(Path.Combine(dir, PicturesFolder.InDataFolder), PicturesFolder.Resolve(dir, Home));
    }
}
