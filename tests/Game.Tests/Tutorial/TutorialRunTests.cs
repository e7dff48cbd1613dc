/*
 * Plays the tutorial scene in a headless host with real clicks, drags and typing, where each wait
 * polls a condition until its time limit and fails with its own message. One route goes from the
 * title through painting, framing and a sale into the first level. Shorter routes cover a hasty
 * painting, an early finish through the critic, and the buyer sent by one step. The static
 * shortcuts read the current scene's instances, so they are valid only once that scene is up.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;
using Lesson = CanvasCoin.Game.Tutorial;

namespace CanvasCoin.Game.Tests.Tutorial;

/// <summary>The whole first lesson played from the title through the pointer, as a new player would.</summary>
public sealed class TutorialRunTests : IDisposable
{
    private readonly HeadlessHost h = new(seed: 7);

    private static Lesson Guide => Lesson.Instance!;

    private static InterfaceController Hud => InterfaceController.Instance!;

    /// <summary>
    /// Read afresh at each use, because the scene changes while a test waits on it.
    /// </summary>
    private string Active => h.Host.Scenes.GetActiveScene().name;

    /// <summary>
    /// Looks up the widget's centre at the moment of the click, so the widget has to be on screen
    /// by then.
    /// </summary>
    private void Click(string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    private void Until(Func<bool> condition, double seconds, string what) => Assert.True(h.StepUntil(condition, seconds), what);

    /// <summary>Waits until the tutorial shows the step that asks for <paramref name="task"/>, as a player reads before acting.</summary>
    private void WaitForTask(string task, double seconds = 3) =>
        Until(() => Guide.PendingTasks.Contains(task) && Shown(Guide.taskFade), seconds, $"no step asked for {task}; at step {Guide.stepIndex}");

    /// <summary>
    /// Judges by the group's alpha with a margin of 0.1, so a panel counts as shown shortly before
    /// its fade ends.
    /// </summary>
    private static bool Shown(Fade? panel) => panel!.GetComponent<CanvasGroup>()!.alpha > 0.9f;

    /// <summary>
    /// Adds up the differences of red, green and blue, so the 0.06 is shared by the three; alpha is
    /// ignored.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 0.06f;

    /// <summary>
    /// Both languages play the same route; only the wording of the money label and the log check
    /// depend on the language.
    /// </summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void A_new_player_is_led_from_the_easel_to_a_first_sale_and_then_into_the_first_level(string language)
    {
        OpenTutorial(language);
        WaitForTask("OpenDrawPanel");
        Click(HudBuilder.PaintLabelName);
        Until(() => Draw.Instance!.gameObject.activeInHierarchy, 10, "the painter did not reach the easel");

        WaitForTask("SetColor");
        h.Click(Hud.paletteButtons[4].rectTransform.ScreenRect.center);
        Click(PaintingViewBuilder.StartPaintingName);
        // The 120 steps between the two points stretch the stroke over many frames, giving the
        // painting step the drawing time it waits for before the tools step comes.
        h.Drag([new Vector2(300, 900), new Vector2(1000, 650)], stepsBetween: 120);
        WaitForTask("OpenTools");
        Click(PaintingViewBuilder.ToolsButtonName);
        WaitForTask("Save");
        // The card's place is taken before the save, while it is still up, to know which pixel of
        // the painting it would have covered.
        var taskCard = Guide.taskFade!.rectTransform.ScreenRect;
        Click(PaintingViewBuilder.SaveButtonName);
        Until(() => !Draw.Instance!.gameObject.activeInHierarchy, 2, "the painting view did not close after the save");
        // The task card was up when the painting was taken, but it is not in the painting.
        var painting = LevelController.Instance!.mainPictureLink!.texture!;
        // Two pixels inside the card's left edge at mid height, a spot the stroke from x 300 to x
        // 1000 is not meant to colour, so plain paper is expected.
        Assert.True(Near(GalleryPalette.Paper, painting.GetPixel((int)taskCard.xMin + 2, (int)taskCard.center.Y)), "the task card is in the painting");

        WaitForTask("SetPicture");
        Click(HudBuilder.FrameButtonName(0));
        Until(() => Shown(Hud.setPictureFade), 10, "the painter did not bring the painting to the frame");
        WaitForTask("ConfirmEdit");
        Click(SetPicturePanelBuilder.NameFieldName);
        h.Type("第一幅");
        Click(SetPicturePanelBuilder.PlaceConfirmName);

        // No waiting on the visit loop: the step sends a buyer who wants to buy.
        WaitForTask("Notification");
        Until(() => Hud.notifications.Count > 0, 8, "no buyer came");
        var card = Hud.notifications[0];
        Assert.Equal(BuyerMood.Buy, card.buyer!.mood);
        // The arrow is kept in a variable so that its removal can be checked after the card has
        // been clicked.
        var arrow = card.GetComponentInChildren<TutorialArrow>();
        Assert.NotNull(arrow);
        WaitForTask("OpenDeal");
        h.Click(card.button!.rectTransform.ScreenRect.center);
        Until(() => Shown(Hud.dialogFade), 2, "the sale dialog did not open");
        Until(() => !EngineObject.IsAliveRef(arrow), 2, "the arrow stayed after the card was touched");
        WaitForTask("SellPainting");
        Click(SaleDialogBuilder.AcceptName);

        Until(() => Active == "Lev_1", 10, $"the tutorial did not end in the first level; at step {Guide.stepIndex}");
        Assert.Equal(1, PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0));
        Until(() => EngineObject.IsAliveRef(InterfaceController.Instance), 2, "the first level has no HUD");
        Assert.StartsWith(language == "en" ? "Cash: " : "钞票 : ", Hud.money!.text);
        Assert.Empty(h.Errors);
        // A missing translation is only logged, not raised as an error, so the log is searched for
        // it separately.
        Assert.DoesNotContain(h.Logs, l => l.Message.Contains($"no {language} text"));
    }

    private void OpenTutorial(string language)
    {
        // The language is stored before the scenes are registered and the title is built, so that
        // the title's texts can already use it.
        PlayerPrefs.SetString(LanguageSetting.Key, language);
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        Click(TitleMenuBuilder.LevelsName);
        Until(() => Shown(MenuController.Instance!._panelContinue!.GetComponent<Fade>()), 3, "the level list did not open");
        h.Click(MenuController.Instance!.levelsParent!.GetChild(0).gameObject.rectTransform.ScreenRect.center);
        // An active scene alone is not enough: the lesson must be alive and the loading screen
        // gone before clicks are sent.
        Until(() => Active == LevelContent.TutorialSceneName && EngineObject.IsAliveRef(Lesson.Instance) && !Loading.IsShown, 4,
            "the first level did not open the tutorial");
    }

    // Quicker than the drawing time the painting step waits for, and saved at once: the painting is
    // done, so are the steps about it, and the lesson goes on to the frame.
    [Fact]
    public void A_few_quick_strokes_saved_finish_the_painting_steps()
    {
        OpenTutorial("zh");
        WaitForTask("OpenDrawPanel");
        Click(HudBuilder.PaintLabelName);
        Until(() => Draw.Instance!.gameObject.activeInHierarchy, 10, "the painter did not reach the easel");
        WaitForTask("SetColor");
        Click(PaintingViewBuilder.StartPaintingName);
        // Three short strokes, 100 apart: from (300, 900) to (600, 850), then 800 to 750, then 700
        // to 650. With 6 steps each they take far fewer frames than the 120 step stroke of the
        // full run.
        for (int i = 0; i < 3; i++)
            h.Drag([new Vector2(300, 900 - 100 * i), new Vector2(600, 850 - 100 * i)], stepsBetween: 6);
        Click(PaintingViewBuilder.SaveButtonName);

        // No tools click or save report is made by hand here; reaching this task shows that the
        // steps in between finished by themselves.
        WaitForTask("SetPicture", seconds: 6);
    }

    [Fact]
    public void Reaching_the_tutorial_target_and_opening_the_critic_completes_the_tutorial()
    {
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        LevelsManager.LoadLevel(0);
        Until(() => Active == LevelContent.TutorialSceneName && EngineObject.IsAliveRef(Player_AI.Instance), 4, "the tutorial did not open");
        var scheduler = BuyersController.Instance!;
        var frame = LevelController.Instance!.pictureLinks[0];
        // Gives the first frame a picture, since that frame is handed to the critic's dialog
        // below.
        frame.SetTexture(new Texture2D(8, 8, TextureFormat.RGB24));

        // Having exactly the target amount is enough to bring the critic; no sale is played.
        Player_AI.Instance!.Money = scheduler.target;
        Until(() => scheduler.critic!.gameObject.activeSelf, 30, "the critic never came");
        Hud.ShowDialogWindow(scheduler.critic!, frame);
        // The critic's word shows the level's end card; its button goes on, as a player's click does.
        Until(() => LevelEndCard.Instance is { shown: true } card && card.panel!.GetComponent<CanvasGroup>()!.alpha >= 1f, 5,
            "the critic's word showed no end card");
        // The wait above runs until the card's alpha is full, so the click meets a finished card.
        h.Click(h.Host.Ui.FindWidgetCenter(LevelEndCardBuilder.GoOnName));
        Until(() => Active != LevelContent.TutorialSceneName, 5, "the end card's button loaded nothing");

        Assert.Equal(1, PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0));
        // Leaving the tutorial this way goes to the second level, whereas finishing the lesson's
        // steps leads to the first.
        Assert.Equal("Lev_2", Active);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_step_that_waits_for_a_buyer_sends_one_who_wants_to_buy_as_it_starts()
    {
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        h.Host.Scenes.LoadSceneNow(LevelContent.TutorialSceneName);
        h.Step();
        var buyers = BuyersController.Instance!.buyers;
        // The step is found by name, so steps may be added before it. If it is at index 5, steps 0
        // to 4 are completed and step 5 has just started.
        int buyerStep = Array.FindIndex(TutorialLesson.Steps, s => s.Name == TutorialLesson.BuyerStep);
        LessonSteps.Complete(h, Guide, buyerStep);

        // Sooner than the level's own visits would bring anyone.
        Assert.True(h.Host.Time.time < BuyersController.Instance.intervalMin);
        // Exactly one buyer may be active; a second would mean that the level's own visits had
        // also begun.
        var visiting = Assert.Single(buyers, b => b.gameObject.activeSelf);
        Assert.Equal(BuyerMood.Buy, visiting.mood);
    }

    public void Dispose() => h.Dispose();
}
