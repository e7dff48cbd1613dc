using System.Runtime;
using System.Text.RegularExpressions;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// Peak resident memory of the game's window in the busy level after a continue has hung ten full
/// pictures, against the raw size of their pixels, the save read from the game's own SQLite store.
/// Each run is a fresh process (a peak only grows);
/// runs with the same level and no saved pictures, turn about with them, show what the rest costs.
/// Given the game and the bare window, it also takes the game on its title (its theme playing) against
/// a bare Raylib-cs window, the same number of frames each, turn about.
/// </summary>
internal static partial class MemoryBench
{
    private const int Pictures = BusyLevel.Frames;

    /// <summary>Frames of the title, and of the bare window: five seconds at 60 Hz, time for the theme to start.</summary>
    private const int TitleFrames = 300;

    private const double ContinueGoalMiB = 300, TitleGoalMiB = 200;

    [GeneratedRegex(@"peak (\d+) KiB")]
    private static partial Regex Peak();

    [GeneratedRegex(@"peak memory (\d+) MiB")]
    private static partial Regex QuitPeak();

    /// <summary>False when a goal is missed.</summary>
    public static bool Run(int rounds, string? game, string? bare)
    {
        bool met = RunContinue(rounds);
        return game is null || bare is null ? met : RunTitle(rounds, game, bare) && met;
    }

