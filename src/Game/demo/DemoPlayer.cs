using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The computer as a player, for demonstrations and whole-game tests. It lives for the run and works
/// only through the pointer and keys, aimed at the widgets on screen: a new game from the title; in a
/// level it walks the painter to the easel, paints a few strokes, saves, hangs the painting under a
/// name and an orientation, opens every offer and the critic's card, and accepts each offer, painting
/// again whenever a frame is empty, until the critic wins the level, and goes on from the level's end
/// card to the next level. The last level won, it leaves for the title through the level's menu and
/// starts the first level again from the level list: the demo goes round for ever.
/// </summary>
public sealed class DemoPlayer : Component
{
    /// <summary>Where strokes may go: the paper left of the tools, inside a margin.</summary>
    public static readonly Rect PaperArea = Rect.MinMax(80, 80, 1200, 1000);

    /// <summary>How long a step may wait for what it caused (a walk across the room, a fade) before giving up.</summary>
    public const float StepPatience = 30f;

    public string newGameButton = "";

    private DemoPointer? _hand;
    private int _paintings;

    // Rounds through every level finished; after the first the title's level list starts the next.
    private int _rounds;

    protected override void Start()
    {
        if (Host.Platform is not IInputScript script)
        {
            Host.Log.Error("the demo needs a backend whose input can be scripted");
            return;
        }
        _hand = new DemoPointer(script);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        while (true)
        {
            if (IsAliveRef(InterfaceController.Instance) && IsAliveRef(LevelController.Instance))
                yield return PlayLevel(Host.Scenes.GetActiveScene());
            else if (Host.Scenes.GetActiveScene().name == GameScenes.Title && Visible(newGameButton))
                yield return _rounds == 0 ? StartNewGame() : FirstLevelFromList();
            yield return null;
        }
    }

    private static bool Asking() => IsAliveRef(DialogWindow.Instance) && Shown(DialogWindow.Instance!.fade);

    // The first new game may ask about the tutorial; the demo goes straight to the first level.
    private IEnumerator StartNewGame()
    {
        yield return ClickAndWait(newGameButton, () => LeftTitle() || Asking());
        if (Asking())
            yield return ClickAndWait(DialogBuilder.CancelName, LeftTitle);
    }

    private IEnumerator PlayLevel(Scene scene)
    {
        // Let the loading panel fade off the level.
        yield return new WaitForSecondsRealtime(1f);
        while (Host.Scenes.GetActiveScene() == scene && IsAliveRef(InterfaceController.Instance))
        {
            var hud = InterfaceController.Instance!;
            if (LevelEndCard.Instance is { shown: true })
                yield return GoOn(scene);
            else if (OfferToOpen(hud) is { } card)
                yield return TakeOffer(hud, card);
            else if (EmptyFrame() is { } frame && !PanelOpen(hud))
                yield return PaintAndHang(hud, frame);
            else
                yield return null;
        }
    }

    // On from the level's end card; after the last level the card only closes, and the demo leaves for the title.
    private IEnumerator GoOn(Scene scene)
    {
        bool last = LastLevel;
        yield return ClickAndWait(LevelEndCardBuilder.GoOnName, () => Host.Scenes.GetActiveScene() != scene || LevelEndCard.Instance is not { shown: true });
        if (!last || Host.Scenes.GetActiveScene() != scene)
            yield break;
        yield return ClickAndWait(LevelMenuBuilder.PauseButtonName, () => Visible(LevelMenuBuilder.ToTitleName));
        yield return ClickAndWait(LevelMenuBuilder.ToTitleName, () => !LeftTitle() || Asking());
        // Asked about what was not saved: the demo keeps nothing.
        if (Asking())
            yield return ClickAndWait(DialogBuilder.OtherName, () => !LeftTitle());
        _rounds++;
    }

    private bool LeftTitle() => Host.Scenes.GetActiveScene().name != GameScenes.Title;

    private IEnumerator FirstLevelFromList()
    {
        yield return ClickAndWait(TitleMenuBuilder.LevelsName, () => Visible(LevelListBuilder.ButtonName));
        yield return ClickAndWait(LevelListBuilder.ButtonName, LeftTitle);
    }

    // ---- offers ----

    private static Notification? OfferToOpen(InterfaceController hud)
    {
        var critic = IsAliveRef(BuyersController.Instance) ? BuyersController.Instance!.critic : null;
        foreach (var n in hud.notifications)
            if (IsAliveRef(n) && IsAliveRef(n.buyer) && n.Running
                && (n.buyer!.mood == BuyerMood.Buy || n.buyer == critic) && IsAliveRef(n.button))
                return n;
        return null;
    }

    private IEnumerator TakeOffer(InterfaceController hud, Notification card)
    {
        var buyer = card.buyer!;
        yield return _hand!.Click(card.button!.rectTransform.ScreenRect.center);
        yield return WaitAtMost(() => hud.dialogBuyer == buyer && Shown(hud.dialogFade), 3f);
        if (hud.dialogBuyer != buyer)
            yield break;
        if (buyer.mood != BuyerMood.Buy)
            yield break;
        yield return ClickAndWait(SaleDialogBuilder.AcceptName, () => hud.dialogBuyer != buyer);
    }

