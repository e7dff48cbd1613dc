/*
 * Times the art book panel against the same pages and pictures read through a fresh ArtBook, and
 * returns whether three 95th-percentile goals are met. Run creates a temporary data directory,
 * Fill writes the paintings into it, and Measure then starts a headless host on that directory, so
 * the filling has to come first. Each timing is recorded in the same round as its baseline, which
 * keeps the paired sample lists equal in length and order for the ratios.
 */
using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Actions;

/// <summary>
/// The art book with 300 paintings (the newest page's with their full pictures), on the title, headless:
/// opening it (the click and the frame after), opening the first painting and turning its pages, a
/// player's pause (a few frames, a little wall time) before each. The baseline of each round is what a
/// page cost the book before it kept anything: every record read afresh and the page's eight thumbnails
/// decoded, one after another; for the open painting, its full picture decoded.
/// </summary>
public static class BookBench
{
    /// <summary>
    /// With eight tiles to a page, five turns after opening reach page 5 and use 48 of the 300
    /// paintings, so no turn runs past the end of the book.
    /// </summary>
    private const int Paintings = 300, TurnsPerOpen = 5;

    public static bool Run(int rounds)
    {
        string data = Directory.CreateTempSubdirectory("canvas-bench-book-").FullName;
        try
        {
            Fill(data);
            return Measure(data, rounds);
        }
        finally
        {
            // Measure has disposed its host by the time this runs, and the directory goes even
            // when a round throws.
            Directory.Delete(data, recursive: true);
        }
    }

