/*
 * Tests the art book's storage on its own, without any scene: adding, reading back, updating,
 * deleting, trimming to its limits and coping with damaged files. The Book helper opens a new book
 * on the one temporary folder, so a second call reads what the first one wrote to disk. The host
 * serves only for its log, whose lines the damage tests count. Two tables of named damages feed
 * the theories, one for entries and one for stroke files.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.ArtBook;

public sealed class ArtBookTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("art-book-").FullName;
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call makes a separate object on the same folder, so nothing one book holds in memory
    /// can help another. The limits are the book's own unless a test lowers them.
    /// </summary>
    private Game.ArtBook Book(int fullLimit = Game.ArtBook.FullImageLimit, int entryLimit = Game.ArtBook.EntryLimit) =>
        new(_folder, _h.Host.Log, fullLimit, entryLimit);

    /// <summary>
    /// A picture 6 wide and 4 high in which all four channels hold the shade: 96 equal bytes before
    /// encoding.
    /// </summary>
    private static byte[] Png(byte shade) => PngCodec.EncodePngRgba(Enumerable.Repeat(shade, 6 * 4 * 4).ToArray(), 6, 4);

    /// <summary>
    /// The last number, -99.999, has no exact binary form, so the equality check after reading back
    /// shows that floats are stored bit for bit and not rounded.
    /// </summary>
    private static readonly PaintingStrokes Strokes = new([new SketchStep(SketchStepKind.Shapes, "stroke",
        [new SketchShape(SketchShapeKind.Ellipse, new Vector2(10, 10), new Vector2(20, 20), Color.black, null, 1f, -99.999f)])]);

    /// <summary>
    /// The number decides the whole record: ids lie n seconds after a fixed time and so sort by n,
    /// even numbers are sold, and the price is ten times n. Entry 2 is thus sold for 20.
    /// </summary>
    private static ArtBookEntry Entry(Game.ArtBook book, int n) => new()
    {
        id = book.NewId(new DateTime(2026, 12, 30, 4, 0, 0).AddSeconds(n)),
        title = "画 " + n,
        sold = n % 2 == 0,
        price = n * 10,
        buyer = "Banker",
        level = "第一关",
        date = "2026-12-30 04:00",
    };

    [Fact]
    public void Paintings_come_back_oldest_first_with_their_record_thumbnail_full_image_and_strokes()
    {
        var book = Book();
        // Only painting 3 lacks a full image and only painting 1 has strokes, so the two flags
        // checked below cannot be mixed up or simply be constant.
        for (int n = 1; n <= 3; n++)
            book.Add(Entry(book, n), Png((byte)n), n == 3 ? null : Png(9), n == 1 ? StrokeFile.Write(Strokes) : null);

        // Read through a new book, so the list comes from the files and not from the object that
        // wrote them.
        var entries = Book().Entries();

        Assert.Equal(["画 1", "画 2", "画 3"], entries.Select(e => e.title));
        Assert.Equal([true, true, false], entries.Select(e => e.hasFull));
        Assert.Equal([true, false, false], entries.Select(e => e.hasStrokes));
        Assert.Equal((20, "Banker", true), (entries[1].price, entries[1].buyer, entries[1].sold));
        Assert.Equal(6, Book().Thumbnail(entries[2])!.width);
        Assert.Equal(Strokes.Steps[0].Shapes, Book().Strokes(entries[0])!.Steps[0].Shapes);
        Assert.Null(Book().Full(entries[2]));
    }

    /// <summary>
    /// Each case harms the folder after three paintings were added, and Stem with index 1 picks the
    /// middle one, so a neighbour on either side can show that it survived. The stray file's
    /// slashes become underscores, which leaves an ordinary .json name inside the folder that
    /// belongs to no painting.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "a record that is not JSON", dir => File.WriteAllText(Path.Combine(dir, Stem(dir, 1) + ".json"), "{ not json") },
        { "a record cut short", dir => Truncate(Path.Combine(dir, Stem(dir, 1) + ".json")) },
        { "a record naming another painting", dir => File.WriteAllText(Path.Combine(dir, Stem(dir, 1) + ".json"), "{\"id\":\"20260101-000000-000\"}") },
        { "a record with its texts null", dir => NullTexts(Path.Combine(dir, Stem(dir, 1) + ".json")) },
        { "a thumbnail gone", dir => File.Delete(Path.Combine(dir, Stem(dir, 1) + ".thumb.png")) },
        { "a stray file the book never wrote", dir => File.WriteAllText(Path.Combine(dir, "../../evil.json".Replace("/", "_")), "{}") },
    };

    /// <summary>
    /// The index counts from zero. Ids sort by date in ordinal order, so index 1 is the second
    /// painting as long as there are no other .json files.
    /// </summary>
    private static string Stem(string dir, int n) =>
        Path.GetFileNameWithoutExtension(Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal).ElementAt(n));

    /// <summary>
    /// Leaves valid JSON with its keys in place, so parsing succeeds and only the missing texts can
    /// give the damage away.
    /// </summary>
    private static void NullTexts(string path)
    {
        var record = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        foreach (var key in new[] { "title", "buyer", "level", "date" })
            record[key] = null;
        File.WriteAllText(path, record.ToJsonString());
    }

    /// <summary>
    /// Keeps the first half of the bytes, as a write broken off midway would.
    /// </summary>
    private static void Truncate(string path)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_skipped_with_one_log_line_and_nothing_else_is_lost(string why, Action<string> damage)
    {
        var book = Book();
        for (int n = 1; n <= 3; n++)
            book.Add(Entry(book, n), Png((byte)n), Png(7), null);
        damage(_folder);
        // Counted after the damage, since one case deletes a file itself; the later comparison
        // then shows that reading removed nothing, not even what was damaged.
        int damagedFiles = Directory.GetFiles(_folder).Length;

        var reader = Book();
        var first = reader.Entries();
        // The same reader lists twice, so the single log line expected below means that repeated
        // reading does not repeat the complaint.
        var second = reader.Entries();

        // At least two rather than exactly two, because the stray file harms no painting and
        // leaves all three.
        Assert.True(first.Count >= 2, why);
        Assert.Equal(first.Select(e => e.title), second.Select(e => e.title));
        Assert.Contains("画 1", first.Select(e => e.title));
        Assert.Contains("画 3", first.Select(e => e.title));
        Assert.Single(_h.Logs, l => l.Message.Contains("skipped the damaged entry"));
        Assert.Equal(damagedFiles, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void Past_its_bounds_the_book_lets_the_oldest_full_images_then_the_oldest_paintings_go_and_says_which()
    {
        // Limits small enough for four paintings to pass both: two with full images, three in all.
        var book = Book(fullLimit: 2, entryLimit: 3);
        var trimmed = new List<Game.ArtBook.Trimmed>();
        for (int n = 1; n <= 4; n++)
            trimmed.AddRange(book.Add(Entry(book, n), Png(1), Png(2), StrokeFile.Write(Strokes)));

        var entries = book.Entries();
        Assert.Equal(["画 2", "画 3", "画 4"], entries.Select(e => e.title));
        Assert.Equal([false, true, true], entries.Select(e => e.hasFull));
        Assert.Equal([false, true, true], entries.Select(e => e.hasStrokes));
        // The flag tells a lost full image, false, from a lost painting, true. Adding 3 makes
        // three full images, so 画 1 loses its own. Adding 4 makes four paintings, so 画 1 goes
        // altogether, and 画 2 then gives up its full image.
        Assert.Equal(
            [new("画 1", false), new("画 1", true), new("画 2", false)],
            trimmed);
    }

    [Fact]
    public void A_deleted_painting_leaves_no_file_behind_and_a_sold_one_can_be_completed()
    {
        var book = Book();
        // Starts unsold, so the update below plays the sale that comes after the painting was
        // recorded.
        var kept = Entry(book, 1) with { sold = false, price = 0, buyer = "" };
        var gone = Entry(book, 2);
        book.Add(kept, Png(1), Png(2), StrokeFile.Write(Strokes));
        book.Add(gone, Png(3), Png(4), StrokeFile.Write(Strokes));

        book.Delete(gone.id);
        Assert.True(book.Update(kept.id, e => e with { sold = true, price = 450, buyer = "Dancer" }));
        // Updating a deleted painting reports false and must not bring its record back, which the
        // single remaining entry confirms.
        Assert.False(book.Update(gone.id, e => e with { sold = true }));
        // An id out of a save file names a record in the book's folder or none.
        Assert.False(book.Update("../" + kept.id, e => e with { sold = true }));

        var entry = Assert.Single(book.Entries());
        Assert.Equal((true, 450, "Dancer", kept.title), (entry.sold, entry.price, entry.buyer, entry.title));
        // The files of a painting begin with its id, so the prefix finds its record, images and
        // strokes alike.
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => Path.GetFileName(f).StartsWith(gone.id, StringComparison.Ordinal));
    }

    /// <summary>
    /// The damages cover both ends of the file and a value inside it. The NaN case works on a copy
    /// and overwrites four of the last eight bytes, so the length stays right and only the value is
    /// bad.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> StrokeDamages => new()
    {
        { "cut short", b => b[..(b.Length - 3)] },
        { "another file", b => "PNG"u8.ToArray().Concat(b).ToArray() },
        { "a number that is not finite", b => { var c = b.ToArray(); BitConverter.GetBytes(float.NaN).CopyTo(c, c.Length - 8); return c; } },
        { "bytes after the end", b => b.Concat(new byte[] { 1 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(StrokeDamages))]
    public void Damaged_strokes_cost_only_the_replay_with_one_log_line(string why, Func<byte[], byte[]> damage)
    {
        var book = Book();
        var entry = Entry(book, 1);
        book.Add(entry, Png(1), Png(2), damage(StrokeFile.Write(Strokes)!));

        var read = Assert.Single(book.Entries());
        // The flag says that strokes are stored, not that they can be read; the damage shows only
        // when they are asked for.
        Assert.True(read.hasStrokes, why);
        Assert.Null(book.Strokes(read));
        // Asked twice on purpose: both reads give null, but the log may mention the strokes just
        // once.
        Assert.Null(book.Strokes(read));
        Assert.NotNull(book.Full(read));
        Assert.Single(_h.Logs, l => l.Message.Contains("strokes of"));
    }
}
