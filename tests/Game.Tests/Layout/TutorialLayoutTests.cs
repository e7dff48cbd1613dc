using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Layout;

/// <summary>
/// The tutorial's task card and its remark, shown over each screen the lesson leads through, cover none
/// of the controls on that screen: the gallery's, the painting view's with and without its tools, the
/// hang panel's and the sale dialog's.
/// </summary>
public sealed class TutorialLayoutTests
{
    public static TheoryData<string> Languages => [.. TextContent.Languages];

    [Theory, MemberData(nameof(Languages))]
    public void The_task_card_and_the_remark_leave_every_control_of_each_screen_clear(string language)
    {
        using var rig = LevelRig.Open(language: language, level: -1);
        TextFit.Use(rig.H);
        var tutorial = CanvasCoin.Game.Tutorial.Instance!;
        var problems = new List<string>();
        var fit = new TextFit();

        void Look(string screen)
        {
            tutorial.taskFade!.Open();
            tutorial.ShowOnComplete(TutorialLesson.Remarks[0], 10);
            rig.H.StepSeconds(0.5);
            foreach (var card in new[] { tutorial.taskFade.gameObject, tutorial.congratulationFade!.gameObject })
            {
                var area = card.rectTransform.ScreenRect;
                foreach (var (name, rect) in Controls(rig.H, card.transform.root).Concat(Shown(rig.Hud.price!)))
                    if (area.xMin < rect.xMax && rect.xMin < area.xMax && area.yMin < rect.yMax && rect.yMin < area.yMax)
                        problems.Add($"{screen}: {card.name} covers {name} at {rect.center}");
            }
            fit.Check(screen + " steps", tutorial.taskText!, TutorialLesson.Steps.Select(s => s.Text));
            fit.Check(screen + " remarks", tutorial.congratulationText!, [.. TutorialLesson.Remarks, CanvasCoin.Game.Tutorial.FinalText]);
        }

        Look("gallery");
        rig.OpenPainting();
        foreach (var colour in SketchbookBuilderColours)
            rig.Canvas.recentColors.Use(colour);
        rig.Hud.ShowToolsPanel();
        Look("painting with its tools");
        rig.Hud.HideToolsPanel();
        Look("painting");
        rig.Hud.HidePanelDrawing();
        rig.H.StepSeconds(0.5);

        rig.Hud.SetPictureConfirmWindow(Player_AI.PlaceQuestion, rig.Frame(0));
        Look("hang panel");
        rig.Click(SetPicturePanelBuilder.PlaceCancelName);
        rig.H.StepSeconds(0.5);

        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        var card = rig.Visit(0, 500, BuyerMood.Buy);
        Look("gallery with a buyer's card");
        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        Look("sale dialog");

        problems.AddRange(fit.Problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static readonly Color[] SketchbookBuilderColours =
        [Color.red, Color.green, Color.blue, Color.black, Color.white, Color.Hex("#E8A33D"), Color.Hex("#7A4E9A"), Color.Hex("#2E6B70")];

    // What the player can work on screen: shown, switched on, reached by a press at its centre (not under
    // a panel's shade), and smaller than a backdrop that closes a panel.
    private static IEnumerable<(string Name, Rect Rect)> Controls(HeadlessHost h, Transform tutorialCanvas)
    {
        var widgets = new List<WidgetView>();
        h.Host.Ui.VisibleWidgets(widgets);
        foreach (var control in GameObject.FindObjectsOfType<Selectable>())
        {
            var rect = control.rectTransform.ScreenRect;
            if (!control.IsInteractable() || !Shown(control.transform) || control.transform.root == tutorialCanvas
                || rect.width * rect.height > Screen.width * Screen.height / 2f
                || !widgets.Exists(w => w.Reachable && w.Name == control.gameObject.name && w.Rect.Equals(rect)))
                continue;
            yield return (control.gameObject.name, rect);
        }
    }

    // The sale's price, which the step asks the player to look at, whenever the dialog shows it.
    private static IEnumerable<(string Name, Rect Rect)> Shown(Text price) =>
        price.gameObject.activeInHierarchy && Shown(price.transform) ? [(price.gameObject.name, price.rectTransform.ScreenRect)] : [];

    private static bool Shown(Transform? t) =>
        t is null || (t.gameObject.GetComponent<CanvasGroup>() is not { alpha: < 0.01f } && Shown(t.parent));
}
