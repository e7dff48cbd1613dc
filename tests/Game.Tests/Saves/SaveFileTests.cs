/*
 * Plays the game without a window against a real preferences file and checks the bytes that stay
 * behind. The first test walks the whole game through its menus in two hosts, one disposed before
 * the next starts, so the file is the one thing that links them. The other two use the small room
 * of SavesRig and disturb the temporary file that a save is written to first. Saving and loading
 * work on other threads, so each check of the file or of a restored picture comes after a wait in
 * real time.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>The save as a file: it outlives the run that wrote it, and a write that dies half way costs nothing.</summary>
[Collection(AloneInTheProcess.Name)]
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so the Guid gives each test a folder of its own
    /// and no save leaks from one test into another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"canvas-coin-saves-{Guid.NewGuid():N}");

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// Reads through a new storage object, so the values come from the file and not from what the
    /// running game holds in memory.
    /// </summary>
    private IReadOnlyDictionary<string, PrefValue> OnDisk() => new FilePreferenceStorage(PrefsPath).Load(new Logger());

    /// <summary>
    /// Each call opens the same path again, so a second call starts from whatever the first run
    /// left on disk.
    /// </summary>
    private HeadlessHost StartGame()
    {
        var h = new HeadlessHost(seed: 5, preferences: new FilePreferenceStorage(PrefsPath));
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        return h;
    }

    private static void Click(HeadlessHost h, string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    /// <summary>
    /// Waits in order for the scene with a live controller, for the loading panel to go, and half a
    /// second more, so that a click or a read afterwards meets a level that is ready.
    /// </summary>
    private static void WaitForLevel(HeadlessHost h, string scene)
    {
        Assert.True(h.StepUntil(() => h.Host.Scenes.GetActiveScene().name == scene && IsAlive(LevelController.Instance), 5), $"{scene} did not start");
        Assert.True(h.StepUntil(() => !Loading.IsShown, 3), "the loading panel stayed up");
        h.StepSeconds(0.5);
    }

    /// <summary>
    /// A C# reference stays non-null after the engine has destroyed its object, so the engine is
    /// asked instead of comparing with null.
    /// </summary>
    private static bool IsAlive(Component? c) => EngineObject.IsAliveRef(c);

    /// <summary>
    /// Looks the controller up on each call, so after a scene change it gives the frame of the new
    /// level.
    /// </summary>
    private static Picture Frame(int i) => LevelController.Instance!.pictureLinks[i];

    [Fact]
    public void A_game_saved_and_quit_continues_in_the_next_run_once_and_not_again()
    {
        var painting = SavesRig.Painting(seed: 21);
        using (var first = StartGame())
        {
            PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1);
            Click(first, TitleMenuBuilder.NewGameName);
            WaitForLevel(first, "Lev_1");
            // The middle frame is filled and its neighbours stay empty, so a picture restored into
            // the wrong frame would show.
            Frame(1).SetTexture(painting);
            Player_AI.Instance!.Money = 420;
            Click(first, SavesBuilder.SaveButtonName);
            // As a player waits for the save's toast: the workers and the disk take real time, not frames.
            Assert.True(first.StepUntilReally(() => !SavesLevel1.Instance!.IsSaving, 30), "the save never ended");
            Click(first, LevelMenuBuilder.PauseButtonName);
            first.StepSeconds(1);
            Click(first, LevelMenuBuilder.ToTitleName);
            Assert.True(first.StepUntil(() => first.Host.Scenes.GetActiveScene().name == GameScenes.Title, 3));
            first.StepSeconds(1);
            Click(first, TitleMenuBuilder.QuitName);
            Assert.True(first.Host.QuitRequested);
            Assert.Empty(first.Errors);
        }

        using (var second = StartGame())
        {
            second.StepSeconds(0.5);
            Click(second, MenuController.ContinueButtonName);
            WaitForLevel(second, "Lev_1");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Steps and sleeps by turns: the frames let the game take in finished work, the sleep
            // gives the other threads real time to do it.
            while (Frame(1).texture is null)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the saved picture did not come back");
                second.Step();
                Thread.Sleep(1);
            }
            Assert.Equal(420, Player_AI.Instance!.Money);
            Assert.True(SavesRig.LooksAlike(painting, Frame(1).texture!), "the restored picture is not the saved one");
            // The order is frame 0, frame 2, frame 1: the two neighbours are bare and the saved
            // one shows.
            Assert.Equal((false, false, true), (SavesRig.Shows(Frame(0)), SavesRig.Shows(Frame(2)), SavesRig.Shows(Frame(1))));
            // The default of -1 tells a key that was reset to 0 from one that is absent.
            Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.ActiveLoad, -1));

            // Loading the same level again without Continue must give a fresh start, money 0 and
            // an empty frame, which shows that the save was applied once.
            second.Host.Scenes.LoadSceneNow("Lev_1");
            WaitForLevel(second, "Lev_1");
            Assert.Equal((0, (Texture2D?)null), (Player_AI.Instance!.Money, Frame(1).texture));
            Assert.Empty(second.Errors);
        }
        // Read after the second host is disposed, so the reset flag is known to have reached the
        // file.
        Assert.Equal(PrefValue.Of(0), OnDisk()[SaveKeys.ActiveLoad]);
    }

    [Fact]
    public void A_save_killed_while_writing_its_temporary_file_leaves_the_previous_save_as_it_was()
    {
        using (var rig = new SavesRig(frames: 2, storage: new FilePreferenceStorage(PrefsPath)))
        {
            rig.Frame(0).SetTexture(SavesRig.Painting(seed: 22, width: 200, height: 100));
            SavesRig.Painter.Money = 300;
            rig.Save();
            rig.h.Step();
            // The bytes are read below, so the write has to be finished and not just queued.
            Assert.True(rig.h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        }
        var saved = File.ReadAllBytes(PrefsPath);
        // What a run killed in the middle of the next save leaves behind: half a file beside the save.
        File.WriteAllBytes($"{PrefsPath}.tmp-{Environment.ProcessId}", saved[..(saved.Length / 2)]);
        // The other leftover bears this process's id, the name the next save here uses for its own
        // temporary file; this one bears a different number. Loading must ignore both, and the
        // save of 310 must get past them.
        File.WriteAllBytes($"{PrefsPath}.tmp-99999", saved[..(saved.Length / 3)]);

        using var next = new SavesRig(frames: 2, storage: new FilePreferenceStorage(PrefsPath));
        next.saves.Loads();
        next.StepUntilReally(() => next.Frame(0).texture is not null);
        Assert.Equal(300, SavesRig.Painter.Money);

        SavesRig.Painter.Money = 310;
        next.Save();
        next.h.Step();
        Assert.True(next.h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(PrefValue.Of(310), OnDisk()[SaveKeys.Money]);
        Assert.Empty(next.h.Errors);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_previous_file_and_is_written_once_it_can_be()
    {
        using var rig = new SavesRig(frames: 2, storage: new FilePreferenceStorage(PrefsPath));
        SavesRig.Painter.Money = 100;
        rig.Save();
        rig.h.Step();
        Assert.True(rig.h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        var before = File.ReadAllBytes(PrefsPath);
        // A folder where the temporary file must go: the write fails before the save is replaced.
        string blocker = $"{PrefsPath}.tmp-{Environment.ProcessId}";
        Directory.CreateDirectory(blocker);

        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 23, width: 200, height: 100));
        SavesRig.Painter.Money = 200;
        rig.Save();
        // Save returns when saving has ended, written or failed, so the logged error may need some
        // more frames to appear.
        Assert.True(rig.h.StepUntil(() => rig.h.Errors.Any(), 3));

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Single(rig.h.Errors, e => e.Contains("preferences could not be saved"));

        Directory.Delete(blocker);
        // Waiting tries the held write again at once rather than after its pause.
        Assert.True(rig.h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)), "the save was not written once it could be");
        // The held write carries the newest state: 200 and the picture of frame 1, neither of
        // which was in the file before.
        Assert.Equal(PrefValue.Of(200), OnDisk()[SaveKeys.Money]);
        Assert.NotEqual("", OnDisk()[SaveKeys.Picture(1)].Text);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test that failed before its
        // first write would leave.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }
}
