/*
 * Drives the tutorial from its last step to the first level by reporting tasks directly, and
 * checks the finish against game time. The rig supplies the title and its level manager, so the
 * saved flag, the closing text and the scene load are checked together.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Progression;
using Lesson = CanvasCoin.Game.Tutorial;

namespace CanvasCoin.Game.Tests.Tutorial;

/// <summary>The end of the tutorial: marked done, the final word, then the first level's own scene.</summary>
public class TutorialFinishTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_last_step_marks_the_tutorial_done_a_game_second_later_and_loads_the_first_level_six_after_that(float pausedSeconds)
    {
        // The real title holds the level manager; the tutorial is put beside it.
        using var rig = new ProgressionRig();
        var h = rig.h;
        Lesson tutorial = null!;
        h.Build(() => tutorial = TutorialBuilder.Build());
        h.Step();
        var last = TutorialLesson.Steps.Length - 1;
        // Completes all steps but the last; each one's 1.1 second pause has run out, so the last
        // step is already waiting for its task.
        LessonSteps.Complete(h, tutorial, last);

        tutorial.Action(TutorialLesson.Steps[last].Tasks.Single());
        // Game time stands still while paused, and the finish with it.
        h.Host.Time.timeScale = 0f;
        h.StepSeconds(pausedSeconds);
        h.Host.Time.timeScale = 1f;

        // Together these two waits bracket the one second mark: the flag is still 0 at 0.95 and is
        // 1 at 1.05.
        h.StepSeconds(0.95);
        Assert.Equal(0, PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0));
        h.StepSeconds(0.1);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0));
        h.StepSeconds(1);
        Assert.Equal(Lesson.FinalText, tutorial.congratulationText!.text);

        // Since the last action, 1.05 + 1 + 4.9 = 6.95 game seconds have passed, just short of the
        // load at seven.
        h.StepSeconds(4.9);
        Assert.False(Loading.IsShown, "the first level was loaded early");
        h.StepSeconds(0.1);
        Assert.True(Loading.IsShown, "the first level was not loaded");
        rig.WaitFor("Lev_1");
        Assert.Equal(0, LevelsManager.currentLevel!.index);
        Assert.DoesNotContain(LevelContent.TutorialSceneName, rig.Loaded);
        Assert.Contains(h.Logs, l => l.Message == "level");
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_tutorial_without_steps_finishes_at_once()
    {
        using var rig = new ProgressionRig();
        var h = rig.h;
        // The steps are emptied inside the build callback, before any frame is stepped.
        h.Build(() => TutorialBuilder.Build().steps = []);

        h.StepSeconds(1.05);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0));
        rig.WaitFor("Lev_1", 8);
        Assert.Empty(h.Errors);
    }
}
