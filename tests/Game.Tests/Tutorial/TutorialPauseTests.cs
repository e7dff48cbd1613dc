/*
 * Opens the real tutorial scene, samples one pixel of its task card, opens the pause menu and
 * samples the same pixel again. A clear drop in brightness proves that the menu's shade is drawn
 * over the card.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Art;
using TobrinController;
using Lesson = CanvasCoin.Game.Tutorial;

namespace CanvasCoin.Game.Tests.Tutorial;

public sealed class TutorialPauseTests : IDisposable
{
    private readonly HeadlessHost h = new(seed: 7);

    private static float Brightness(Color c) => c.r + c.g + c.b;

    [Fact]
    public void The_pause_menu_covers_and_dims_the_tutorials_card()
    {
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        LevelsManager.LoadLevel(0);
        // The loading screen must be gone and the card nearly opaque, or the first sample would
        // not show the card itself.
        Assert.True(h.StepUntil(() => EngineObject.IsAliveRef(Lesson.Instance) && !Loading.IsShown
            && Lesson.Instance!.taskFade!.GetComponent<CanvasGroup>()!.alpha > 0.99f, 8), "the tutorial's first card did not show");
        var card = Lesson.Instance!.taskFade!.rectTransform.ScreenRect;
        // The card's left end, clear of the pause card in the middle of the screen.
        int x = (int)card.xMin + 8, y = (int)card.center.Y;
        var shown = ArtCapture.Take(h).Pixel(x, y);

        LevelUI.Instance!.ShowPauseMenu();
        var pause = LevelUI.Instance._pausePanel!.GetComponent<CanvasGroup>()!;
        Assert.True(h.StepUntil(() => pause.alpha > 0.99f, 2), "the pause menu did not open");
        var paused = ArtCapture.Take(h).Pixel(x, y);

        // The 0.3 is a drop in the sum of three channels, an average of 0.1 for each.
        Assert.True(Brightness(paused) < Brightness(shown) - 0.3f, $"the card is not dimmed: {shown} then {paused}");
    }

    public void Dispose() => h.Dispose();
}
