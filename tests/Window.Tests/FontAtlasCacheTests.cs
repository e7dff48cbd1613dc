/*
 * Exercises FontAtlasCache against a folder of its own: render, read back, damage the file, change
 * the key. Rasterize is called through a new cache object each time, so a result can carry over
 * only through the file on disk. Describe turns a result into text, which lets a rendered atlas
 * and one read from the file be compared although their pixel formats may differ. Flipped and
 * Resealed make the damage, the first leaving the checksum wrong and the second making it right
 * again.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using CanvasCoin.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>The rendered font kept on disk: read back exactly as rendered, and rendered again whenever the file is not right.</summary>
public sealed class FontAtlasCacheTests : IDisposable
{
    private const int LineSize = 24;

    private static readonly byte[] FontFile = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf"));
    private static readonly int[] Codepoints = RaylibText.ReadCodepoints("Canvas & Coin 画布与金币");

    private readonly string _folder = Directory.CreateTempSubdirectory("font-cache-").FullName;
    private readonly List<string> _warnings = new();

    private FontAtlasCache Cache() => new(_folder, _warnings.Add);

    /// <summary>
    /// Also a check in itself: Assert.Single fails when the folder holds no atlas file or more than
    /// one.
    /// </summary>
    private string CacheFile => Assert.Single(Directory.GetFiles(_folder, "*.atlas"));

    [Fact]
    public void A_later_start_reads_back_exactly_what_was_rendered()
    {
        var rendered = Cache().Rasterize(FontFile, Codepoints, LineSize);
        string file = CacheFile;
        var read = Cache().Rasterize(FontFile, Codepoints, LineSize);
        try
        {
            // An unchanged write time shows that the second call did not write the file again.
            Assert.Equal(File.GetLastWriteTimeUtc(file), File.GetLastWriteTimeUtc(CacheFile));
            Assert.Equal(Describe(rendered), Describe(read));
            Assert.Empty(_warnings);
        }
        finally
        {
            // The results are released by hand, so this sits in a finally block and also runs when
            // a check fails.
            rendered.Free();
            read.Free();
        }
    }

    public static TheoryData<string> Damage => new()
    {
        "empty", "cut short", "a pixel changed", "a glyph changed", "the checksum changed",
        "a glyph placed outside the atlas", "a glyph offset far off its line",
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_rendered_again_with_one_line_in_the_log_and_written_anew(string damage)
    {
        var first = Cache().Rasterize(FontFile, Codepoints, LineSize);
        var bytes = File.ReadAllBytes(CacheFile);
        // With a 56-byte header and 32 bytes a glyph, offset 72 is the first glyph's x in the
        // atlas (56 + 16) and 64 its vertical offset (56 + 8). Among the flipped bytes, 90 falls
        // in the second glyph, which starts at 88; length - 40 lies in the pixels, 24 bytes before
        // the 16-byte checksum; the last byte is in the checksum itself.
        File.WriteAllBytes(CacheFile, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            // Written as the cache writes, checksum and all: only the values give it away.
            "a glyph placed outside the atlas" => Resealed(bytes, b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(72), 1e9f)),
            "a glyph offset far off its line" => Resealed(bytes, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(64), 100_000)),
            _ => Flipped(bytes, damage switch { "a pixel changed" => bytes.Length - 40, "a glyph changed" => 90, _ => bytes.Length - 1 }),
        });

        var again = Cache().Rasterize(FontFile, Codepoints, LineSize);
        var third = Cache().Rasterize(FontFile, Codepoints, LineSize);
        try
        {
            // One warning for two calls: the first met the damage and wrote the file anew, and the
            // second read it without complaint.
            Assert.Contains("damaged", Assert.Single(_warnings));
            Assert.Equal(Describe(first), Describe(again));
            Assert.Equal(Describe(first), Describe(third));
        }
        finally
        {
            first.Free();
            again.Free();
            third.Free();
        }
    }

    [Fact]
    public void Another_font_or_code_point_set_gets_its_own_file_and_the_old_one_goes()
    {
        Cache().Rasterize(FontFile, Codepoints, LineSize).Free();
        string old = CacheFile;

        Cache().Rasterize(FontFile, RaylibText.ReadCodepoints("Canvas"), LineSize).Free();

        // Reading CacheFile again also proves that the old file is gone, since it allows exactly
        // one.
        Assert.NotEqual(old, CacheFile);
        Assert.Empty(_warnings);
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Everything drawing reads: each glyph's numbers and box, the atlas's size and its alpha (the grey of
    /// raylib's grey and alpha is all white; the cache keeps the alpha alone, one channel).
    /// </summary>
    // The header is 56 bytes; the first glyph follows as four ints (value, offsets, advance) and four floats (its place).
    private static byte[] Resealed(byte[] bytes, Action<byte[]> change)
    {
        var changed = bytes.ToArray();
        change(changed);
        // The checksum is the last 16 bytes and covers everything before them, so it must be
        // computed after the change.
        XxHash128.Hash(changed.AsSpan(0, changed.Length - 16)).CopyTo(changed.AsSpan(changed.Length - 16));
        return changed;
    }

    private static unsafe string Describe(FontAtlas.Rasterized r)
    {
        int pixels = r.Atlas.Width * r.Atlas.Height;
        var alpha = new byte[pixels];
        if (r.Atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var greyAlpha = new ReadOnlySpan<byte>(r.Atlas.Data, pixels * 2);
            for (int i = 0; i < pixels; i++)
            {
                // The grey half is left out of the comparison, which loses nothing only while it
                // is 255 throughout.
                Assert.Equal(255, greyAlpha[2 * i]);
                alpha[i] = greyAlpha[2 * i + 1];
            }
        }
        else
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, r.Atlas.Format);
            new ReadOnlySpan<byte>(r.Atlas.Data, pixels).CopyTo(alpha);
        }
        var text = new System.Text.StringBuilder($"{r.Font.BaseSize} {r.Font.GlyphCount} {r.Font.GlyphPadding} {r.Atlas.Width}×{r.Atlas.Height}\n");
        for (int i = 0; i < r.Font.GlyphCount; i++)
        {
            var (g, rec) = (r.Font.Glyphs[i], r.Font.Recs[i]);
            text.AppendLine($"{g.Value} {g.OffsetX} {g.OffsetY} {g.AdvanceX} {rec.X} {rec.Y} {rec.Width} {rec.Height}");
        }
        // A hash stands for the alpha bytes, so a failed comparison prints one short line instead
        // of the whole atlas.
        text.Append(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(alpha)));
        return text.ToString();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
