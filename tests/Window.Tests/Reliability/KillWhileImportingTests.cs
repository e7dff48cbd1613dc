/*
 * Checks that moving an older JSON preference file into a SQLite store survives SIGKILL. Each
 * round writes the same values to a fresh folder, starts the game, waits for its database file and
 * kills it a little later. A second, short run must then exit with 0 before the database is read
 * back and compared key by key. The rounds share only the expected values, so one round's
 * leftovers can't help the next.
 */
using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using CanvasCoin.SaveLoop;
using Xunit.Abstractions;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The game started over a folder that holds only the older preference file (settings, progress and a
/// save of full pictures), killed with SIGKILL at moments spread over the first 100 ms after its
/// database appears, then started again to the end of a short run: every key of the older file must be
/// in the database, the older file kept whole under its backup name, however the first start ended.
/// </summary>
public sealed class KillWhileImportingTests(ITestOutputHelper output)
{
    private const int Kills = 20;
    private const int Pictures = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static Dictionary<string, PrefValue> Older()
    {
        var values = new Dictionary<string, PrefValue>
        {
            [SaveKeys.Money] = PrefValue.Of(4321),
            [SaveKeys.Scene] = PrefValue.Of("Level1"),
            [SaveKeys.MoneyTarget] = PrefValue.Of(5000),
            ["MusicVolume"] = PrefValue.Of(0.25f),
            ["SoundVolume"] = PrefValue.Of(0.5f),
            ["ContinueButtonActive"] = PrefValue.Of(1),
        };
        for (int i = 0; i < Pictures; i++)
        {
            values[SaveKeys.Picture(i)] = PrefValue.Of(PictureCodec.Encode(SavePaintings.For(3, i)));
            values[SaveKeys.Orientation(i)] = PrefValue.Of(i % 2);
            values[SaveKeys.Title(i)] = PrefValue.Of($"Kept picture {i}");
            values[SaveKeys.BookEntry(i)] = PrefValue.Of("");
        }
        // The start index is read once, before anything is added: six settings and four keys for
        // each of four pictures give 22, so ImportCheck22 to ImportCheck25 bring the total to 26.
        for (int i = values.Count; i < 26; i++)
            values[$"ImportCheck{i}"] = PrefValue.Of(i);
        return values;
    }

    [Fact]
    public void An_import_killed_at_any_moment_is_finished_whole_by_the_next_start()
    {
        var older = Older();
        int unfinished = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var folder = new TempFolder();
            string json = Path.Combine(folder.Path, "preferences.json");
            new FilePreferenceStorage(json).Write(older);
            byte[] olderBytes = File.ReadAllBytes(json);

            // With 20 kills the delays step by 5 ms: 0, 5, 10 and so on up to 95 ms.
            KillAfterTheDatabaseAppears(folder.Path, TimeSpan.FromMilliseconds(kill * 100.0 / Kills));
            // The older file still under its own name right after the kill counts as an import cut
            // short.
            unfinished += File.Exists(json) ? 1 : 0;

            using (var again = new GameProcess(display: null, "--headless", "--frames", "30", "--data-dir", folder.Path, "--seed", "1"))
                Assert.Equal(0, again.WaitForExit(Patience));

            var stored = Stored(folder.Path);
            foreach (var (key, value) in older)
                Assert.True(stored.TryGetValue(key, out var got) && got == value, $"kill {kill}: {key} is lost or changed");
            Assert.False(File.Exists(json), $"kill {kill}: the older file is still under its own name");
            Assert.Equal(olderBytes, File.ReadAllBytes(json + SqlitePreferenceStorage.ImportedSuffix));
        }
        output.WriteLine($"{Kills} kills within 100 ms of the database appearing, {unfinished} before the import had finished; every import finished whole at the next start");
        // Integer division makes the bound 6, so at least 7 kills must land early; otherwise the
        // test could pass without having interrupted much.
        Assert.True(unfinished > Kills / 3, $"only {unfinished} of {Kills} kills landed before the import finished");
    }

    private static void KillAfterTheDatabaseAppears(string folder, TimeSpan after)
    {
        string db = Path.Combine(folder, "preferences.db");
        using var game = new GameProcess(display: null, "--headless", "--data-dir", folder, "--seed", "1");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(db))
        {
            Assert.True(clock.Elapsed < Patience, "the database never appeared");
            // A zero wait only polls: null means the game is still running, so an early exit fails
            // here with its error output instead of using up the whole minute.
            Assert.True(game.WaitForExit(TimeSpan.Zero) is null, $"the game ended before its database appeared: {game.Stderr}");
            Thread.SpinWait(100);
        }
        var wait = Stopwatch.StartNew();
        // Spinning keeps the 5 ms steps apart, which a sleep could blur by waking late.
        while (wait.Elapsed < after)
            Thread.SpinWait(10);
        Libc.Kill(game.Id, Libc.SIGKILL);
        // The process must be gone before the caller looks at the folder or starts the game on it
        // again.
        Assert.NotNull(game.WaitForExit(Patience));
    }

    private static IReadOnlyDictionary<string, PrefValue> Stored(string folder)
    {
        using var storage = new SqlitePreferenceStorage(Path.Combine(folder, "preferences.db"));
        return storage.Load(new Logger());
    }
}