    private static bool RunTitle(int rounds, string game, string bare)
    {
        var folder = Directory.CreateTempSubdirectory("canvas-title-memory-").FullName;
        try
        {
            string[] gameArgs = ["--frames", $"{TitleFrames}", "--offline", "--no-analytics", "--data-dir", folder];
            Samples gameMiB = new(), bareMiB = new();
            for (int r = 0; r < rounds; r++)
            {
                gameMiB.Add(QuitPeakOf(game, gameArgs));
                bareMiB.Add(QuitPeakOf(bare, ["--frames", $"{TitleFrames}"]));
            }
            Console.WriteLine($"memory, title: {rounds} processes of each, {TitleFrames} frames, turn about");
            Console.WriteLine($"  peak, game on its title    MiB {gameMiB.Summary("0")}  (goal: at most {TitleGoalMiB:0})");
            Console.WriteLine($"  peak, bare window          MiB {bareMiB.Summary("0")}");
            Console.WriteLine($"  game / bare                    {gameMiB.Over(bareMiB).Summary("0.00")}");
            return Goals.Report("peak memory, title only, window", $"{gameMiB.Summary("0")} MiB (bare window {bareMiB.Median:0} MiB)",
                $"≤ {TitleGoalMiB:0} MiB", gameMiB.Median <= TitleGoalMiB);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double QuitPeakOf(string program, string[] arguments)
    {
        string output = ChildProcess.Output(program, arguments);
        var match = QuitPeak().Match(output);
        return match.Success ? double.Parse(match.Groups[1].Value) : throw new InvalidOperationException($"{program} printed no peak: {output}");
    }

    private static bool RunContinue(int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("canvas-memory-").FullName;
        try
        {
            string saved = Path.Combine(folder, "saved.db"), empty = Path.Combine(folder, "empty.db");
            WriteSave(saved, Pictures);
            WriteSave(empty, 0);
            Samples full = new(), bare = new();
            string fullBreakdown = "", bareBreakdown = "";
            for (int r = 0; r < rounds; r++)
            {
                full.Add(Child(saved, folder, out fullBreakdown));
                bare.Add(Child(empty, folder, out bareBreakdown));
            }
            double raw = Pictures * (double)Paintings.Width * Paintings.Height * 3 / (1024 * 1024);
            Console.WriteLine($"memory: {rounds} processes of each; raw pixels of {Pictures} RGB pictures {raw:0.0} MiB");
            Console.WriteLine($"  peak with the pictures     MiB {full.Summary("0")}  (goal: at most {ContinueGoalMiB:0})");
            Console.WriteLine($"  peak, same level, none     MiB {bare.Summary("0")}");
            Console.WriteLine($"  with less without          MiB {full.Less(bare).Summary("0")}  × raw {full.Less(bare).Over(raw).Summary("0.00")}");
            Console.WriteLine($"  peak less raw              MiB {full.Less(raw).Summary("0")}");
            Console.WriteLine($"  at the end of the last run with the pictures: {fullBreakdown}");
            Console.WriteLine($"  at the end of the last run without them:      {bareBreakdown}");
            return Goals.Report("peak memory, continue with ten pictures, window", $"{full.Summary("0")} MiB (same level without them {bare.Median:0} MiB)",
                $"≤ {ContinueGoalMiB:0} MiB", full.Median <= ContinueGoalMiB);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>In the child process: continue from the file, let every picture hang, run a while, report the peak.</summary>
    public static void RunChild(string preferences)
    {
        using var store = new SqlitePreferenceStorage(preferences);
        using var window = GameWindow.Open(store);
        var host = window.Host;
        var level = BusyLevel.Load(host);
        SavesLevel1.Instance!.Loads();
        var frames = level.Level.pictureLinks;
        int expected = host.Prefs.GetString(SaveKeys.Picture(0)).Length > 0 ? frames.Count : 0;
        // Back means hung and whole on the GPU, the CPU pixels given up.
        int Back() => frames.Count(f => f.texture is { HasPixelsInMemory: false });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int restoreFrames = 0;
        for (; restoreFrames < 1200 && Back() < expected; restoreFrames++)
            host.RunFrame();
        if (Back() < expected)
            throw new InvalidOperationException("the saved pictures did not all come back");
        Console.WriteLine($"restored in {restoreFrames} frames, {clock.Elapsed.TotalMilliseconds:0} ms");
        // Buyers come in and stand under their cards only where pictures hang; five seconds either way.
        if (expected > 0)
            level.WarmUp(host);
        for (int i = 0; i < 300; i++)
            host.RunFrame();
        Console.WriteLine($"peak {PeakKiB()} KiB");
        Console.WriteLine(Breakdown());
    }

    /// <summary>
    /// Where the resident memory is at the end of a run: the collector's committed heap, what of it a
    /// full compacting collection keeps, and the resident set by kind of mapping.
    /// </summary>
    private static string Breakdown()
    {
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        long live = GC.GetTotalMemory(forceFullCollection: false);
        var kinds = new Dictionary<string, long>();
        string kind = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                kind = fields.Length < 6 ? "anonymous" : fields[5].StartsWith('/') ? (fields[5].Contains(".so") || fields[5].EndsWith(".dll") ? "code" : "files") : fields[5];
            else if (fields[0] == "Rss:")
                kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(fields[1]);
        }
        string mapped = string.Join(", ", kinds.OrderByDescending(k => k.Value).Take(5).Select(k => $"{k.Key} {k.Value / 1024.0:0}"));
        return $"breakdown MiB: managed heap committed {committed / 1048576.0:0}, live {live / 1048576.0:0}; resident {mapped}";
    }

    private static void WriteSave(string path, int pictures)
    {
        var changes = new PreferenceChanges();
        changes.Set(SaveKeys.ContinueButtonActive, PrefValue.Of(1));
        for (int i = 0; i < pictures; i++)
            changes.Set(SaveKeys.Picture(i), PrefValue.Of(PictureCodec.Encode(Paintings.Texture(seed: 100 + i))));
        using var store = new SqlitePreferenceStorage(path);
        store.Load(new Logger());
        store.Save(changes);
    }

    private static double Child(string preferences, string folder, out string breakdown)
    {
        // Each run gets its own copy: the game writes its preferences back.
        string copy = Path.Combine(folder, "run.db");
        File.Copy(preferences, copy, overwrite: true);
        string output = ChildProcess.Output(Environment.ProcessPath!, ["memory-child", "--prefs", copy]);
        var match = Peak().Match(output);
        if (!match.Success)
            throw new InvalidOperationException($"the memory run printed no peak: {output}");
        string Line(string start) => output.Split('\n').FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal))?.Trim() ?? "";
        breakdown = $"{Line("restored")}; {Line("breakdown")}";
        return double.Parse(match.Groups[1].Value) / 1024;
    }

    /// <summary>The process's peak resident set (VmHWM), in KiB.</summary>
    private static long PeakKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]);
        throw new InvalidOperationException("no VmHWM in /proc/self/status");
    }
}
