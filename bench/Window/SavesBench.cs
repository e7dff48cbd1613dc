using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// A save and a continue with ten full pictures, with the preferences in a real SQLite store, in the
/// window or headless: the longest frame from the click until the store says the save is on disk, and
/// from the continue until all ten pictures show again, each set against the median frame of the same
/// level in the same run; and the main thread's cost of one preference change (a volume slider's step)
/// with that save in the store. Goals: headless, both under 20 ms; in the window, at most twice the
/// median frame; the preference change under 1 ms. A missed goal ends the bench with status 1.
/// </summary>
internal static class SavesBench
{
    private const double HeadlessGoalMs = 20, WindowGoalRatio = 2, PreferenceGoalMs = 1;

    public static bool Run(int rounds, bool headless)
    {
        var folder = Directory.CreateTempSubdirectory("canvas-saves-").FullName;
        string db = Path.Combine(folder, "preferences.db");
        try
        {
            using var window = headless ? null : GameWindow.Open(new SqlitePreferenceStorage(db));
            using var bare = headless ? new HeadlessHost(preferences: new SqlitePreferenceStorage(db)) : null;
            var host = window?.Host ?? bare!.Host;
            var level = BusyLevel.Load(host, Paintings.Texture);
            level.WarmUp(host);
            var saves = SavesLevel1.Instance!;
            NextUpdate next = null!;
            host.Objects.RunBatch(() => next = new GameObject("Bench").AddComponent<NextUpdate>());
            var clock = new FrameClock(host);
            var frames = level.Level.pictureLinks;

            Samples typical = new(), save = new(), restore = new(), change = new(), changeFrame = new();
            for (int r = 0; r <= rounds; r++)
            {
                var plain = clock.Run(60, () => false, new Samples());
                next.Run(saves.Saves);
                var saving = clock.Run(1, () => false, new Samples());
                clock.Run(2000, () => !saves.IsSaving, saving);
                double saveStall = Math.Max(saving.Max, clock.Longest(5));
                // A painted picture hangs anew in every frame, as after a round of painting, so the next
                // save encodes them all again instead of keeping texts it restored.
                foreach (var frame in frames)
                    frame.ClearPicture();
                next.Run(saves.Loads);
                double restoreStall = clock.Run(2000, () => frames.All(f => f.texture is not null), new Samples()).Max;
                restoreStall = Math.Max(restoreStall, clock.Longest(10));
                foreach (var frame in frames)
                    frame.SetTexture(Paintings.Texture(frames.IndexOf(frame)));
                // Ten new paintings at once are the bench's own garbage, made in a moment as no player
                // makes them: collected here, so that the next round's save and continue pay for their own.
                GC.Collect();
                // The new pictures' first upload is not the preference change's.
                clock.Longest(10);
                var (cost, frameMs) = PreferenceChange(host, clock, r);
                // The first round pays for compiling and loading; it is not counted.
                if (r == 0)
                    continue;
                typical.Add(plain.Median);
                save.Add(saveStall);
                restore.Add(restoreStall);
                change.Add(cost);
                changeFrame.Add(frameMs);
            }
            host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(30));
            long stored = new FileInfo(db).Length + (File.Exists(db + "-wal") ? new FileInfo(db + "-wal").Length : 0);
            string where = headless ? "headless" : "window";
            Console.WriteLine($"saves ({where}): {rounds} rounds, ten {Paintings.Width} x {Paintings.Height} pictures, store {stored / 1024} KiB");
            Console.WriteLine($"  typical frame      ms {typical.Summary("0.00")}");
            Console.WriteLine($"  save, longest      ms {save.Summary("0.00")}  × typical {save.Over(typical).Summary("0.00")}");
            Console.WriteLine($"  continue, longest  ms {restore.Summary("0.00")}  × typical {restore.Over(typical).Summary("0.00")}");
            Console.WriteLine($"  preference change  ms {change.Summary("0.000")} on the main thread; its frame ms {changeFrame.Summary("0.00")}");
            string typicalText = $"(typical frame {typical.Median:0.00} ms)";
            // Each goal is judged by its worst round, and that is the figure its line leads with.
            var saveRatio = save.Over(typical);
            var restoreRatio = restore.Over(typical);
            bool saveMet = headless
                ? Goals.Report("save, longest frame, headless (worst round)", $"{save.Worst("0.00")} ms {typicalText}", $"< {HeadlessGoalMs} ms", save.Max < HeadlessGoalMs)
                : Goals.Report("save, longest frame (worst round)", $"{saveRatio.Worst("0.00")} × typical {typicalText}", $"≤ {WindowGoalRatio} ×", saveRatio.Max <= WindowGoalRatio);
            bool restoreMet = headless
                ? Goals.Report("continue, longest frame, headless (worst round)", $"{restore.Worst("0.00")} ms {typicalText}", $"< {HeadlessGoalMs} ms", restore.Max < HeadlessGoalMs)
                : Goals.Report("continue, longest frame (worst round)", $"{restoreRatio.Worst("0.00")} × typical {typicalText}", $"≤ {WindowGoalRatio} ×", restoreRatio.Max <= WindowGoalRatio);
            bool changeMet = Goals.Report($"preference change beside the save ({where}, worst round)", $"{change.Worst("0.000")} ms", $"< {PreferenceGoalMs} ms", change.Max < PreferenceGoalMs);
            return saveMet && restoreMet && changeMet;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One volume step as the slider makes it: the set and the hand-over to the writer, timed on the main thread, then its frame.</summary>
    private static (double CostMs, double FrameMs) PreferenceChange(EngineHost host, FrameClock clock, int round)
    {
        long start = Stopwatch.GetTimestamp();
        host.Prefs.SetFloat("MusicVolume", 0.5f + round / 100f);
        host.Prefs.Flush();
        double cost = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Prefs.SetFloat("MusicVolume", 0.4f + round / 100f);
        double frame = clock.Longest(1);
        return (cost, frame);
    }
}
