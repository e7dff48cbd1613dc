using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A damaged font file is refused with a message before the rasteriser reads it: the rasteriser trusts
/// every offset in the file, and garbage sent it reading far outside the buffer (the process died).
/// </summary>
public class FontFileTests
{
    private static readonly byte[] FontFile = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf"));

    public static TheoryData<string> Damage => new() { "empty", "random bytes", "cut to its header", "cut in half", "a table past the end", "no character map" };

    private static byte[] Damaged(string damage)
    {
        var bytes = FontFile.ToArray();
        switch (damage)
        {
            case "empty": return [];
            case "random bytes": new Random(5).NextBytes(bytes.AsSpan(0, 5000)); return bytes[..5000];
            case "cut to its header": return bytes[..12];
            case "cut in half": return bytes[..(bytes.Length / 2)];
            case "a table past the end":
                // The first table's offset points past the file's end.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 8), (uint)bytes.Length + 1000);
                return bytes;
            case "no character map":
                int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
                for (int i = 0; i < tables; i++)
                    if (bytes.AsSpan(12 + i * 16, 4).SequenceEqual("cmap"u8))
                        "cmaq"u8.CopyTo(bytes.AsSpan(12 + i * 16));
                return bytes;
            default: throw new ArgumentException(damage);
        }
    }

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_a_message_instead_of_being_rendered(string damage)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Rasterize(Damaged(damage), RaylibText.ReadCodepoints("Canvas 画布"), 24));
        Assert.Contains("font", error.Message);
    }
}
