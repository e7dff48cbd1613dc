using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Adds the first lesson to a level scene: the tutorial with its steps, a task card low on the left
/// and a congratulation card above it that closes by itself (both over the gallery and the painting
/// paper alike, letting the pointer through), and the arrow the HUD points at buyer cards. The overlay
/// stays out of saved paintings. The step that waits for a buyer sends one who wants to buy.
/// </summary>
public static class TutorialBuilder
{
    public const string ObjectName = "Tutorial";
    public const string CanvasName = "TutorialCanvas";
    public const string TaskPanelName = "TutorialTask";
    public const string CongratulationPanelName = "TutorialCongratulation";
    public const string ArrowName = "TutorialArrow";

    /// <summary>
    /// Over the HUD and the set-picture panel; under the in-level menu, whose shade dims it while the
    /// game is paused, the confirm dialog and the toasts.
    /// </summary>
    public const int SortingOrder = 450;

    // Both cards are centred over the painting paper, left of the tools.
    private static readonly Vector2 TaskSize = new(1160, 150);
    private static readonly Vector2 TaskCentre = new(640, 300);
    private static readonly Vector2 CongratulationSize = new(980, 200);
    private static readonly Vector2 CongratulationCentre = new(640, 620);

    public static Tutorial Build()
    {
        var canvas = GalleryStyle.Overlay(CanvasName, SortingOrder);
        canvas.AddComponent<HiddenFromCapture>();
        var (taskFade, taskText) = Panel(TaskPanelName, canvas.transform, TaskSize, Vector2.Zero, TaskCentre, GalleryStyle.BodySize);
        var (congratulationFade, congratulationText) =
            Panel(CongratulationPanelName, canvas.transform, CongratulationSize, Vector2.Zero, CongratulationCentre, 56f);
        congratulationFade.closeAfterOpen = true;

        var scheduler = GameObject.FindObjectOfType<BuyersController>(includeInactive: true);
        return new GameObject(ObjectName).AddComponent<Tutorial>(t =>
        {
            t.arrowTemplate = new Prefab(ArrowName, Arrow);
            t.steps = TutorialLesson.Steps.Select(e => Step(e, scheduler)).ToArray();
            t.taskText = taskText;
            t.taskFade = taskFade;
            t.congratulationText = congratulationText;
            t.congratulationFade = congratulationFade;
            t.onCompleteReplics = TutorialLesson.Remarks;
        });
    }

    private static Step Step(TutorialLesson.Entry entry, BuyersController? scheduler)
    {
        var step = new Step { taskText = entry.Text, tasks = [.. entry.Tasks] };
        step.onStepStart.AddPersistentListener(() =>
        {
            if (EngineObject.IsAliveRef(Analytics.instance))
                Analytics.instance!.Tutorial(entry.Name);
        });
        if (entry.Name == TutorialLesson.BuyerStep && scheduler is not null)
            step.onStepStart.AddPersistentListener(scheduler.SetVisitGoodBuyer);
        return step;
    }

    // A cream card that starts hidden and shows through a fade; nothing on it takes the pointer.
    private static (Fade Fade, Text Text) Panel(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 offset, float fontSize)
    {
        var card = GalleryStyle.Card(name, parent, size, anchor, offset);
        card.GetComponent<Image>()!.raycastTarget = false;
        card.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var text = GalleryStyle.Label("Text", card.transform, "", fontSize, GalleryPalette.Ink, 24f);
        var fade = card.AddComponent<Fade>(f => f.time = 0.2f);
        return (fade, text);
    }

    private static GameObject Arrow()
    {
        var arrow = GameObject.CreateUI(ArrowName);
        arrow.rectTransform.Place(HudLook.Centre, HudLook.Centre, Vector2.Zero, Vector2.Zero);
        arrow.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        arrow.AddComponent<TutorialArrow>(a =>
        {
            a.color = GalleryPalette.Terracotta;
            a.raycastTarget = false;
        });
        arrow.AddComponent<Fade>(f =>
        {
            f.time = 0.2f;
            f.openOnStart = true;
            f.destroyOnFade = true;
        });
        return arrow;
    }
}
