using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Saves;
using CanvasCoin.Tests.Shared;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// A thousand damaged copies of one saved picture's text, each put through the whole restore path
/// (text to bytes on a worker, bytes into a texture). A damaged text may fail only as a bad text or a
/// bad image, never with another exception; whatever decodes still gives a picture of a sane size; and
/// memory stays bounded: no case takes more than one allowed picture's pixels, and nothing is kept.
/// </summary>
[Collection(AloneInTheProcess.Name)]
public class SavedPictureMutationTests(ITestOutputHelper output)
{
    private const int Mutations = 1000;

    /// <summary>
    /// Most bytes one restore may take: the text's bytes, the texture it is decoded into, and the pixels
    /// its data can honestly hold (RGBA while decoding, RGB in the texture), never more than the largest
    /// allowed picture's.
    /// </summary>
    private static long Budget(string text)
    {
        long pixels = Math.Min((long)PictureCodec.MaxSide * PictureCodec.MaxSide, (long)JpegCodec.MaxPixelsPerByte * text.Length * 3 / 4);
        long texture = (long)SavesLevel1.PictureWidth * SavesLevel1.PictureHeight * 3;
        return 4L * text.Length + texture + pixels * (4 + 3) + 1024 * 1024;
    }

    private enum Damage
    {
        TextBitFlips,
        TextCut,
        TextInsert,
        ImageBitFlips,
        ImageCut,
        ImageInsert,
    }

    private static string Mutate(string text, byte[] jpeg, Damage damage, Random random) => damage switch
    {
        Damage.TextBitFlips => new string(FlipBits(text.ToCharArray(), random)),
        Damage.TextCut => new string(Cut(text.ToCharArray(), random)),
        Damage.TextInsert => text.Insert(random.Next(text.Length + 1), RandomText(random)),
        // The same damage below the Base64, so the text still decodes and the image decoder meets it.
        Damage.ImageBitFlips => Convert.ToBase64String(FlipBits((byte[])jpeg.Clone(), random)),
        Damage.ImageCut => Convert.ToBase64String(Cut(jpeg, random)),
        _ => Convert.ToBase64String(Insert(jpeg, random)),
    };

    private static T[] FlipBits<T>(T[] items, Random random) where T : struct
    {
        int flips = 1 + random.Next(8);
        var span = System.Runtime.InteropServices.MemoryMarshal.AsBytes(items.AsSpan());
        for (int f = 0; f < flips; f++)
        {
            // Most flips near the start, where a JPEG keeps its header and tables.
            int at = random.Next(2) == 0 ? random.Next(Math.Min(span.Length, 700)) : random.Next(span.Length);
            span[at] ^= (byte)(1 << random.Next(8));
        }
        return items;
    }

    private static T[] Cut<T>(T[] items, Random random)
    {
        int from = random.Next(items.Length);
        int to = Math.Min(items.Length, from + random.Next(1, 2000));
        // Either the tail goes, or a piece from the middle.
        return random.Next(2) == 0 ? items[..from] : [.. items[..from], .. items[to..]];
    }

    private static byte[] Insert(byte[] jpeg, Random random)
    {
        var extra = new byte[random.Next(1, 600)];
        random.NextBytes(extra);
        int at = random.Next(jpeg.Length + 1);
        return [.. jpeg[..at], .. extra, .. jpeg[at..]];
    }

    private static string RandomText(Random random)
    {
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=\n %é图";
        return new string(Enumerable.Range(0, random.Next(1, 300)).Select(_ => Alphabet[random.Next(Alphabet.Length)]).ToArray());
    }

    [Fact]
    public void No_damaged_saved_picture_throws_out_of_the_codec_or_takes_unbounded_memory()
    {
        using var h = new HeadlessHost();
        var painting = SavesRig.Painting(seed: 3, width: 480, height: 320);
        string text = PictureCodec.Encode(painting);
        byte[] jpeg = Convert.FromBase64String(text);
        var random = new Random(20240601);
        var outcomes = new Dictionary<string, int>();
        long largest = 0;
        GC.Collect();
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);