    private static bool LastLevel =>
        LevelsManager.currentLevel is { IsAlive: true } level && level.index == LevelsManager.levels.Length - 1;

    // ---- painting ----

    private static Picture? EmptyFrame()
    {
        var level = LevelController.Instance;
        if (!IsAliveRef(level))
            return null;
        foreach (var p in level!.pictureLinks)
            if (IsAliveRef(p) && p.texture is null)
                return p;
        return null;
    }

    private IEnumerator PaintAndHang(InterfaceController hud, Picture frame)
    {
        var canvas = Draw.Instance;
        if (!IsAliveRef(canvas))
            yield break;
        if (canvas!.clearPicture)
        {
            yield return ClickAndWait(HudBuilder.EaselButtonName, () => canvas.gameObject.activeInHierarchy);
            if (!canvas.gameObject.activeInHierarchy)
                yield break;
            yield return Paint(hud, canvas);
            yield return ClickAndWait(PaintingViewBuilder.SaveButtonName, () => !canvas.gameObject.activeInHierarchy);
            if (canvas.clearPicture)
                yield break;
        }
        int index = LevelController.Instance!.pictureLinks.IndexOf(frame);
        yield return ClickAndWait(HudBuilder.FrameButtonName(index), () => hud.editedPicture == frame && Shown(hud.setPictureFade));
        if (hud.editedPicture == frame && Shown(hud.setPictureFade))
            yield return Hang(hud);
    }

    private IEnumerator Paint(InterfaceController hud, Draw canvas)
    {
        // The view opens with the tools out.
        yield return new WaitForSecondsRealtime(0.4f);
        int strokes = GameRandom.Range(3, 6);
        for (int s = 0; s < strokes; s++)
        {
            if (canvas.toolsHidden)
                yield return ClickWidget(PaintingViewBuilder.ToolsButtonName);
            yield return PickColour(hud);
            if (s == 0)
                yield return SetBrush();
            yield return ClickWidget(PaintingViewBuilder.StartPaintingName);
            yield return _hand!.Drag(DemoStrokes.Sweep(PaperArea));
        }
    }

    private IEnumerator PickColour(InterfaceController hud)
    {
        var spots = hud.paletteButtons;
        if (spots.Count == 0)
            yield break;
        // The first two are black and white; the rest are the colourful ones.
        int pick = spots.Count > 2 ? GameRandom.Range(2, spots.Count) : 0;
        yield return _hand!.Click(spots[pick].rectTransform.ScreenRect.center);
    }

    private IEnumerator SetBrush()
    {
        var slider = Draw.Instance?._sliderBrushSize;
        if (slider is null)
            yield break;
        var r = slider.rectTransform.ScreenRect;
        yield return _hand!.Click(new Vector2(r.xMin + r.width * GameRandom.Range(0.08f, 0.3f), r.center.Y));
    }

    private IEnumerator Hang(InterfaceController hud)
    {
        _paintings++;
        var field = hud.setPictureNameField;
        if (field is not null)
        {
            yield return ClickWidget(SetPicturePanelBuilder.NameFieldName);
            yield return _hand!.Press(KeyCode.End);
            yield return _hand.Press(KeyCode.Backspace, field.text.Length);
            yield return _hand.Type(Texts.Format("demo.painting_name", _paintings));
        }
        string side = GameRandom.Range(0, 2) == 0 ? SetPicturePanelBuilder.VerticalName : SetPicturePanelBuilder.HorizontalName;
        yield return ClickWidget(side);
        yield return ClickAndWait(SetPicturePanelBuilder.PlaceConfirmName, () => !Shown(hud.setPictureFade));
    }

    // ---- pointer on widgets ----

    private bool Visible(string widget) => widget.Length > 0 && Host.Ui.TryFindWidgetCenter(widget, out _);

    private IEnumerator ClickWidget(string widget)
    {
        if (Host.Ui.TryFindWidgetCenter(widget, out var at))
            yield return _hand!.Click(at);
    }

    /// <summary>Clicks the widget, then waits until the click has had its effect or patience runs out.</summary>
    private IEnumerator ClickAndWait(string widget, Func<bool> done)
    {
        yield return ClickWidget(widget);
        yield return WaitAtMost(done, StepPatience);
    }

    /// <summary>Waits for the condition, at most this much play time.</summary>
    private static IEnumerator WaitAtMost(Func<bool> condition, float seconds)
    {
        float until = Time.realtimeSinceStartup + seconds;
        while (!condition() && Time.realtimeSinceStartup < until)
            yield return null;
    }

    private static bool Shown(Fade? panel) =>
        IsAliveRef(panel) && panel!.gameObject.activeInHierarchy && panel.GetComponent<CanvasGroup>() is { alpha: > 0.9f };

    private static bool PanelOpen(InterfaceController hud) => Shown(hud.dialogFade) || Shown(hud.setPictureFade);
}
