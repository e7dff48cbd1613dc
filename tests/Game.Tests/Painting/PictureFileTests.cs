/*
 * Checks how a picture's title turns into a PNG on disk. PictureFileName.Stem is called directly
 * for the naming rules, and PictureFile.Write is then called with the same title to show that the
 * file really lands under that name. The cases cover signs a file name can't hold, reserved device
 * names, over-long titles, names already taken and the orientation of the written pixels. Writes
 * go to the real disk through DiskFiles.Instance, inside a temporary folder that the class creates
 * and Dispose removes.
 */
using System.Globalization;
using System.Text;
using CanvasCoin.Engine;
using SkiaSharp;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class PictureFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts with an empty folder of its
    /// own. The exact file lists asserted below depend on that.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("canvas-coin-pictures-").FullName;

    [Theory]
    [InlineData("晨光", "晨光")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData("..", "画作")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("/var/x", "_var_x")]
    [InlineData(".hidden", "hidden")]
    [InlineData(" . .x", "x")]
    [InlineData("名\u0000字\n\t\u001b", "名字")]
    [InlineData("line\u2028break", "linebreak")]
    [InlineData("   ", "画作")]
    [InlineData("", "画作")]
    [InlineData(null, "画作")]
    [InlineData("C:\\Windows", "C__Windows")]
    [InlineData("what?<>|*\"", "what______")]
    [InlineData("dots... ", "dots")]
    [InlineData("con", "_con")]
    [InlineData("NUL.txt", "_NUL.txt")]
    [InlineData("Console", "Console")]
    // Invisible format controls would make a name show as something else.
    [InlineData("\u202Egnp.exe", "gnp.exe")]
    [InlineData("a\u200Bb\u200Cc\u200Dd\u2060e\uFEFFf\u200Eg\u2066h", "abcdefgh")]
    [InlineData("\u200D\u200B", "画作")]
    [InlineData("\u200Bcon", "_con")]
    [InlineData("COM0", "_COM0")]
    [InlineData("lpt0.png", "_lpt0.png")]
    [InlineData("COM\u00B9", "_COM\u00B9")]
    [InlineData("LPT\u00B2.txt", "_LPT\u00B2.txt")]
    [InlineData("com\u00B3", "_com\u00B3")]
    [InlineData("CONIN$", "_CONIN$")]
    [InlineData("conout$.txt", "_conout$.txt")]
    [InlineData("AUX .txt", "_AUX .txt")]
    [InlineData("COM10", "COM10")]
    [InlineData("CONIN", "CONIN")]
    public void A_title_becomes_one_plain_file_in_the_folder(string? title, string stem)
    {
        Assert.Equal(stem, PictureFileName.Stem(title));

        string path = PictureFile.Write(DiskFiles.Instance, new Texture2D(2, 2), _folder, title);

        Assert.Equal(Path.Combine(_folder, stem + ".png"), path);
        // Listing the folder catches what the returned path alone would not: a title such as
        // "a/b\c" must give one file directly in the folder, with no subfolder made on the way.
        Assert.Equal([path], Directory.GetFiles(_folder));
        Assert.Empty(Directory.GetDirectories(_folder));
    }

    [Theory]
    [InlineData("a", 300, PictureFileName.MaxElements)]
    [InlineData("画", 300, PictureFileName.MaxElements)]
    [InlineData("e\u0301", 100, PictureFileName.MaxElements)]
    // 18 bytes a family: the byte limit comes first.
    [InlineData("👨‍👩‍👧", 100, 13)]
    [InlineData("画", 20, 20)]
    public void A_long_title_is_cut_between_whole_signs(string sign, int repeats, int kept)
    {
        string title = string.Concat(Enumerable.Repeat(sign, repeats));

        string stem = PictureFileName.Stem(title);

        Assert.Equal(string.Concat(Enumerable.Repeat(sign, kept)), stem);
        Assert.True(Encoding.UTF8.GetByteCount(stem) <= PictureFileName.MaxBytes);
        Assert.True(new StringInfo(stem).LengthInTextElements <= PictureFileName.MaxElements);
        Assert.True(File.Exists(PictureFile.Write(DiskFiles.Instance, new Texture2D(1, 1), _folder, title)));
    }

    [Fact]
    public void A_taken_name_gets_the_next_free_number_and_nothing_is_overwritten()
    {
        File.WriteAllText(Path.Combine(_folder, "名字.png"), "someone else's");
        // A folder holds the second name, so a check that looks for files alone would wrongly take
        // number 2 as free.
        Directory.CreateDirectory(Path.Combine(_folder, "名字 (2).png"));

        // ToArray runs both writes here, once and in order. The second must see the first one's
        // file and move on from 3 to 4.
        var paths = Enumerable.Range(0, 2).Select(_ => PictureFile.Write(DiskFiles.Instance, new Texture2D(1, 1), _folder, "名字")).ToArray();

        Assert.Equal([Path.Combine(_folder, "名字 (3).png"), Path.Combine(_folder, "名字 (4).png")], paths);
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(_folder, "名字.png")));
    }

    [Fact]
    public void The_file_is_a_png_of_the_picture_the_right_way_up()
    {
        var texture = new Texture2D(5, 3, TextureFormat.RGB24);
        texture.SetPixel(0, 2, Color.red);
        texture.SetPixel(4, 0, Color.blue);
        // Neither "not" nor "not/yet" exists, so Write has to create both levels before it can
        // save.
        string missing = Path.Combine(_folder, "not", "yet");

        string path = PictureFile.Write(DiskFiles.Instance, texture, missing, "角");

        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal((5, 3), (bitmap.Width, bitmap.Height));
        // The texture's top row (y = 2) is the file's first row.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(0, 0));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(4, 2));
        // A pixel nobody set comes out as opaque black, since the three-argument SKColor has full
        // alpha and the RGB24 texture holds none.
        Assert.Equal(new SKColor(0, 0, 0), bitmap.GetPixel(2, 1));
    }

    /// <summary>
    /// Recursive, because some tests leave subfolders behind and a plain delete fails on a folder
    /// that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
