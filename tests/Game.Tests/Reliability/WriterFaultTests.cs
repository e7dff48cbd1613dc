/*
 * Puts the art book, the event journal and the picture export through FaultRuns, which takes a
 * set-up, the write under test and a check. For a failing call, the set-up builds its starting
 * data on ordinary files and returns a writer, or a folder, tied to the files it was given; the
 * check then gets healed files for a second try. For a power cut, the set-up makes only a folder,
 * and the write builds its own writer on the files passed in. The checks read the disk again
 * instead of asking the writer that met the fault.
 */
using System.Numerics;
using System.Text.Json;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using TobrinController;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>
/// Each writer with one call failing, for every call of one operation, and with the power cut at every
/// call: nothing escapes that the caller is not told of, what was there before stays whole, and the next
/// try succeeds.
/// </summary>
public sealed class WriterFaultTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own instance and so its own root. Folders for single runs are made
    /// below it, and one recursive delete in Dispose clears them.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("writer-faults-").FullName;
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A new empty folder for each set-up, so files left by one failing call cannot be counted
    /// against the next.
    /// </summary>
    private string Fresh() => Directory.CreateDirectory(Path.Combine(_root, Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// 6 × 4 RGBA pixels, 96 bytes, all of one value; different shades tell the thumbnails and full
    /// images of the two paintings apart.
    /// </summary>
    private static byte[] Png(byte shade) => PngCodec.EncodePngRgba(Enumerable.Repeat(shade, 6 * 4 * 4).ToArray(), 6, 4);

    private static readonly byte[] Strokes = StrokeFile.Write(new PaintingStrokes([new SketchStep(SketchStepKind.Shapes, "stroke",
        [new SketchShape(SketchShapeKind.Ellipse, new Vector2(10, 10), new Vector2(20, 20), Color.black, null, 1f, 1f)])]))!;

    /// <summary>
    /// Judged by decoding the bytes on disk; the decoded pixels are dropped, not compared.
    /// </summary>
    private static bool WholePng(string path) => PngCodec.TryDecode(File.ReadAllBytes(path), 64, 64, out _, out _);

    private static ArtBookEntry Entry(string id, string title) =>
        new() { id = id, title = title, buyer = "Banker", level = "第一关", date = "2026-12-30 04:00", price = 40 };

    /// <summary>
    /// The second id is one second after the first, so it follows it both in time and as text.
    /// </summary>
    private const string FirstId = "20261230-040000-000", SecondId = "20261230-040001-000";

    // One painting in the book already; with room for one full image, adding the second also trims the first.
    private Game.ArtBook BookWithOne(IFileSystem files)
    {
        string folder = Fresh();
        // The first painting goes in through a book on ordinary files; only the returned book uses
        // the files that may fail.
        new Game.ArtBook(folder, _h.Host.Log, fullImageLimit: 1).Add(Entry(FirstId, "first"), Png(1), Png(2), Strokes);
        return new Game.ArtBook(folder, _h.Host.Log, fullImageLimit: 1, files: files);
    }

    private static void AddSecond(Game.ArtBook book) => book.Add(Entry(SecondId, "second"), Png(3), Png(4), Strokes);

    /// <summary>Every painting the book lists at the next start opens whole; the first is always among them.</summary>
    private void AssertWhole(string folder, bool withSecond)
    {
        // Opened on ordinary files, as a new start would, so that nothing remembered by the book
        // under test can hide what is on disk.
        var book = Game.ArtBook.OpenForRun(folder, _h.Host.Log);
        var entries = book.Entries();
        Assert.Equal("first", entries[0].title);
        if (withSecond)
            Assert.Equal("second", entries[^1].title);
        foreach (var entry in entries)
        {
            Assert.NotNull(book.Thumbnail(entry));
            // Trimming may have taken the first painting's full image. That is fine as long as its
            // entry says so; an entry that claims an image must be able to open it.
            Assert.True(!entry.hasFull || book.Full(entry) is not null);
            Assert.True(!entry.hasStrokes || book.Strokes(entry) is not null);
        }
        // The books under test log to this same host, so a warning among these logs fails the case
        // even if each painting opens.
        Assert.DoesNotContain(_h.TakeLogs(), l => l.Level >= LogLevel.Warn);
    }

    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    [InlineData(FileCall.Rename)]
    [InlineData(FileCall.Delete)]
    public void The_art_book_failing_at_any_call_of_an_addition_keeps_what_it_had_and_adds_at_the_next_try(FileCall kind)
    {
        FaultRuns.FailEach(kind, BookWithOne, AddSecond, (book, healed, threw) =>
        {
            // False does not forbid the second painting: a call that fails late, such as the
            // trim's delete, may come after it was added. Only the first is demanded here, and
            // whether the addition threw is left open.
            AssertWhole(book.Folder, withSecond: false);
            Assert.Empty(Directory.GetFiles(book.Folder, "*" + AtomicFile.TemporarySuffix));
            // A new book on the same folder adds the same id again, and must end with it last
            // whether or not the failed try left anything.
            AddSecond(new Game.ArtBook(book.Folder, _h.Host.Log, fullImageLimit: 1, files: healed));
            AssertWhole(book.Folder, withSecond: true);
        });
    }

    [Fact]
    public void The_art_book_after_a_power_cut_at_any_call_of_an_addition_has_the_book_before_or_after_it_and_never_a_torn_painting()
    {
        // The book is opened inside the cut action, so the calls of its opening are cut as well as
        // those of the addition. The second painting is demanded only if the addition finished.
        FaultRuns.CutEach(
            () => BookWithOne(DiskFiles.Instance).Folder,
            (files, folder) => AddSecond(new Game.ArtBook(folder, _h.Host.Log, fullImageLimit: 1, files: files)),
            (folder, finished) => AssertWhole(folder, withSecond: finished));
    }

    private static string JournalWithTwo(string folder)
    {
        // "two" is the newest entry from before the fault, and the one AssertJournalWhole looks
        // for: dropping the older half may take "one" but not this.
        string path = Path.Combine(folder, EventJournal.FileName);
        var journal = new EventJournal(path);
        journal.Record("analytics", "event", "one");
        journal.Record("analytics", "event", "two");
        return path;
    }

    /// <summary>
    /// Every line of the journal is a whole entry, and the newest one from before is still there. Broken
    /// off, the end of a line that a failed write left is allowed until the next start cuts it away.
    /// </summary>
    private static void AssertJournalWhole(string path, string? last = null, bool brokenEnd = false)
    {
        string text = File.ReadAllText(path);
        // Keeps all up to and including the last line break: a whole line followed by half of one
        // leaves just the whole line. Without any break nothing is left, and the search for "two"
        // fails.
        if (brokenEnd)
            text = text[..(text.LastIndexOf('\n') + 1)];
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Parse throws on a torn line, which fails the test.
        foreach (var line in lines)
            JsonDocument.Parse(line).Dispose();
        Assert.Contains(lines, l => l.Contains("\"two\""));
        if (last is not null)
            Assert.Contains(last, lines[^1]);
    }

    // A cap of 600 bytes takes three entries, so the fourth first drops the older half.
    [Theory]
    [InlineData(FileCall.Open, 0)]
    [InlineData(FileCall.Write, 0)]
    [InlineData(FileCall.Open, 600)]
    [InlineData(FileCall.Write, 600)]
    [InlineData(FileCall.Flush, 600)]
    [InlineData(FileCall.Rename, 600)]
    public void The_event_journal_failing_at_any_call_keeps_whole_lines_and_records_at_the_next_start(FileCall kind, long cap)
    {
        // 0 in the test data picks the journal's default cap.
        long capBytes = cap > 0 ? cap : EventJournal.DefaultCapBytes;
        FaultRuns.FailEach(kind,
            files =>
            {
                string path = JournalWithTwo(Fresh());
                // Recorded on ordinary files, so the fault falls on the fourth entry, the one that
                // goes over a cap of 600.
                new EventJournal(path, capBytes).Record("analytics", "event", "three");
                return (path, journal: new EventJournal(path, capBytes, files));
            },
            f => f.journal.Record("analytics", "event", "four"),
            (f, healed, threw) =>
            {
                // A journal that cannot write must not disturb its caller, unlike the picture
                // export below, which has to throw.
                Assert.False(threw);
                AssertJournalWhole(f.path, brokenEnd: true);
                // A second journal on the same path plays the next start. It must cut off any
                // broken end, so the check after it allows none.
                new EventJournal(f.path, capBytes, healed).Record("analytics", "event", "five");
                AssertJournalWhole(f.path, last: "five");
            });
    }

    [Fact]
    public void The_event_journal_after_a_power_cut_at_any_call_keeps_whole_lines()
    {
        FaultRuns.CutEach(
            () =>
            {
                string folder = Fresh();
                JournalWithTwo(folder);
                return folder;
            },
            (files, folder) => new EventJournal(Path.Combine(folder, EventJournal.FileName), 600, files).Record("analytics", "event", "three"),
            (folder, _) =>
            {
                // Checked before another journal opens the file, so no repair can help it. "three"
                // may be missing; "two" may not.
                string path = Path.Combine(folder, EventJournal.FileName);
                AssertJournalWhole(path);
                new EventJournal(path, 600).Record("analytics", "event", "four");
                AssertJournalWhole(path, last: "four");
            });
    }

    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    public void A_picture_export_failing_at_any_call_leaves_no_half_picture_and_the_next_export_is_whole(FileCall kind)
    {
        var picture = new Texture2D(3, 2);
        FaultRuns.FailEach(kind, files => (folder: Fresh(), files), f => PictureFile.Write(f.files, picture, f.folder, "画"),
            (f, healed, threw) =>
            {
                // The caller has to learn that the export failed.
                Assert.True(threw);
                // An empty folder passes; a file that is there must decode, whatever its name.
                foreach (var file in Directory.GetFiles(f.folder))
                    Assert.True(WholePng(file));
                // Same folder and name as the failed try, so anything it left must not get in the
                // way.
                string path = PictureFile.Write(healed, picture, f.folder, "画");
                Assert.True(WholePng(path));
            });
    }

    [Fact]
    public void A_picture_export_that_was_told_done_survives_a_power_cut()
    {
        var picture = new Texture2D(3, 2);
        FaultRuns.CutEach(Fresh, (files, folder) => PictureFile.Write(files, picture, folder, "画"), (folder, finished) =>
        {
            var files = Directory.GetFiles(folder);
            // Once the export has returned, its file must be there, and alone. Cut earlier, there
            // may be none.
            if (finished)
                Assert.Single(files);
            foreach (var file in files)
                Assert.True(WholePng(file));
        });
    }
}
