/*
 * Converts between a Painting's four-byte RGBA pixels and three-byte PPM samples on disk. Write
 * drops each alpha byte and Read puts 255 in its place, so a round trip keeps colour but not
 * alpha. Read takes the header apart with NextToken, which moves a shared position forward.
 */
using System.Text;

namespace CanvasCoin.Bench.Codecs;

/// <summary>Binary PPM (P6, maxval 255), the format the command-line JPEG tools read and write.</summary>
internal static class Ppm
{
    public static void Write(string path, Painting painting)
    {
        var header = Encoding.ASCII.GetBytes($"P6\n{painting.Width} {painting.Height}\n255\n");
        var body = new byte[painting.Width * painting.Height * 3];
        // i steps over four source bytes while o steps over three, so pixel 2 is copied from
        // offset 8 to offset 6.
        for (int i = 0, o = 0; i < painting.Rgba.Length; i += 4, o += 3)
            painting.Rgba.AsSpan(i, 3).CopyTo(body.AsSpan(o));
        using var file = File.Create(path);
        file.Write(header);
        file.Write(body);
    }

    public static Painting Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var position = 0;
        if (NextToken(bytes, ref position) != "P6")
            throw new InvalidDataException($"{path} is not a binary PPM");
        var width = int.Parse(NextToken(bytes, ref position));
        var height = int.Parse(NextToken(bytes, ref position));
        if (NextToken(bytes, ref position) != "255")
            throw new InvalidDataException($"{path} is not 8-bit");
        position++; // the single whitespace byte before the samples
        var rgba = new byte[width * height * 4];
        for (int i = position, o = 0; o < rgba.Length; i += 3, o += 4)
        {
            bytes.AsSpan(i, 3).CopyTo(rgba.AsSpan(o));
            rgba[o + 3] = 255;
        }
        return new Painting(width, height, rgba);
    }

    /// <summary>
    /// Leaves position on the whitespace byte that ended the token. Read then steps over exactly
    /// that one, because a sample may itself equal a whitespace code such as 32.
    /// </summary>
    private static string NextToken(byte[] bytes, ref int position)
    {
        while (char.IsWhiteSpace((char)bytes[position]))
            position++;
        var start = position;
        while (!char.IsWhiteSpace((char)bytes[position]))
            position++;
        return Encoding.ASCII.GetString(bytes, start, position - start);
    }
}
