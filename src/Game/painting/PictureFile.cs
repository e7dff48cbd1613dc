using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>Writes a picture as a PNG file under a name made from its title, never over another file.</summary>
public static class PictureFile
{
    /// <summary>Gives up numbering after this many files of one title.</summary>
    public const int MaxNumber = 9999;

    /// <summary>
    /// Writes the texture, turned as it hangs, into <paramref name="folder"/> (made if missing) and returns
    /// the full path. A name already taken gets the next free number. Throws an <see cref="IOException"/>
    /// when the file cannot be written. It is on the disk when this returns.
    /// </summary>
    public static string Write(IFileSystem files, Texture2D texture, string folder, string? title,
        Orientation orientation = Orientation.Horizontal)
    {
        var (rgba, width, height) = Rows(texture, orientation);
        return WritePng(files, PngCodec.EncodePngRgba(rgba, width, height), folder, title);
    }

    /// <summary>The texture's pixels as RGBA rows from the top, turned as it hangs, and the size they make.</summary>
    public static (byte[] rgba, int width, int height) Rows(Texture2D texture, Orientation orientation) =>
        orientation == Orientation.Vertical
            ? (Upright(texture), texture.height, texture.width)
            : (TopDown(texture), texture.width, texture.height);

    /// <summary>Writes PNG bytes as <see cref="Write"/> does, under the title made safe and the next free number.</summary>
    public static string WritePng(IFileSystem files, byte[] png, string folder, string? title)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        files.CreateDirectory(root);
        string stem = PictureFileName.Stem(title);
        for (int n = 1; n <= MaxNumber; n++)
        {
            string path = Path.GetFullPath(Path.Combine(root, PictureFileName.Numbered(stem, n)));
            // The name is made safe already; this is the last word on where the bytes may go.
            if (!string.Equals(Path.GetDirectoryName(path), root, StringComparison.Ordinal))
                throw new IOException($"the name '{stem}' would leave the folder {root}");
            // Creating only a new file also refuses a link someone left under the name.
            Stream stream;
            try
            {
                stream = files.Open(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write });
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path))
            {
                continue;
            }
            try
            {
                using (stream)
                {
                    stream.Write(png);
                    files.FlushToDisk(stream);
                }
                files.FlushFolder(root);
            }
            catch
            {
                // A full disk must not leave half a picture behind.
                DeleteHalf(files, path);
                throw;
            }
            return path;
        }
        throw new IOException($"{MaxNumber} pictures named '{stem}' are in {root} already");
    }

    /// <summary>Takes a file this wrote away again, as far as it can: what the player is told is the error that stopped the writing.</summary>
    public static void DeleteHalf(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the player is told is the error that stopped the write.
        }
    }

    /// <summary>
    /// RGBA rows from the top of the picture turned a quarter to the left, as a portrait hangs: the
    /// capture's right edge becomes the top.
    /// </summary>
    private static byte[] Upright(Texture2D texture)
    {
        byte[] bottomUp = texture.GetRgba();
        int w = texture.width, h = texture.height;
        var topDown = new byte[bottomUp.Length];
        for (int row = 0; row < w; row++)
            for (int x = 0; x < h; x++)
                bottomUp.AsSpan(((h - 1 - x) * w + (w - 1 - row)) * 4, 4).CopyTo(topDown.AsSpan((row * h + x) * 4));
        return topDown;
    }

    /// <summary>RGBA rows from the top, as image files keep them; textures keep theirs from the bottom.</summary>
    private static byte[] TopDown(Texture2D texture) => TopDown(texture.GetRgba(), texture.width, texture.height);

    /// <summary>RGBA rows kept from the bottom turned into rows from the top.</summary>
    public static byte[] TopDown(byte[] bottomUp, int width, int height)
    {
        int row = width * 4;
        var topDown = new byte[bottomUp.Length];
        for (int y = 0; y < height; y++)
            bottomUp.AsSpan(y * row, row).CopyTo(topDown.AsSpan((height - 1 - y) * row));
        return topDown;
    }
}
