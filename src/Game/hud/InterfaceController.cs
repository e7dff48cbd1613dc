/*
 * Connects the level's HUD widgets to the painter, the canvas and the buyers' cards. Awake
 * registers the component with the current LevelSession, through which Instance finds it, and
 * Start waits for the canvas before it builds the palette. AddNotification makes a card whose
 * press opens the sale dialog; a sale then closes the cards of the sold picture. The walking and
 * painting methods mostly forward to the painter and the canvas, and skip whichever is not alive.
 * Update only animates the orientation choice of the set-picture panel.
 */
using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The in-level heads-up display: money and target, the sale dialog, the buyer notifications, the
/// painting palette and the switch to the painting view, and the set-picture panel through which a
/// finished painting is hung (or a hung one renamed, turned or taken down).
/// </summary>
public sealed partial class InterfaceController : Component
{
    public static string EmptyFrameRefusal => Texts.Get("hud.empty_frame");

    /// <summary>
    /// ShowDialogWindow gives the dialog this height when the buyer wants to buy and the answer
    /// buttons show; other moods get the lower one.
    /// </summary>
    public const float BuyDialogHeight = 512f;
    public const float CommentDialogHeight = 400f;
    /// <summary>
    /// Seconds, long enough that a guided player is hardly rushed: after 10 seconds the card's bar
    /// still stands at 990 / 1000 = 0.99.
    /// </summary>
    public const float TutorialNotificationTimeOut = 1000f;
    public const string DiscardPaintingKey = "painting.discard_question";

    public static InterfaceController? Instance => LevelSession.Current?.Hud;

    public Text? dialogPictureName;
    public Text? phrase;
    public Text? price;
    public RawImage? picture;
    public RectTransform? dialogRect;
    public GameObject? dialogButtons;
    public Button? dialogDisaccept;
    public Fade? dialogFade;
    public Prefab? notificationTemplate;
    public Transform? notificationParent;
    public Text? money;
    public Text? target;
    public Transform? paletteParent;
    public Prefab? colorTemplate;
    public Sprite[] paletteRandom = [];
    public GameObject? drawingCanvas;
    public GameObject? gameCanvas;
    public Fade? setPictureFade;
    public CanvasGroup? setPictureVertical;
    public CanvasGroup? setPictureHorizontal;
    public InputField? setPictureNameField;
    public GameObject? editPictureButtons;
    public GameObject? setPictureButtons;
    public Text? setPictureText;

    /// <summary>Sale dialog: the buyer's taste, in the tastes mode.</summary>
    public TasteBadge? saleTaste;

    /// <summary>The panel's heading while a hung picture is edited, where the question stands when one is placed.</summary>
    public Text? editPictureText;
    /// <summary>
    /// AddNotification fills this list, and a card takes itself out when it closes or is destroyed,
    /// so the list can change during any loop that closes cards.
    /// </summary>
    public readonly List<Notification> notifications = new();
    private Buyer? _dialogBuyer;
    private Picture? _dialogPicture;
    private readonly List<Button> _paletteButtons = new();
    /// <summary>
    /// The choice not yet confirmed: Update highlights it, and the frame itself turns only in
    /// EditPictureConfirm.
    /// </summary>
    private Orientation _chosenOrientation;
    private Picture? _editedPicture;
    public bool debug;

    /// <summary>Buyer shown in the sale dialog; none while the dialog is not in use.</summary>
    public Buyer? dialogBuyer => _dialogBuyer;

    /// <summary>
    /// Unlike the buyer, the picture stays set after the dialog closes. CloseNotifications needs
    /// that, because the first card it closes may already clear the buyer.
    /// </summary>
    public Picture? dialogPicture => _dialogPicture;

    public IReadOnlyList<Button> paletteButtons => _paletteButtons;

    public Orientation chosenOrientation => _chosenOrientation;

    // The scene's other singletons, only while they are alive.
    private static Draw? Canvas => IsAliveRef(Draw.Instance) ? Draw.Instance : null;

    /// <summary>
    /// Gives null for a player that IsAliveRef rejects, so callers can chain with ?. and need no
    /// check of their own.
    /// </summary>
    private static Player_AI? Painter => IsAliveRef(Player_AI.Instance) ? Player_AI.Instance : null;

