/*
 * Runs the real install script with sh on a copied build folder and reads back the menu entry it
 * wrote. The folder names hold characters that are special to sed, the shell or the desktop entry
 * format, so a missed escape changes the path. Value picks a key's line and ExecArguments undoes
 * the escaping as a desktop would, which lets the test compare plain paths instead of escaped
 * text.
 */
using System.Diagnostics;
using System.Text;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The Linux build's install-desktop-entry.sh writes a menu entry pointing at the folder it lies in,
/// wherever the player unpacked it, with the window class a dock matches the running game by.
/// </summary>
public class DesktopEntryTests
{
    [Theory]
    [InlineData("canvas-and-coin")]
    [InlineData("games & more")]
    [InlineData(@"odd |\1 \\ 'quoted' ""double"" $HOME `x` 100%")]
    public void TheEntryStartsTheProgramInTheFolderWhateverItsName(string folderName)
    {
        using var temp = new TempFolder();
        string build = Path.Combine(temp.Path, folderName);
        Directory.CreateDirectory(build);
        foreach (string file in new[] { "install-desktop-entry.sh", "canvas-and-coin.desktop" })
            File.Copy(Path.Combine(Repository.Root, "tools", "publish", file), Path.Combine(build, file));
        File.Copy(Path.Combine(Repository.Root, "src", "Game", "content", "icon", "canvas-and-coin.png"), Path.Combine(build, "canvas-and-coin.png"));
        string data = Path.Combine(temp.Path, "data");

        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(build, "install-desktop-entry.sh"));
        // The script installs below this folder, which keeps the test out of the user's own menu
        // and icons.
        info.Environment["XDG_DATA_HOME"] = data;
        using var script = Process.Start(info)!;
        // Reading to the end before waiting keeps the script from blocking on a full stderr pipe.
        string stderr = script.StandardError.ReadToEnd();
        script.WaitForExit();
        Assert.True(script.ExitCode == 0, stderr);

        string[] entry = File.ReadAllLines(Path.Combine(data, "applications", "canvas-and-coin.desktop"));
        // Only the path is compared; the build folder holds no such program, and nothing is
        // launched.
        Assert.Equal([Path.Combine(build, "CanvasCoin")], ExecArguments(Value(entry, "Exec")));
        Assert.Equal(new RaylibWindowOptions { FontPath = "", CodepointsPath = "" }.Title, Value(entry, "StartupWMClass"));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "canvas-and-coin.png")));
    }

    private static string Value(string[] entry, string key)
    {
        // The "=" keeps a key from matching a longer one that starts the same way, and
        // SingleOrDefault throws if the key appears twice.
        string? line = entry.SingleOrDefault(l => l.StartsWith(key + "=", StringComparison.Ordinal));
        Assert.True(line is not null, $"the entry has no {key}");
        return line[(key.Length + 1)..];
    }

    /// <summary>Exec's arguments as a desktop reads them: string escapes first, then quoting, then %% for %.</summary>
    private static List<string> ExecArguments(string exec)
    {
        // First pass: each pair of backslashes becomes one, and a lone backslash stays. Four in
        // the file are two after this pass and, inside quotes, one after the next.
        var unescaped = new StringBuilder();
        for (int i = 0; i < exec.Length; i++)
            unescaped.Append(exec[i] == '\\' && i + 1 < exec.Length && exec[i + 1] == '\\' ? exec[++i] : exec[i]);
        var args = new List<string>();
        var current = new StringBuilder();
        // The flag any remembers that a quote was seen, so that "" still counts as an empty
        // argument although current holds nothing.
        bool quoted = false, any = false;
        string s = unescaped.ToString();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // Inside quotes a backslash escapes just these four characters; before any other it is
            // kept as an ordinary character.
            if (quoted && c == '\\' && i + 1 < s.Length && "\"`$\\".Contains(s[i + 1]))
                current.Append(s[++i]);
            else if (c == '"')
                (quoted, any) = (!quoted, true);
            else if (c == '%' && i + 1 < s.Length && s[i + 1] == '%')
                current.Append(s[++i]);
            else if (c == ' ' && !quoted)
            {
                // Several spaces in a row add no empty arguments.
                if (any || current.Length > 0)
                    args.Add(current.ToString());
                (current, any) = (new StringBuilder(), false);
            }
            else
                current.Append(c);
        }
        Assert.False(quoted, $"an unclosed quote in Exec={exec}");
        if (any || current.Length > 0)
            args.Add(current.ToString());
        return args;
    }
}
