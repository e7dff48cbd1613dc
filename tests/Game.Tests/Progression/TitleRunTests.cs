/*
 * Plays the scenes that GameScenes.Register sets up, in one long run from the title to the
 * tutorial, back, into a new game and back again. The helpers pair a click with a wait, since a
 * panel takes the pointer just after its fade and a scene change needs several frames.
 * ChangesBehindLoading must directly follow the click that starts a change, because it first
 * expects the loading panel to be up already. Errors are checked once at the end and so cover the
 * whole run.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

/// <summary>The game's own scenes, played from the title through the pointer alone.</summary>
public sealed class TitleRunTests : IDisposable
{
    private readonly HeadlessHost h = new(seed: 3);

    private string Active => h.Host.Scenes.GetActiveScene().name;

    private void Click(string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    private void WaitForFadeIn(GameObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.True(h.StepUntil(() => group.alpha == 1f && group.blocksRaycasts, 3), $"{panel.name} did not open");
    }

    /// <summary>Steps until the scene changes, the loading panel up on every frame before, then lowered after.</summary>
    private void ChangesBehindLoading(string scene)
    {
        Assert.True(Loading.IsShown);
        // The condition also asserts on each poll, so one frame without the panel before the
        // change fails the test at once.
        Assert.True(h.StepUntil(() =>
        {
            Assert.True(Active == scene || Loading.IsShown, "the loading panel went down before the change");
            return Active == scene;
        }, 3), $"{scene} did not load");
        // Fetched after the change, so the panel watched is the one in use over the new scene.
        var panel = Loading.Instance!.fullscreenLoading!.GetComponent<CanvasGroup>()!;
        Assert.True(h.StepUntil(() => panel.alpha == 0f, 2), $"the loading panel stayed up over {scene}");
    }

    /// <summary>
    /// Returns with the pause panel fully faded in, so its buttons can be clicked at once.
    /// </summary>
    private void Pause()
    {
        Click(LevelMenuBuilder.PauseButtonName);
        WaitForFadeIn(LevelUI.Instance!._pausePanel!);
        Assert.Equal(0f, h.Host.Time.timeScale);
    }

    [Fact]
    public void From_the_title_to_the_tutorial_back_then_a_new_game_paused_resumed_and_left()
    {
        GameScenes.Register(h.Host, new GameOptions { Offline = true });
        h.Step(2);
        Assert.Equal(GameScenes.Title, Active);

        Click(TitleMenuBuilder.LevelsName);
        WaitForFadeIn(MenuController.Instance!._panelContinue!);
        // The first entry of the level list is the tutorial; it is clicked by its screen position
        // and not by a widget name.
        h.Click(MenuController.Instance.levelsParent!.GetChild(0).gameObject.rectTransform.ScreenRect.center);
        ChangesBehindLoading(LevelContent.TutorialSceneName);

        Pause();
        Click(LevelMenuBuilder.ToTitleName);
        ChangesBehindLoading(GameScenes.Title);

        // The tutorial is not completed, so the first new game asks about it; cancelling starts the first level.
        Click(TitleMenuBuilder.NewGameName);
        WaitForFadeIn(DialogWindow.Instance!.fade!.gameObject);
        Click(DialogBuilder.CancelName);
        // A new game raises no loading panel, so ChangesBehindLoading would fail here.
        Assert.True(h.StepUntil(() => Active == "Lev_1", 2), "the new game did not start");
        h.Step();
        // The tutorial was left while paused at time scale 0; the new level must not inherit that.
        Assert.Equal(1f, h.Host.Time.timeScale);

        Pause();
        Click(LevelMenuBuilder.ResumeName);
        Assert.Equal(1f, h.Host.Time.timeScale);
        Assert.False(LevelUI.Instance!._pausePanel!.activeSelf);

        Pause();
        Click(LevelMenuBuilder.ToTitleName);
        ChangesBehindLoading(GameScenes.Title);
        Assert.Empty(h.Errors);
    }

    public void Dispose() => h.Dispose();
}
