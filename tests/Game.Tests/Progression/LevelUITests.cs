/*
 * Checks what the level's own UI does: starting a level with time running, picking music, pausing,
 * leaving for the title and switching between gallery and painting. Most tests enter a level
 * through InLevel and then use the same buttons as a player, reading timeScale and the panels
 * afterwards. timeScale belongs to the host and not to a scene, so a pause carries over into the
 * next scene unless something resets it; two tests guard that.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class LevelUITests
{
    private static ProgressionRig InLevel(int index = 1)
    {
        var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));
        LevelsManager.LoadLevel(index);
        rig.WaitFor(LevelsManager.levels[index].sceneName);
        return rig;
    }

    /// <summary>
    /// Looked up on each use, because every level scene brings its own LevelUI and a kept reference
    /// would go stale.
    /// </summary>
    private static GameObject PausePanel => LevelUI.Instance!._pausePanel!;

    [Fact]
    public void A_level_entered_paused_runs_and_lowers_the_loading_panel()
    {
        using var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));
        rig.h.Host.Time.timeScale = 0f;

        LevelsManager.LoadLevel(2);
        rig.WaitFor("Lev_3");

        Assert.Equal(1f, rig.h.Host.Time.timeScale);
        Assert.False(Loading.IsShown);
        // IsShown turns false as soon as the panel is told to go, while the fade to alpha 0 takes
        // some time longer.
        Assert.True(rig.h.StepUntil(() => ProgressionRig.LoadingPanel.alpha == 0f, 2));
        Assert.Equal(LevelMenuBuilder.ControllerTag, LevelUI.Instance!.tag);
    }

    [Fact]
    public void Every_level_start_plays_one_of_the_first_four_soundtracks()
    {
        using var rig = InLevel();
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Loading the scene directly skips the half-second wait of LevelsManager, which keeps
            // 40 starts quick. If the four tracks are equally likely, the chance of missing one in
            // 40 draws is about 4 × 0.75^40, or 0.004 percent.
            rig.h.Host.Scenes.LoadSceneNow("Lev_2");
            rig.h.Step();
            // A clip outside the list gives IndexOf -1 and so number 0, which the range check
            // below rejects.
            int number = GameSounds.SoundTracks.ToList().IndexOf(ProgressionRig.Music.clip!) + 1;
            Assert.InRange(number, 1, LevelUI.SoundtrackCount);
            Assert.True(ProgressionRig.Music.isPlaying);
            seen.Add(number);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void The_pause_button_stops_game_time_until_resume()
    {
        using var rig = InLevel();

        rig.Open(LevelMenuBuilder.PauseButtonName, PausePanel);
        Assert.Equal(0f, rig.h.Host.Time.timeScale);
        rig.Click(LevelMenuBuilder.ResumeName);

        Assert.False(PausePanel.activeSelf);
        Assert.Equal(1f, rig.h.Host.Time.timeScale);
    }

    [Fact]
    public void Back_to_the_title_while_paused_still_changes_scene_reports_the_leave_and_leaves_the_pause_behind()
    {
        using var rig = InLevel(3);
        // Registered after the level is up and before leaving, so it catches the single report,
        // which carries the level's index and name, the result and the money.
        var reported = ReportedLevels.Register(rig, money: 75);
        rig.Open(LevelMenuBuilder.PauseButtonName, PausePanel);

        rig.Click(LevelMenuBuilder.ToTitleName);
        Assert.True(Loading.IsShown);
        rig.WaitFor(GameScenes.Title);

        Assert.Equal(1f, rig.h.Host.Time.timeScale);
        Assert.Equal(new[] { $"finish 3 {LevelsManager.levels[3].name} 1 leave 75" }, reported.Reports);
        Assert.True(rig.h.StepUntil(() => ProgressionRig.LoadingPanel.alpha == 0f, 2));
    }

    [Fact]
    public void The_painting_view_and_the_gallery_view_take_turns()
    {
        // A bare host with two stand-alone objects is enough here, since the switch only turns one
        // on and the other off. The painting starts inactive to match the gallery view that a
        // level begins with.
        using var h = new HeadlessHost();
        GameObject gallery = null!, painting = null!;
        LevelUI ui = null!;
        h.Build(() =>
        {
            gallery = new GameObject("Gallery");
            painting = new GameObject("Painting");
            painting.SetActive(false);
            ui = LevelMenuBuilder.Build(gallery, painting);
        });
        h.Step();

        ui.ShowPanelDrawing();
        Assert.Equal((false, true), (gallery.activeSelf, painting.activeSelf));
        ui.HidePanelDrawing();
        Assert.Equal((true, false), (gallery.activeSelf, painting.activeSelf));
        Assert.Empty(h.Errors);
    }
}
