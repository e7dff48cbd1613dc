using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// The longest frame of a save and of a continue with ten full pictures, in the window, with the
/// preferences in a real file: the save runs where its button's click would, and its file is written at
/// the end of that frame; the continue clears the frames and restores them from the saved texts until
/// all ten show again. Each is set against the median frame of the same level in the same run.
/// </summary>
internal static class SavesBench
{
    public static bool Run(int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("canvas-saves-").FullName;
        try
        {
            using var window = GameWindow.Open(new FilePreferenceStorage(Path.Combine(folder, "preferences.json")));
            var host = window.Host;
            var level = BusyLevel.Load(host, Paintings.Texture);
            level.WarmUp(host);
            var saves = SavesLevel1.Instance!;
            NextUpdate next = null!;
            host.Objects.RunBatch(() => next = new GameObject("Bench").AddComponent<NextUpdate>());
            var clock = new FrameClock(host);
            var frames = level.Level.pictureLinks;

            Samples typical = new(), save = new(), restore = new();
            for (int r = 0; r <= rounds; r++)
            {
                var plain = clock.Run(60, () => false, new Samples());
                next.Run(saves.Saves);
                double saveStall = clock.Longest(30);
                foreach (var frame in frames)
                    frame.ClearPicture();
                next.Run(saves.Loads);
                double restoreStall = clock.Run(600, () => frames.All(f => f.texture is not null), new Samples()).Max;
                restoreStall = Math.Max(restoreStall, clock.Longest(10));
                // The first round pays for compiling and loading; it is not counted.
                if (r == 0)
                    continue;
                typical.Add(plain.Median);
                save.Add(saveStall);
                restore.Add(restoreStall);
            }
            Console.WriteLine($"saves: {rounds} rounds, ten {Paintings.Width} x {Paintings.Height} pictures, file {new FileInfo(Path.Combine(folder, "preferences.json")).Length / 1024} KiB");
            Console.WriteLine($"  typical frame      ms {typical.Summary("0.0")}");
            Console.WriteLine($"  save, longest      ms {save.Summary("0.0")}  (goal: under 100)  × typical {save.Over(typical).Summary("0.0")}");
            Console.WriteLine($"  restore, longest   ms {restore.Summary("0.0")}  (goal: under 100)  × typical {restore.Over(typical).Summary("0.0")}");
            bool saveMet = Goals.Report("save, longest frame", $"{save.Summary("0.0")} ms (typical frame {typical.Median:0.0} ms)", "< 100 ms", save.Median < 100);
            bool restoreMet = Goals.Report("continue, longest frame", $"{restore.Summary("0.0")} ms (typical frame {typical.Median:0.0} ms)", "< 100 ms", restore.Median < 100);
            return saveMet && restoreMet;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
