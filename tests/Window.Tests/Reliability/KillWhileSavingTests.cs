using System.Diagnostics;
using System.Text.RegularExpressions;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using CanvasCoin.SaveLoop;
using Xunit.Abstractions;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// A game that saves without pause (the SaveLoop program: the first level, its save button clicked again
/// and again, preferences in a real database), killed with SIGKILL at random moments, over and over in one
/// data folder; two kills in three are aimed at a save in progress (its encode or its commit). After every
/// kill the store must read back whole and hold the last save the game finished or the one it was
/// writing, every picture of the same save: never a mix, a damaged file or a lost save.
/// </summary>
public sealed class KillWhileSavingTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 60;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly string SaveLoop = Path.Combine(AppContext.BaseDirectory, "CanvasCoin.SaveLoop.dll");
    private readonly TempFolder _folder = new();

    private string Store => Path.Combine(_folder.Path, SavePaintings.FileName);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_save_or_the_next_whole()
    {
        var random = new Random(1977);
        int midSave = 0, newer = 0, lost = 0;
        int frames = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            var (finished, writing) = SaveUntilKilled(random, aimAtSave: kill % 3 != 0);
            if (writing is not null)
                midSave++;

            var stored = ReadBack(kill);

            int money = stored[SaveKeys.Money].Int;
            lost += money < finished ? 1 : 0;
            Assert.True(money == finished || money == writing, $"kill {kill}: the store holds save {money}; the game had finished {finished} and was writing {writing?.ToString() ?? "none"}");
            newer += money == writing ? 1 : 0;
            frames = Math.Max(frames, CheckPictures(stored, money, kill));
        }
        output.WriteLine($"{Kills} kills, {midSave} in the middle of a save ({newer} found the new save); {frames} pictures a save; " +
                         $"{new FileInfo(Store).Length / 1024} KB of store; {lost} saves lost");
        Assert.Equal(0, lost);
        Assert.True(midSave > Kills / 4, $"only {midSave} of {Kills} kills landed in the middle of a save");
        Assert.Empty(Directory.GetFiles(_folder.Path, SavePaintings.FileName + ".damaged-*"));
    }

    /// <summary>
    /// Starts the loop, lets it save, and kills it at a random moment, or, aimed at a save, at a random
    /// moment of the next save after one has finished: the last save it finished and the one it was writing, if any.
    /// </summary>
    private (int Finished, int? Writing) SaveUntilKilled(Random random, bool aimAtSave)
    {
        using var game = new GameProcess(null, new GameLaunch { Program = SaveLoop }, _folder.Path);
        var clock = Stopwatch.StartNew();
        while (!game.Stdout.Contains("saved ", StringComparison.Ordinal))
        {
            Assert.True(game.WaitForExit(TimeSpan.Zero) is null, $"the save loop ended: {game.Stderr}");
            Assert.True(clock.Elapsed < Patience, "the save loop never saved");
            Thread.Sleep(5);
        }
        if (aimAtSave)
        {
            // A save of three full pictures takes some tens of milliseconds here, most of it encoding,
            // the commit at its end; a moment of the next 50 ms mostly lands in one, in either part.
            int saves = Regex.Matches(game.Stdout, "^saving ", RegexOptions.Multiline).Count;
            while (Regex.Matches(game.Stdout, "^saving ", RegexOptions.Multiline).Count == saves)
                Assert.True(clock.Elapsed < Patience, "the save loop never saved again");
            var wait = Stopwatch.StartNew();
            var moment = TimeSpan.FromMilliseconds(random.NextDouble() * 50);
            while (wait.Elapsed < moment)
                Thread.SpinWait(10);
        }
        else
            Thread.Sleep(random.Next(0, 400));
        Libc.Kill(game.Id, Libc.SIGKILL);
        Assert.NotNull(game.WaitForExit(Patience));
        Assert.Equal("", game.Stderr);

        var steps = Regex.Matches(game.Stdout, @"^(saving|saved) (\d+)\r?$", RegexOptions.Multiline);
        int finished = steps.Where(m => m.Groups[1].Value == "saved").Select(m => int.Parse(m.Groups[2].Value)).Last();
        var last = steps[^1];
        return (finished, last.Groups[1].Value == "saving" ? int.Parse(last.Groups[2].Value) : null);
    }

    /// <summary>
    /// The store as the next start reads it (the database and its journal), read from a copy, so that the
    /// folder stays as the kill left it for the game's own next start. It must read without a word and
    /// without setting anything aside.
    /// </summary>
    private IReadOnlyDictionary<string, PrefValue> ReadBack(int kill)
    {
        string copy = Path.Combine(_folder.Path, "check", SavePaintings.FileName);
        if (Directory.Exists(Path.GetDirectoryName(copy)))
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        foreach (string part in new[] { "", "-wal" })
            if (File.Exists(Store + part))
                File.Copy(Store + part, copy + part);
        var lines = new List<string>();
        var log = new Logger();
        log.AddSink((_, m) => lines.Add(m));
        using var storage = new SqlitePreferenceStorage(copy);
        var stored = storage.Load(log);
        Assert.True(lines.Count == 0, $"kill {kill}: {string.Join("; ", lines)}");
        return stored;
    }

    /// <summary>Every frame's picture must be the one save <paramref name="money"/> painted, byte for byte; the count of frames.</summary>
    private static int CheckPictures(IReadOnlyDictionary<string, PrefValue> stored, int money, int kill)
    {
        int frames = 0;
        for (; stored.TryGetValue(SaveKeys.Picture(frames), out var text); frames++)
            Assert.True(PictureCodec.Encode(SavePaintings.For(money, frames)) == text.Text,
                $"kill {kill}: picture {frames} is not the one of save {money}");
        Assert.True(frames > 0, $"kill {kill}: the store holds no picture");
        return frames;
    }

    public void Dispose() => _folder.Dispose();
}