    private static LevelController? Level => IsAliveRef(LevelController.Instance) ? LevelController.Instance : null;

    /// <summary>Frame being filled or edited in the set-picture panel; stays set after the panel closes.</summary>
    public Picture? editedPicture => _editedPicture;

    protected override void Awake()
    {
        // A LevelSession has to be current before this component awakes; there is no fallback
        // here.
        LevelSession.Current!.Hud = this;
        SetMoney(0);
    }

    protected override void OnDestroy()
    {
        // The session may already be gone by now, so its absence is accepted here, unlike in
        // Awake.
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Hud, this);
    }

    protected override void Start() => StartCoroutine(WaitForCanvas());

    // The canvas may be made after this controller; the palette is built the first frame it exists.
    private IEnumerator WaitForCanvas()
    {
        while (Canvas is null)
            yield return null;
        CreatePalette();
    }

    protected override void Update()
    {
        if (!IsAliveRef(_editedPicture))
            return;
        bool horizontal = _chosenOrientation == Orientation.Horizontal;
        // The step is a share of the distance left, so the fade slows as it nears its goal: with a
        // frame of 0.02 s the step is 0.1, and an alpha of 0.5 heading for 1 becomes 0.55, then
        // 0.595.
        float step = 5f * Time.deltaTime;
        if (setPictureHorizontal is not null)
            setPictureHorizontal.alpha = Mathf.Lerp(setPictureHorizontal.alpha, horizontal ? 1f : 0.5f, step);
        if (setPictureVertical is not null)
            setPictureVertical.alpha = Mathf.Lerp(setPictureVertical.alpha, horizontal ? 0.5f : 1f, step);
    }

    public void Log(object message)
    {
        // The message is turned into text only when debug output is on; a null message is written
        // as an empty line.
        if (Host.Log.WritesDebugOf(debug))
            Host.Log.DebugOn(message?.ToString() ?? "");
    }

    // ---- money ----

    public void SetMoney(int amount)
    {
        if (money is not null)
            money.text = Texts.Format("hud.money", amount);
    }

    public void SetTarget(int amount)
    {
        if (target is not null)
            target.text = Texts.Format("hud.target", amount);
    }

    // ---- palette ----

    public void CreatePalette()
    {
        // Buttons are added to those already there and nothing is cleared, so a second call would
        // double the palette.
        var canvas = Canvas;
        if (canvas is null || colorTemplate is null || paletteParent is null)
            return;
        for (int i = 0; i < canvas._colors.Length; i++)
        {
            var spot = Instantiate(colorTemplate, paletteParent);
            var image = spot.GetComponent<Image>();
            if (image is not null)
            {
                image.color = canvas._colors[i];
                // Each spot gets a random shape from the set; with an empty set it keeps the
                // template's sprite.
                if (paletteRandom.Length > 0)
                    image.sprite = paletteRandom[GameRandom.Range(0, paletteRandom.Length)];
            }
            var button = spot.GetComponent<Button>();
            if (button is null)
                continue;
            _paletteButtons.Add(button);
            // The loop variable is shared by all the lambdas, so without this copy every button
            // would pass the final value of i, one past the last colour. The canvas is looked up
            // again at each press.
            int index = i;
            button.onClick.AddListener(() => Canvas?.SetCurrentColor(index));
        }
    }

    public void SetColorsInactive()
    {
        foreach (var b in _paletteButtons)
            b.interactable = false;
    }

    // ---- notifications ----

    public void AddNotification(Buyer buyer, Picture picture)
    {
        Log("Add notification for " + buyer.gameObject.name + " " + picture.gameObject.name);
        if (notificationTemplate is null)
            return;
        var card = Instantiate(notificationTemplate, notificationParent);
        var notification = card.GetComponent<Notification>();
        if (notification is null)
            return;
        notifications.Add(notification);
        notification.SetNotification(buyer, picture);
        // Set before the card starts, because Notification.Start hands the action to the button
        // once and an action assigned later would not reach it. It must also precede
        // PointTutorialArrow, which wraps it.
        notification.onClickAction = () => ShowDialogWindow(buyer, picture);
        if (TutorialLink.Current is { } tutorial)
            PointTutorialArrow(tutorial, notification);
    }

    private static void PointTutorialArrow(ITutorial tutorial, Notification notification)
    {
        tutorial.Action("Notification");
        // The card copies timeOut into its countdown in Start, so this has to be set while the
        // card is still new.
        notification.timeOut = TutorialNotificationTimeOut;
        if (tutorial.arrowTemplate is null)
            return;
        var arrow = Instantiate(tutorial.arrowTemplate, notification.transform);
        arrow.transform.localPosition = Vector3.Zero;
        arrow.transform.localAngle = -150f;
        // The present action is kept in a local because the new one replaces it; reading
        // onClickAction inside the lambda would make it call itself without end.
        var open = notification.onClickAction;
        notification.onClickAction = () =>
        {
            open?.Invoke();
            // The card can be pressed again after its arrow has gone.
            if (IsAliveRef(arrow))
                arrow.GetComponent<Fade>()?.Close();
        };
    }

    private void CloseNotifications()
    {
        Log(notifications.Count);
        // FindAll returns a separate list, which matters because Close removes the card from
        // notifications, and changing a list while looping over it throws. With three cards, two
        // of them at the sold picture, those two close and send their buyers away while the third
        // stays.
        var sold = notifications.FindAll(n => n.pictureLink == _dialogPicture);
        foreach (var n in sold)
            n.Close();
    }

    // ---- walking ----

    public void SetPictureTarget(int index)
    {
        var frame = Level?.GetPictureLink(index);
        if (!IsAliveRef(frame))
            return;
        // False as well when no canvas is alive, so a missing canvas counts as carrying nothing.
        bool carrying = Canvas is { clearPicture: false };
        // The walk needs a purpose: a painting to hang, or one already in the frame. An empty
        // frame and empty hands lead to the error sound and the refusal below.
        if (carrying || frame!.GetTexture() is not null)
        {
            Painter?.MoveTo(frame!.transform);
            return;
        }
        if (IsAliveRef(SoundFX.Instance))
            SoundFX.Instance!.PlayError();
        if (IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(EmptyFrameRefusal);
    }

    public void MoveToMainPicture()
    {
        var easel = Level?.mainPictureLink;
        if (IsAliveRef(easel))
            Painter?.MoveTo(easel!.transform);
    }

    // ---- painting view ----

    public void ShowPanelDrawing()
    {
        TutorialLink.Report("OpenDrawPanel");
        gameCanvas?.SetActive(false);
        Canvas?.gameObject.SetActive(true);
        drawingCanvas?.SetActive(true);
    }

    public void HidePanelDrawing()
    {
        if (Canvas is { } canvas)
        {
            canvas.gameObject.SetActive(false);
            canvas.ReturnLight();
        }
        drawingCanvas?.SetActive(false);
        // Cards under this canvas are enabled again here, and their OnEnable reopens the running
        // ones and destroys those that closed meanwhile.
        gameCanvas?.SetActive(true);
    }

    /// <summary>
    /// The close button: with strokes not yet saved it asks first, through the confirm dialog. It throws
    /// away only what was not saved; a painting saved before stays on the easel.
    /// </summary>
    public void ClosePanelDrawing()
    {
        // Without a live dialog there is nobody to ask, so the view closes at once and unsaved
        // strokes are dropped.
        if (Canvas is { hasUnsavedStrokes: true } && IsAliveRef(DialogWindow.Instance))
        {
            DialogWindow.Instance!.Open(Texts.Get(DiscardPaintingKey), DiscardPainting, null);
            return;
        }
        DiscardPainting();
    }

    /// <summary>
    /// Runs both as the dialog's confirm action and directly when there is no question to ask.
    /// </summary>
    private void DiscardPainting()
    {
        Canvas?.DropUnsaved();
        HidePanelDrawing();
    }

    public void ShowToolsPanel()
    {
        TutorialLink.Report("OpenTools");
        Canvas?.ShowPanelTools();
    }

    /// <summary>
    /// Like the brush, erase and save calls below, this does nothing while no canvas is alive.
    /// </summary>
    public void HideToolsPanel() => Canvas?.HidePanelTools();

    public void ChangeBrushSlider() => Canvas?.ChangeBrushSize();

    public void Erase() => Canvas?.Erase();

    public void SaveDraw() => Canvas?.Save();
}
