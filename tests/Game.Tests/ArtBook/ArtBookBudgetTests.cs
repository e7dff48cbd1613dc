/*
 * Fills a temporary art book folder with oversized files, or with more entries than the book
 * keeps, and checks what the book gives back. The hostile cases first add a sound entry through
 * the book itself, then replace one of its files, so that the bad file is the only thing wrong.
 * Reading is measured in bytes allocated on the test's thread, and the host's log shows how the
 * refusal was reported.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using CanvasCoin.Engine;
using TobrinController;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.ArtBook;

/// <summary>
/// Files in the book's folder far larger than any the game writes, or that unpack far larger: each is
/// refused for what its size and headers say, before its contents are unpacked, and costs only that
/// entry's replay or record, with one log line.
/// </summary>
public sealed class ArtBookBudgetTests(ITestOutputHelper output) : IDisposable
{
    private const long MiB = 1024 * 1024;
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and host.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("art-book-budget-").FullName;
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The pixels take 64 MiB unpacked but compress to very little. Lazy, so the buffer is built
    /// once and only if a case needs it.
    /// </summary>
    private static readonly Lazy<byte[]> EmptyMask = new(() => PngCodec.EncodePngRgba(new byte[4096 * 4096 * 4], 4096, 4096));

    private static byte[] Png() => PngCodec.EncodePngRgba(new byte[6 * 4 * 4], 6, 4);

    private static readonly PaintingStrokes Strokes = new([new SketchStep(SketchStepKind.Shapes, "stroke",
        [new SketchShape(SketchShapeKind.Ellipse, new Vector2(10, 10), new Vector2(20, 20), Color.black, null, 1f, 0f)])]);

    /// <summary>A strokes file of one fill step whose every shape shows <paramref name="maskPng"/>.</summary>
    private static byte[] Fills(int shapes, byte[] maskPng)
    {
        // The order of the writes is the file layout. BinaryWriter adds no length to raw bytes, so
        // the name "fill" is preceded by its length, 4, and each mask by its own.
        using var memory = new MemoryStream();
        using var w = new BinaryWriter(memory);
        w.Write("CCSTEPS1"u8);
        w.Write(1);
        w.Write((byte)SketchStepKind.Shapes);
        w.Write((byte)4);
        w.Write("fill"u8);
        w.Write(shapes);
        for (int i = 0; i < shapes; i++)
        {
            w.Write((byte)SketchShapeKind.Raster);
            foreach (float f in new[] { 0f, 0f, 4096f, 4096f })
                w.Write(f);
            w.Write((byte)1);
            foreach (float f in new[] { 1f, 0f, 0f, 1f })
                w.Write(f);
            w.Write(1f);
            w.Write(-99f + i);
            w.Write((byte)TextureFormat.RGBA32);
            w.Write(maskPng.Length);
            w.Write(maskPng);
        }
        w.Flush();
        return memory.ToArray();
    }

    private static void Pad(string path, long bytes)
    {
        // Sets the length without writing contents, as the size alone should get the file refused.
        using var file = new FileStream(path, FileMode.Create);
        file.SetLength(bytes);
    }

    // The record as the book wrote it, with a field the book does not know, tens of MB long.
    private static void Swell(string path)
    {
        // Trimmed so that the last character is the closing brace. It is cut off here and written
        // again after the padding: {"a":1} becomes {"a":1,"padding":"xx…"}.
        string record = File.ReadAllText(path).TrimEnd();
        using var file = new FileStream(path, FileMode.Create);
        file.Write(Encoding.UTF8.GetBytes(record[..^1] + ",\"padding\":\""));
        var chunk = Encoding.UTF8.GetBytes(new string('x', 1 << 20));
        // Written in 50 pieces of 1 MiB, so the whole text never sits in memory.
        for (int i = 0; i < 50; i++)
            file.Write(chunk);
        file.Write("\"}"u8);
    }

    /// <summary>
    /// These texts are also the switch labels below, and the word "record" in one selects the
    /// expected log line and entry count; change them together.
    /// </summary>
    public static TheoryData<string> HostileFiles => new() { "a dozen empty fill masks of 4096 × 4096", "a strokes file of 100 MB", "a record of 50 MB" };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_refused_before_it_is_unpacked(string what)
    {
        var book = new Game.ArtBook(_folder, _h.Host.Log);
        var id = book.NewId(new DateTime(2026, 12, 30, 4, 0, 0));
        // Writes a complete entry, replay included, whose files share the id as their stem.
        book.Add(new ArtBookEntry { id = id, title = "画" }, Png(), Png(), StrokeFile.Write(Strokes));
        string stem = Path.Combine(_folder, id);
        switch (what)
        {
            case "a dozen empty fill masks of 4096 × 4096":
                File.WriteAllBytes(stem + ".strokes", Fills(12, EmptyMask.Value));
                break;
            case "a strokes file of 100 MB":
                Pad(stem + ".strokes", 100 * MiB);
                break;
            default:
                Swell(stem + ".json");
                break;
        }

        // Starts after the files are made, so building them is not counted. The counter adds up
        // whatever was allocated, even if already collected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var entries = book.Entries();
        // A refused record leaves no entry to ask, so strokes is null in that case too.
        var strokes = entries.Count > 0 ? book.Strokes(entries[0]) : null;
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{what}: {clock.ElapsedMilliseconds} ms, {allocated / MiB} MiB allocated");
        Assert.Null(strokes);
        // Unpacking a single mask would take 64 MiB, so even one breaks the limit.
        Assert.True(allocated < 16 * MiB, $"{what}: {allocated / MiB} MiB allocated to refuse it");
        Assert.Single(_h.Logs, l => l.Message.Contains(what.Contains("record") ? "skipped the damaged entry" : "strokes of"));
        // A bad strokes file costs the replay and the entry stays; a bad record costs the entry.
        Assert.Equal(what.Contains("record") ? 0 : 1, entries.Count);
    }

    [Fact]
    public void A_folder_of_more_paintings_than_the_book_keeps_shows_the_newest_and_leaves_the_files_alone()
    {
        // The limit of 100 is well above the eight entries, so the writer keeps them all. Their
        // times are a second apart, which gives them a clear order.
        var writer = new Game.ArtBook(_folder, _h.Host.Log, entryLimit: 100);
        for (int n = 1; n <= 8; n++)
            writer.Add(new ArtBookEntry { id = writer.NewId(new DateTime(2026, 12, 30, 4, 0, n)), title = "画 " + n }, Png(), null, null);
        // Sorted, because GetFiles promises no order.
        var files = Directory.GetFiles(_folder).Order().ToArray();

        var entries = new Game.ArtBook(_folder, _h.Host.Log, entryLimit: 5).Entries();

        // Of eight entries the newest five remain, listed oldest first.
        Assert.Equal(["画 4", "画 5", "画 6", "画 7", "画 8"], entries.Select(e => e.title));
        Assert.Equal(files, Directory.GetFiles(_folder).Order());
    }
}