        for (int i = 0; i < Mutations; i++)
        {
            var damage = (Damage)(i % Enum.GetValues<Damage>().Length);
            string damaged = Mutate(text, jpeg, damage, random);
            long before = GC.GetTotalAllocatedBytes(precise: true);
            string outcome = Restore(damaged, painting.width, painting.height);
            long taken = GC.GetTotalAllocatedBytes(precise: true) - before;
            largest = Math.Max(largest, taken);
            Assert.True(taken <= Budget(damaged), $"mutation {i} ({damage}) took {taken / 1024 / 1024} MB");
            outcomes[$"{damage}: {outcome}"] = outcomes.GetValueOrDefault($"{damage}: {outcome}") + 1;
        }

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        long kept = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        foreach (var (outcome, count) in outcomes.OrderBy(o => o.Key))
            output.WriteLine($"{count,5}  {outcome}");
        output.WriteLine($"allocated {allocated / 1024 / 1024} MB in all, {largest / 1024 / 1024.0:0.0} MB at most in one case; {kept / 1024} KB kept after a full collection");
        Assert.Equal(Mutations, outcomes.Values.Sum());
        Assert.True(kept < 16 * 1024 * 1024, $"{kept / 1024 / 1024} MB still held after the damaged texts");
        Assert.Empty(h.Errors);
    }

    /// <summary>A small saved picture, and the same JPEG claiming another size.</summary>
    private static byte[] Jpeg() => Convert.FromBase64String(PictureCodec.Encode(SavesRig.Painting(seed: 5, width: EdgeWidth, height: EdgeHeight)));

    private const int EdgeWidth = 64;
    private const int EdgeHeight = 48;

    private static byte[] Claiming(int width, int height) => JpegFrameHeader.Claiming(Jpeg(), width, height);

    // More of the texts a damaged or edited save can hold, beside those of the saves' own tests.
    public static TheoryData<string, Func<string>, string> EdgeTexts => new()
    {
        { "a header claiming the largest allowed size", () => Convert.ToBase64String(Claiming(PictureCodec.MaxSide, PictureCodec.MaxSide)), "image refused" },
        { "a header one pixel wider than allowed", () => Convert.ToBase64String(Claiming(PictureCodec.MaxSide + 1, EdgeHeight)), "image refused" },
        { "a header claiming 0 × 0", () => Convert.ToBase64String(Claiming(0, 0)), "image refused" },
        { "white space only", () => " \n\t ", "image refused" },
        { "Base64 without its = fill", () => "QUI", "not Base64" },
        { "a PNG", () => Convert.ToBase64String(PngCodec.EncodePngRgba(new byte[16 * 16 * 4], 16, 16)), "image refused" },
        { "a JPEG and a megabyte of noise after it", () => Convert.ToBase64String([.. Jpeg(), .. Noise(1 << 20)]), "decoded" },
        { "the JPEG end marker alone", () => Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0xD9]), "image refused" },
    };

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(EdgeTexts))]
    public void An_edge_of_a_saved_picture_fails_only_as_a_bad_text_or_image_within_its_memory_budget(string what, Func<string> text, string expected)
    {
        string damaged = text();
        long before = GC.GetTotalAllocatedBytes(precise: true);

        string outcome = Restore(damaged, EdgeWidth, EdgeHeight);

        long taken = GC.GetTotalAllocatedBytes(precise: true) - before;
        output.WriteLine($"{what}: {outcome}, {taken / 1024 / 1024.0:0.0} MB");
        Assert.Equal(expected, outcome);
        Assert.True(taken <= Budget(damaged), $"{what} took {taken / 1024 / 1024} MB");
    }

    /// <summary>The restore path for one text: what happened, in a word; any exception but the two expected fails the test.</summary>
    private static string Restore(string text, int width, int height)
    {
        var job = PictureCodec.StringToBytes(text);
        byte[] bytes;
        try
        {
            bytes = job.GetAwaiter().GetResult();
        }
        catch (FormatException)
        {
            return "not Base64";
        }
        catch (InvalidDataException)
        {
            return "text refused";
        }
        try
        {
            var loaded = PictureCodec.Decode(bytes);
            Assert.InRange(loaded.width, 1, PictureCodec.MaxSide);
            Assert.InRange(loaded.height, 1, PictureCodec.MaxSide);
            return loaded.width == width && loaded.height == height ? "decoded" : "decoded at another size";
        }
        catch (InvalidDataException)
        {
            return "image refused";
        }
    }
}
