using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Adds the first lesson to a level scene: the tutorial with its steps, a task card and a
/// congratulation card that closes by itself (both letting the pointer through, and each standing where
/// it covers no control on screen), and the arrow the HUD points at buyer cards. The overlay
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

    // Each card takes the first of its places that leaves what is on screen free: low over the room and
    // the paper; left of the painting tools; under or over a panel in the middle; beside it, left or right.
    private static readonly TutorialCardPlace.Place[] TaskPlaces =
    [
        new(new Vector2(640, 300), new Vector2(1160, 150), GalleryStyle.BodySize),
        new(new Vector2(430, 300), new Vector2(780, 200), GalleryStyle.BodySize),
        new(new Vector2(960, 92), new Vector2(1160, 150), GalleryStyle.BodySize),
        new(new Vector2(235, 400), new Vector2(430, 500), GalleryStyle.BodySize),
        new(new Vector2(1685, 400), new Vector2(430, 500), GalleryStyle.BodySize),
    ];

    private static readonly TutorialCardPlace.Place[] CongratulationPlaces =
    [
        new(new Vector2(640, 560), new Vector2(980, 200), RemarkSize),
        new(new Vector2(430, 560), new Vector2(780, 200), RemarkSize),
        new(new Vector2(960, 990), new Vector2(1160, 170), GalleryStyle.TitleSize),
        new(new Vector2(235, 830), new Vector2(430, 320), GalleryStyle.TitleSize),
        new(new Vector2(1685, 830), new Vector2(430, 320), GalleryStyle.TitleSize),
    ];

    private const float RemarkSize = 56f;

    public static Tutorial Build()
    {
        var canvas = GalleryStyle.Overlay(CanvasName, SortingOrder);
        canvas.AddComponent<HiddenFromCapture>();
        var (taskFade, taskText) = Panel(TaskPanelName, canvas.transform, TaskPlaces, null);
        var (congratulationFade, congratulationText) = Panel(CongratulationPanelName, canvas.transform, CongratulationPlaces, taskFade.GetComponent<CanvasGroup>());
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
        var step = new Step { taskText = entry.Text, tasks = [.. entry.Tasks], doneBy = [.. entry.DoneBy] };
        step.onStepStart.AddPersistentListener(() =>
        {
            if (EngineObject.IsAliveRef(Analytics.instance))
                Analytics.instance!.Tutorial(entry.Name);
        });
        if (entry.Name == TutorialLesson.BuyerStep && scheduler is not null)
            step.onStepStart.AddPersistentListener(scheduler.SetVisitGoodBuyer);
        return step;
    }

    // A cream card that starts hidden and shows through a fade, in the first of its places clear of the controls; nothing on it takes the pointer.
    private static (Fade Fade, Text Text) Panel(string name, Transform parent, TutorialCardPlace.Place[] places, CanvasGroup? keepClearOf)
    {
        var first = places[0];
        var card = GalleryStyle.Card(name, parent, first.Size, Vector2.Zero, first.Centre);
        card.GetComponent<Image>()!.raycastTarget = false;
        var group = card.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var text = GalleryStyle.Label("Text", card.transform, "", first.FontSize, GalleryPalette.Ink, 24f);
        card.AddComponent<TutorialCardPlace>(p =>
        {
            p.places = places;
            p.text = text;
            p.group = group;
            p.keepClearOf = keepClearOf;
        });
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