    // Thumbnails of the stand-in painting, each with a patch of its own, as the book writes them.
    private static void Fill(string data)
    {
        var log = new Logger { MinimumLevel = LogLevel.Warn };
        var book = new ArtBook(Path.Combine(data, ArtBook.FolderName), log);
        var painting = CanvasCoin.Bench.Paintings.Texture(4);
        // The fixed seed gives the same pictures on every run, which keeps runs comparable.
        var walk = new Random(9);
        for (int i = 0; i < Paintings; i++)
        {
            // The patches pile up on one shared texture: up to 3,600 random pixels change before
            // each entry, so its picture differs from the one before.
            for (int y = 0; y < 60; y++)
                for (int x = 0; x < 60; x++)
                    painting.SetPixel(walk.Next(0, painting.width), walk.Next(0, painting.height), new Color(walk.NextSingle(), 0.4f, 0.6f));
            var image = BookImage.Of(painting);
            var thumbnail = image.ScaledToWidth(ArtBook.ThumbnailWidth).Png();
            // The time given to NewId rises by a minute per painting, so the last one added is the
            // newest.
            var entry = new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1).AddMinutes(i)), title = $"画 {i}", level = "level.lev_1", date = "2026-01-01 09:30" };
            // Only i = 292 to 299 get a full picture. These fill the first page when the newest
            // come first, and tile 0, the one Measure opens, is among them.
            book.Add(entry, thumbnail, i >= Paintings - 8 ? image.Png() : null, null);
        }
    }

    private static bool Measure(string data, int rounds)
    {
        using var h = new HeadlessHost(seed: 2, dataDirectory: data);
        var context = GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true }, h.Host.Log);
        h.Build(() => TitleSceneBuilder.Build(context));
        h.Step(3);
        // The search has to include inactive objects, or a panel that is still closed could be
        // missed.
        var panel = GameObject.FindObjectOfType<ArtBookPanel>(includeInactive: true)!;
        var folder = Path.Combine(data, ArtBook.FolderName);
        Samples open = new(), after = new(), turn = new(), before = new(), beforeTurn = new(), entry = new(), beforeEntry = new();
        // Rounds -2 and -1 do all the work but record nothing, so first-use costs such as JIT
        // compilation stay out of the samples.
        for (int r = -2; r < rounds; r++)
        {
            Pause(h);
            long t = Stopwatch.GetTimestamp();
            panel.Open();
            double opened = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            h.Step();
            double frame = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            double page = PageAsBefore(folder, h.Host.Log, 0, panel.tiles.Length);
            Pause(h);
            t = Stopwatch.GetTimestamp();
            panel.OpenTile(0);
            h.Step();
            double shown = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            // A new ArtBook cannot profit from what the panel's book holds in memory. This has to
            // come before CloseEntry, while the panel still has its opened entry.
            new ArtBook(folder, h.Host.Log).Full(panel.opened!);
            double full = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            Pause(h);
            panel.CloseEntry();
            if (r >= 0)
            {
                open.Add(opened);
                after.Add(frame);
                before.Add(page);
                entry.Add(shown);
                beforeEntry.Add(full);
            }
            // p counts the turns and is also the page now showing, as the book opened on page 0,
            // so the baseline reads the same page the panel just turned to.
            for (int p = 1; p <= TurnsPerOpen; p++)
            {
                Pause(h);
                t = Stopwatch.GetTimestamp();
                panel.NextPage();
                h.Step();
                double turned = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                page = PageAsBefore(folder, h.Host.Log, p, panel.tiles.Length);
                if (r < 0)
                    continue;
                turn.Add(turned);
                beforeTurn.Add(page);
            }
            panel.Close();
            h.Step();
        }
        // A book that loaded too few records would give flattering times, so a wrong count throws
        // instead of being reported.
        if (panel.entries.Count != Paintings)
            throw new InvalidOperationException($"the book showed {panel.entries.Count} paintings");
        Console.WriteLine($"art book of {Paintings}: opening {open.Summary("0.00")} ms (max {open.Max:0.00}), the frame after {after.Summary("0.00")} ms; " +
            $"a page turned, with its frame, {turn.Summary("0.00")} ms (max {turn.Max:0.00}); a page as the book read it before {before.Summary("0.00")} ms");
        Console.WriteLine($"  ratio to a page read as before: opening {open.Over(before).Summary("0.000")}, turning {turn.Over(beforeTurn).Summary("0.000")}");
        Console.WriteLine($"  a painting opened, with its frame, {entry.Summary("0.00")} ms (max {entry.Max:0.00}); its full picture decoded {beforeEntry.Summary("0.00")} ms: {entry.Over(beforeEntry).Summary("0.000")} ×");
        // This goal covers the Open call alone, with the frame after it only printed above; the
        // other two goals include their frame. Using &= rather than && lets every goal be reported
        // even after one is missed.
        bool met = Goals.Report("art book of 300, opening (95th percentile)", $"{open.P95:0.00} ms ({open.Over(before).Median:0.000} × as before)", "≤ 16.7 ms", open.P95 <= 1000.0 / 60);
        met &= Goals.Report("art book, opening a painting (95th percentile)", $"{entry.P95:0.00} ms ({entry.Over(beforeEntry).Median:0.000} × its full picture decoded)", "≤ 16.7 ms", entry.P95 <= 1000.0 / 60);
        met &= Goals.Report("art book of 300, turning a page (95th percentile)", $"{turn.P95:0.00} ms ({turn.Over(beforeTurn).Median:0.000} × as before)", "≤ 8 ms", turn.P95 <= 8.0);
        return met;
    }

    private static void Pause(HeadlessHost h)
    {
        h.Step(3);
        Thread.Sleep(60);
    }

    // The records read by a book that keeps nothing, then the page's thumbnails one after another.
    private static double PageAsBefore(string folder, Logger log, int page, int tiles)
    {
        long t = Stopwatch.GetTimestamp();
        var fresh = new ArtBook(folder, log);
        var entries = fresh.Entries();
        // The list is turned round in place to put the newest first, as the panel shows it. Page 2
        // with 8 tiles then skips 16 entries and takes the next 8.
        entries.Reverse();
        foreach (var entry in entries.Skip(page * tiles).Take(tiles))
            fresh.Thumbnail(entry);
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }
}
