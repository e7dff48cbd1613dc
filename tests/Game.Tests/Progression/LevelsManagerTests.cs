/*
 * Drives LevelsManager through choosing, loading, winning and leaving levels, and checks the
 * scenes, saves and reports that result. Prefs prepares saved values that the rig writes as it
 * starts; a test then calls the manager, waits for a scene, and compares rig.Loaded, which holds
 * the scenes in the order they came up. A load happens half a second of real time after the call,
 * and many tests act inside that gap. Levels are counted from 0 while scene names count from 1, so
 * index 2 is Lev_3.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class LevelsManagerTests
{
    /// <summary>
    /// Returns an action instead of writing at once, because the values have to be stored when the
    /// rig runs it, not while the arguments are being built.
    /// </summary>
    private static Action Prefs(params (string Key, int Value)[] values) => () =>
    {
        foreach (var (key, value) in values)
            PlayerPrefs.SetInt(key, value);
    };

    private static readonly Action TutorialDone = Prefs((LevelsManager.KeyTutorial, 1));

    /// <summary>
    /// Builds the line expected from ReportedLevels. The name is taken from the live catalogue, so
    /// a rig must exist before this is called.
    /// </summary>
    private static string Finish(int index, string result, int money = 0) =>
        $"finish {index} {LevelsManager.levels[index].name} 1 {result} {money}";

    /// <summary>
    /// A stored choice is pulled into the range 0 to 4, so -3 gives the first level and 99 the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    public void The_catalogue_follows_the_level_data_and_the_first_choice_stays_inside_it(int stored, int chosen)
    {
        using var rig = new ProgressionRig(preferences: Prefs((LevelsManager.KeyCurrentLevel, stored)));

        Assert.Equal(new[] { "Lev_1", "Lev_2", "Lev_3", "Lev_4", "Lev_5" }, LevelsManager.levels.Select(l => l.sceneName));
        Assert.Equal(Enumerable.Range(0, 5), LevelsManager.levels.Select(l => l.index));
        Assert.Equal("lev_3", LevelsManager.levels[2].id);
        Assert.Same(LevelsManager.levels[chosen], LevelsManager.currentLevel);
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// Only index 0 is replaced by the tutorial; with the tutorial still undone, index 1 opens
    /// Lev_2 as usual.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Tutorial")]
    [InlineData(1, 0, "Lev_1")]
    [InlineData(0, 1, "Lev_2")]
    [InlineData(0, 4, "Lev_5")]
    public void The_tutorial_stands_in_for_the_first_level_until_it_is_done(int tutorial, int index, string scene)
    {
        using var rig = new ProgressionRig(preferences: Prefs((LevelsManager.KeyTutorial, tutorial)));

        LevelsManager.LoadLevel(index);
        rig.WaitFor(scene);

        Assert.Equal(new[] { GameScenes.Title, scene }, rig.Loaded);
        // During the tutorial the current level is still the first one, although its own scene is
        // not loaded.
        Assert.Same(LevelsManager.levels[index], LevelsManager.currentLevel);
    }

    [Fact]
    public void The_load_waits_half_a_second_of_real_time_behind_the_loading_panel_even_when_paused()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        rig.h.Host.Time.timeScale = 0f;

        LevelsManager.LoadLevel(1);
        Assert.True(Loading.IsShown);
        // Just short of the half second. The 0.2 allowed below takes the total to 0.65, so the
        // load must fall between the two. It has to run on real time, since timeScale is 0 and
        // game time would never reach it.
        rig.h.StepSeconds(0.45);
        Assert.Equal(GameScenes.Title, rig.ActiveScene);
        // Fully up before the old scene goes.
        Assert.Equal(1f, ProgressionRig.LoadingPanel.alpha);

        rig.WaitFor("Lev_2", 0.2);
        Assert.True(rig.h.StepUntil(() => ProgressionRig.LoadingPanel.alpha == 0f, 2), "the level did not lower the loading panel");
        Assert.False(Loading.IsShown);
    }

    /// <summary>
    /// LoadLevel can be called with a level, an index or an id; each way has to share the same
    /// pending load for a later choice to cancel an earlier one.
    /// </summary>
    public static TheoryData<string> Ways => new() { "level", "index", "id" };

    private static void Load(string way, int index)
    {
        var level = LevelsManager.levels[index];
        switch (way)
        {
            case "level":
                LevelsManager.LoadLevel(level);
                break;
            case "index":
                LevelsManager.LoadLevel(index);
                break;
            default:
                LevelsManager.LoadLevel(level.id);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_second_choice_within_half_a_second_cancels_the_first(string way)
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);

        Load(way, 0);
        rig.h.StepSeconds(0.3);
        Load(way, 2);
        rig.h.StepSeconds(0.3);
        // 0.6 s after the first choice, which would have loaded at 0.5, and 0.3 s after the
        // second, which is due at 0.8. Still being on the title shows that the first was dropped
        // and the wait began anew.
        Assert.Equal(GameScenes.Title, rig.ActiveScene);
        rig.WaitFor("Lev_3");
        rig.h.StepSeconds(1);

        Assert.Equal(new[] { GameScenes.Title, "Lev_3" }, rig.Loaded);
        Assert.Same(LevelsManager.levels[2], LevelsManager.currentLevel);
    }

    /// <summary>
    /// An id that matches nothing falls back to index 0 instead of failing; the tutorial is marked
    /// done, so that means Lev_1.
    /// </summary>
    [Theory]
    [InlineData("lev_4", "Lev_4")]
    [InlineData("no such level", "Lev_1")]
    public void An_unknown_id_loads_the_first_level(string id, string scene)
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        LevelsManager.LoadLevel(id);
        rig.WaitFor(scene);
    }

    /// <summary>
    /// Unlike a bad stored choice, a bad index passed in code is also logged as a warning before
    /// the nearest level is used.
    /// </summary>
    [Theory]
    [InlineData(-1, "Lev_1")]
    [InlineData(5, "Lev_5")]
    [InlineData(int.MaxValue, "Lev_5")]
    public void A_place_outside_the_catalogue_loads_the_nearest_end(int index, string scene)
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        LevelsManager.LoadLevel(index);
        rig.WaitFor(scene);
        Assert.Empty(rig.h.Errors);
        Assert.Contains(rig.h.Logs, l => l.Level == LogLevel.Warn && l.Message.Contains("not in the catalogue"));
    }

    /// <summary>
    /// ChangeLevel is the call for a win. The unlocked level goes up by one from its own value, not
    /// from the level that was won: winning index 0 twice gives 1 and then 2. The scene that
    /// follows does depend on the level won, so it is Lev_2 both times.
    /// </summary>
    [Fact]
    public void Each_win_reports_it_unlocks_one_more_level_and_goes_on_whichever_level_was_won()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        var reported = ReportedLevels.Register(rig, money: 250);

        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");
        LevelsManager.ChangeLevel();
        rig.WaitFor("Lev_2");
        Assert.Equal(1, LevelsManager.avalableLevel);

        // Replaying the first level unlocks one more level too.
        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");
        LevelsManager.ChangeLevel();
        rig.WaitFor("Lev_2");

        Assert.Equal(2, LevelsManager.avalableLevel);
        Assert.Equal(2, PlayerPrefs.GetInt(LevelsManager.KeyAvailableLevel));
        Assert.Equal(new[] { Finish(0, "win", 250), Finish(0, "win", 250) }, reported.Reports);
    }

    /// <summary>
    /// All three delays lie within the half-second wait, while Lev_1 is still the active scene. The
    /// second call must add no report, no unlock and no further load.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void A_second_win_while_the_next_level_loads_is_ignored(double later)
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        var reported = ReportedLevels.Register(rig, money: 250);
        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");

        LevelsManager.ChangeLevel();
        rig.h.StepSeconds(later);
        LevelsManager.ChangeLevel();
        rig.WaitFor("Lev_2");
        rig.h.StepSeconds(1);

        Assert.Equal(new[] { GameScenes.Title, "Lev_1", "Lev_2" }, rig.Loaded);
        Assert.Equal(1, LevelsManager.avalableLevel);
        Assert.Equal(new[] { Finish(0, "win", 250) }, reported.Reports);
    }

    /// <summary>
    /// Only a second win is ignored during the wait; an explicit choice replaces the pending load,
    /// so Lev_2 never appears.
    /// </summary>
    [Fact]
    public void A_choice_made_while_a_win_waits_to_load_still_cancels_it()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");

        LevelsManager.ChangeLevel();
        rig.h.StepSeconds(0.2);
        LevelsManager.LoadLevel(3);
        rig.WaitFor("Lev_4");
        rig.h.StepSeconds(1);

        Assert.Equal(new[] { GameScenes.Title, "Lev_1", "Lev_4" }, rig.Loaded);
    }

    /// <summary>
    /// Index 4 is the last, so there is nothing to load or unlock. The stored 4 must not become 5,
    /// and the loading panel must not come up, because no level would arrive to lower it.
    /// </summary>
    [Fact]
    public void Winning_the_last_level_reports_it_and_changes_nothing_else()
    {
        using var rig = new ProgressionRig(preferences: Prefs((LevelsManager.KeyTutorial, 1), (LevelsManager.KeyAvailableLevel, 4)));
        var reported = ReportedLevels.Register(rig, money: 1234);
        LevelsManager.LoadLevel(4);
        rig.WaitFor("Lev_5");

        LevelsManager.ChangeLevel();
        rig.h.StepSeconds(1);

        Assert.Equal(new[] { Finish(4, "win", 1234) }, reported.Reports);
        Assert.Equal(new[] { GameScenes.Title, "Lev_5" }, rig.Loaded);
        Assert.Equal(4, LevelsManager.avalableLevel);
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void A_win_logs_the_game_time_the_level_was_played_once_however_often_the_last_level_is_won()
    {
        using var rig = new ProgressionRig(preferences: Prefs((LevelsManager.KeyTutorial, 1), (LevelsManager.KeyAvailableLevel, 4)));
        LevelsManager.LoadLevel(4);
        rig.WaitFor("Lev_5");
        // The controller is what the played time is measured by, and it is added only after the
        // scene is up, so the count begins here.
        rig.h.Build(() => new GameObject("Level").AddComponent<LevelController>());
        rig.h.StepSeconds(1);
        rig.h.Host.Time.timeScale = 0f;
        // These 20 seconds pass with timeScale at 0 and do not count: the log must say 1 + 40 = 41
        // s.
        rig.h.StepSeconds(20);
        rig.h.Host.Time.timeScale = 1f;
        rig.h.StepSeconds(40);

        LevelsManager.ChangeLevel();
        // After the last level no scene follows, so the same play can be won again; the line must
        // still be written once.
        LevelsManager.ChangeLevel();

        var line = Assert.Single(rig.h.Logs, l => l.Message.StartsWith("level 5 (Lev_5) won after", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("level 5 (Lev_5) won after 41 s of play", line.Message);
    }

    [Fact]
    public void Leaving_reports_the_current_level_and_cancels_a_load_that_has_not_happened_yet()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        var reported = ReportedLevels.Register(rig, money: 40);
        LevelsManager.LoadLevel(1);
        rig.WaitFor("Lev_2");
        LevelsManager.ToTitle();
        rig.WaitFor(GameScenes.Title);

        // LoadLevel makes index 3 current at once, so leaving straight away reports it although
        // Lev_4 never loads. The extra second below outlasts the wait and would reveal a load that
        // was not cancelled.
        LevelsManager.LoadLevel(3);
        LevelsManager.ToTitle();
        rig.WaitFor(GameScenes.Title);
        rig.h.StepSeconds(1);

        Assert.Equal(new[] { GameScenes.Title, "Lev_2", GameScenes.Title, GameScenes.Title }, rig.Loaded);
        Assert.Equal(new[] { Finish(1, "leave", 40), Finish(3, "leave", 40) }, reported.Reports);
    }

    [Fact]
    public void Without_the_analytics_component_leaving_reports_nothing()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        var reported = ReportedLevels.Register(rig, money: 40);
        // Reports pass through this component. With it gone the listener hears nothing, and
        // leaving must still reach the title without an error.
        EngineObject.Destroy(Analytics.instance!.gameObject);
        LevelsManager.LoadLevel(1);
        rig.WaitFor("Lev_2");

        LevelsManager.ToTitle();
        rig.WaitFor(GameScenes.Title);

        Assert.Empty(reported.Reports);
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// The title scene contains a manager and a loading panel of its own, so a second visit could
    /// leave two of each. The first ones have to survive, with the same catalogue and its levels
    /// still alive.
    /// </summary>
    [Fact]
    public void Entering_the_title_again_keeps_the_first_manager_and_loading_panel()
    {
        using var rig = new ProgressionRig(preferences: TutorialDone);
        var (manager, loading, levels) = (LevelsManager.Instance, Loading.Instance, LevelsManager.levels);

        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");
        LevelsManager.ToTitle();
        rig.WaitFor(GameScenes.Title);
        rig.h.Step(2);

        Assert.Same(manager, LevelsManager.Instance);
        Assert.Same(loading, Loading.Instance);
        Assert.Single(GameObject.FindObjectsOfType<LevelsManager>());
        Assert.Single(GameObject.FindObjectsOfType<Loading>());
        Assert.Same(levels, LevelsManager.levels);
        Assert.All(levels, l => Assert.True(l.IsAlive));
        // Five levels, two placeholders and the way back; more would mean that the list was filled
        // twice.
        Assert.Equal(8, ProgressionRig.Menu.levelsParent!.childCount);
    }

    /// <summary>
    /// A write keeps the higher of the saved and the new value. With 3 saved, setting 2 changes
    /// nothing and setting 4 stores 4. A saved -4 reads as 0, so setting 0 is no rise and leaves -4
    /// in the store, while setting 1 replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1, 1)]
    [InlineData(3, 2, 3, 3)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(3, 4, 4, 4)]
    [InlineData(-4, 0, 0, -4)]
    [InlineData(-4, 1, 1, 1)]
    [InlineData(int.MaxValue, 5, int.MaxValue, int.MaxValue)]
    public void The_unlocked_level_only_rises_and_is_read_before_the_first_write(int? stored, int set, int expected, int expectedStored)
    {
        using var h = new HeadlessHost();
        if (stored is { } s)
            PlayerPrefs.SetInt(LevelsManager.KeyAvailableLevel, s);

        LevelsManager.avalableLevel = set;

        Assert.Equal(expected, LevelsManager.avalableLevel);
        Assert.Equal(expectedStored, PlayerPrefs.GetInt(LevelsManager.KeyAvailableLevel, 0));
    }

    /// <summary>
    /// The value is also held in memory, so deleting the key empties the store but leaves 3 in
    /// force until the game ends.
    /// </summary>
    [Fact]
    public void Clearing_the_saves_does_not_lower_the_unlocked_level_during_the_run()
    {
        using var rig = new ProgressionRig();
        LevelsManager.avalableLevel = 3;

        ProgressionRig.Menu.ClearSaves();

        Assert.False(PlayerPrefs.HasKey(LevelsManager.KeyAvailableLevel));
        Assert.Equal(3, LevelsManager.avalableLevel);
    }
}
