using System.Buffers.Binary;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using static CanvasCoin.Window.Tests.TitlePixels;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game from an install whose font is gone or damaged: it says so in one error line, draws the title
/// with raylib's built-in font and plays on until it is asked to quit.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class MissingFontRunTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A copy of the game's folder made of links to the built one, but for the game's own assembly (so the
    /// game takes the copy for its home) and the fonts folder, which holds what <paramref name="font"/> writes.
    /// </summary>
    private string Install(Action<string> font)
    {
        string built = AppContext.BaseDirectory, install = Directory.CreateDirectory(Path.Combine(_folder.Path, "game")).FullName;
        LinkAllBut(built, install, ["CanvasCoin.dll", "content"]);
        File.Copy(Path.Combine(built, "CanvasCoin.dll"), Path.Combine(install, "CanvasCoin.dll"));
        string content = Directory.CreateDirectory(Path.Combine(install, "content")).FullName;
        LinkAllBut(Path.Combine(built, "content"), content, ["fonts"]);
        string fonts = Directory.CreateDirectory(Path.Combine(content, "fonts")).FullName;
        File.Copy(Path.Combine(built, "content", "fonts", "NotoSansSC-Subset.chars.txt"), Path.Combine(fonts, "NotoSansSC-Subset.chars.txt"));
        font(Path.Combine(fonts, "NotoSansSC-Subset.otf"));
        return Path.Combine(install, "CanvasCoin.dll");
    }

    private static void LinkAllBut(string from, string to, string[] except)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
            if (!except.Contains(Path.GetFileName(entry)))
                File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(entry)), entry);
    }

    // A font of zeros; one byte of the character map, which the rasteriser once followed out of the file;
    // and bytes changed at random places (a count and a seed).
    public static TheoryData<string, string> Faults => new()
    {
        { "missing", "missing" },
        { "damaged", "zeros" },
        { "damaged", "cmap byte" },
        { "damaged", "200 1" }, { "damaged", "200 2" }, { "damaged", "200 3" },
        { "damaged", "200 4" }, { "damaged", "200 5" }, { "damaged", "200 6" },
        { "damaged", "20 1" }, { "damaged", "20 2" }, { "damaged", "20 3" }, { "damaged", "20 4" },
        { "damaged", "20 5" }, { "damaged", "20 6" }, { "damaged", "20 7" }, { "damaged", "20 8" },
    };

    private static void Damage(string font, string how) => File.WriteAllBytes(font, Damaged(how));

    private static byte[] Damaged(string how)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf"));
        switch (how.Split(' '))
        {
            case ["zeros"]:
                bytes = new byte[4096];
                break;
            case ["cmap", "byte"]:
                bytes[829_036] = 107;
                break;
            case [var count, var seed]:
                var random = new Random(int.Parse(seed));
                for (int i = 0; i < int.Parse(count); i++)
                    bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                break;
        }
        return bytes;
    }

    /// <summary>Every table's checksum made good again, as a font made to look whole would have it.</summary>
    private static byte[] Resealed(byte[] bytes)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        Span<byte> word = stackalloc byte[4];
        for (int i = 0; i < tables && 12 + i * 16 + 16 <= bytes.Length; i++)
        {
            var record = bytes.AsSpan(12 + i * 16, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > bytes.Length)
                continue;
            uint sum = 0;
            for (long at = offset; at < offset + length; at += 4)
            {
                word.Clear();
                bytes.AsSpan((int)at, (int)Math.Min(4, offset + length - at)).CopyTo(word);
                if (!(record[..4].SequenceEqual("head"u8) && at - offset == 8))
                    sum += BinaryPrimitives.ReadUInt32BigEndian(word);
            }
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], sum);
        }
        return bytes;
    }

    public static TheoryData<string> Resealings => new()
    {
        "cmap byte", "200 1", "200 2", "200 3", "200 4", "200 5", "200 6",
        "20 1", "20 2", "20 3", "20 4", "20 5", "20 6", "20 7", "20 8",
    };

    /// <summary>
    /// Damage that the checksums do not show: the font is read by a reader that stays inside its tables,
    /// so whatever its letters look like, the game starts, plays and quits in order.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Resealings))]
    public void A_font_damaged_behind_good_checksums_never_stops_the_game(string how)
    {
        string program = Install(font => File.WriteAllBytes(font, Resealed(Damaged(how))));
        string data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, new GameLaunch { Program = program }, "--offline", "--data-dir", data);
        var window = GameWindow.WaitFor(x.Display, game, Patience);

        window.WaitForPicture(s => Share(s, 0, 0, s.Width, s.Height, IsWall) > 0.4, Patience, "the title on its wall");
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("quitting", File.ReadAllText(Path.Combine(data, "canvas-and-coin.log")));
    }

    [WindowTheory]
    [MemberData(nameof(Faults))]
    public void The_title_shows_in_the_built_in_font_and_the_game_plays_on(string fault, string how)
    {
        string program = Install(font =>
        {
            if (fault == "damaged")
                Damage(font, how);
        });
        var layout = TitleLayout.Read();
        string data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, new GameLaunch { Program = program }, "--offline", "--data-dir", data);
        var window = GameWindow.WaitFor(x.Display, game, Patience);

        var title = InWindow(window.Box, layout.GameName);
        window.WaitForPicture(s => Share(s, title, IsInk) > 0.02, Patience, "the game's name in the built-in font");
        Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1)));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(data, "canvas-and-coin.log"));
        Assert.Single(Regex.Matches(log, " ERROR "));
        Assert.Single(Regex.Matches(log, Regex.Escape($"NotoSansSC-Subset.otf is {fault}, using the built-in font")));
        Assert.Contains("quitting", log);
    }

    public void Dispose() => _folder.Dispose();
}
