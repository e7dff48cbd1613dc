using System.Buffers.Binary;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Checks a TrueType or OpenType file before it is rendered: its table directory, and every table against
/// the checksum the directory keeps for it, so one changed byte anywhere is caught and said as damage
/// (the built-in font then stands in) instead of showing as broken or missing letters.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Throws <see cref="InvalidDataException"/> unless every table lies inside the file and the ones the rasteriser needs are there.</summary>
    public static void Check(ReadOnlySpan<byte> file)
    {
        int start = 0;
        if (file.Length >= 16 && file[..4].SequenceEqual("ttcf"u8))
            start = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file[12..]), int.MaxValue);
        if (start > file.Length - 12)
            throw Damaged("too short for a font's table directory");
        var header = file[start..];
        uint version = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (version != 0x00010000 && !header[..4].SequenceEqual("OTTO"u8) && !header[..4].SequenceEqual("true"u8))
            throw Damaged("not a TrueType or OpenType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        if (tables == 0 || 12L + tables * 16L > header.Length)
            throw Damaged("its table directory is cut off");
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            var record = header.Slice(12 + i * 16, 16);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (offset + length > file.Length)
                throw Damaged($"its table '{tag}' runs past the end of the file");
            if (Checksum(file.Slice((int)offset, (int)length), tag == "head") != checksum)
                throw Damaged($"its table '{tag}' does not match its checksum");
            found.Add(tag);
        }
        foreach (var tag in Required)
            if (!found.Contains(tag))
                throw Damaged($"its table '{tag}' is missing");
        if (!found.Contains("CFF ") && !(found.Contains("glyf") && found.Contains("loca")))
            throw Damaged("it has no glyph outlines");
    }

    /// <summary>
    /// The sum of a table read as big-endian 32-bit words, its last word padded with zeros. The head table's
    /// own sum leaves out its whole-file adjustment (bytes 8 to 11), which is written after it is taken.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        int i = 0;
        for (; i + 4 <= table.Length; i += 4)
            if (!head || i != 8)
                sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (i < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[i..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    private static InvalidDataException Damaged(string why) => new($"the font file is damaged: {why}");
}
