/*
 * Checks that losing the focus pauses a running level but neither the title nor the demo. Each
 * test steps the game by hand through a ProgressionRig: InLevel enters a level, Platform.HasFocus
 * is flipped, some frames are stepped and Paused judges the outcome. At least one step follows
 * each flip, which gives the game a frame to react in.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class FocusPauseTests
{
    private static ProgressionRig InLevel()
    {
        var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));
        LevelsManager.LoadLevel(1);
        rig.WaitFor(LevelsManager.levels[1].sceneName);
        rig.h.StepSeconds(1);
        return rig;
    }

    /// <summary>
    /// Needs the panel and the stopped clock together, so a frozen game without its menu does not
    /// count. The alive check comes first because the title has no level UI to read a panel from.
    /// </summary>
    private static bool Paused(ProgressionRig rig) =>
        EngineObject.IsAliveRef(LevelUI.Instance) && LevelUI.Instance!._pausePanel!.activeSelf && rig.h.Host.Time.timeScale == 0f;

    [Theory]
    [InlineData("level", true)]
    [InlineData("title", false)]
    [InlineData("demo", false)]
    public void Losing_the_focus_pauses_a_level_only(string where, bool pauses)
    {
        using var rig = where == "title" ? new ProgressionRig() : InLevel();
        if (where == "demo")
            rig.h.Build(() => new GameObject("Demo").AddComponent<DemoPlayer>());

        rig.h.Platform.HasFocus = false;
        rig.h.Step(3);

        Assert.Equal(pauses, Paused(rig));
        Assert.Equal(pauses ? 0f : 1f, rig.h.Host.Time.timeScale);
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void The_pause_lasts_past_the_focus_coming_back_until_the_player_resumes()
    {
        using var rig = InLevel();
        rig.h.Platform.HasFocus = false;
        rig.h.Step(3);

        rig.h.Platform.HasFocus = true;
        rig.h.StepSeconds(1);
        Assert.True(Paused(rig));
        rig.Click(LevelMenuBuilder.ResumeName);
        Assert.False(Paused(rig));
        Assert.Equal(1f, rig.h.Host.Time.timeScale);

        // The next time the player leaves, the game pauses again.
        rig.h.Platform.HasFocus = false;
        rig.h.Step();
        Assert.True(Paused(rig));
    }

    /// <summary>
    /// The focus stays false throughout, so this passes only if the pause answers the loss of focus
    /// once, not each frame spent away.
    /// </summary>
    [Fact]
    public void A_resume_while_still_away_is_not_undone()
    {
        using var rig = InLevel();
        rig.h.Platform.HasFocus = false;
        rig.h.Step();

        LevelUI.Instance!.HidePauseMenu();
        rig.h.StepSeconds(1);

        Assert.False(Paused(rig));
    }

    [Fact]
    public void No_pause_while_the_loading_panel_is_up_but_one_once_the_level_shows_if_the_player_is_still_away()
    {
        using var rig = InLevel();
        LevelsManager.LoadLevel(2);
        rig.h.Step();
        Assert.True(Loading.IsShown);

        rig.h.Platform.HasFocus = false;
        // Each frame is checked before it is stepped, and the loop ends as soon as the loading
        // panel is down. The pause asserted below must therefore come within that same last step;
        // the 300 frames only bound a load that hangs.
        for (int frame = 0; frame < 300 && Loading.IsShown; frame++)
        {
            Assert.False(Paused(rig));
            rig.h.Step();
        }

        Assert.Equal(LevelsManager.levels[2].sceneName, rig.ActiveScene);
        Assert.True(Paused(rig));
    }
}
