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
public sealed class InterfaceController : Component
{
    public static string EmptyFrameRefusal => Texts.Get("hud.empty_frame");

    public const float BuyDialogHeight = 512f;
    public const float CommentDialogHeight = 400f;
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
    public readonly List<Notification> notifications = new();
    private Buyer? _dialogBuyer;
    private Picture? _dialogPicture;
    private readonly List<Button> _paletteButtons = new();
    private Orientation _chosenOrientation;
    private Picture? _editedPicture;
    public bool debug;

    /// <summary>Buyer shown in the sale dialog; none while the dialog is not in use.</summary>
    public Buyer? dialogBuyer => _dialogBuyer;

    public Picture? dialogPicture => _dialogPicture;

    public IReadOnlyList<Button> paletteButtons => _paletteButtons;

    public Orientation chosenOrientation => _chosenOrientation;

    // The scene's other singletons, only while they are alive.
    private static Draw? Canvas => IsAliveRef(Draw.Instance) ? Draw.Instance : null;

    private static Player_AI? Painter => IsAliveRef(Player_AI.Instance) ? Player_AI.Instance : null;

    private static LevelController? Level => IsAliveRef(LevelController.Instance) ? LevelController.Instance : null;

    /// <summary>Frame being filled or edited in the set-picture panel; stays set after the panel closes.</summary>
    public Picture? editedPicture => _editedPicture;

    protected override void Awake()
    {
        LevelSession.Current!.Hud = this;
        SetMoney(0);
    }

    protected override void OnDestroy()
    {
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
        float step = 5f * Time.deltaTime;
        if (setPictureHorizontal is not null)
            setPictureHorizontal.alpha = Mathf.Lerp(setPictureHorizontal.alpha, horizontal ? 1f : 0.5f, step);
        if (setPictureVertical is not null)
            setPictureVertical.alpha = Mathf.Lerp(setPictureVertical.alpha, horizontal ? 0.5f : 1f, step);
    }

    public void Log(object message)
    {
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
                if (paletteRandom.Length > 0)
                    image.sprite = paletteRandom[GameRandom.Range(0, paletteRandom.Length)];
            }
            var button = spot.GetComponent<Button>();
            if (button is null)
                continue;
            _paletteButtons.Add(button);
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
        notification.onClickAction = () => ShowDialogWindow(buyer, picture);
        if (TutorialLink.Current is { } tutorial)
            PointTutorialArrow(tutorial, notification);
    }

    private static void PointTutorialArrow(ITutorial tutorial, Notification notification)
    {
        tutorial.Action("Notification");
        notification.timeOut = TutorialNotificationTimeOut;
        if (tutorial.arrowTemplate is null)
            return;
        var arrow = Instantiate(tutorial.arrowTemplate, notification.transform);
        arrow.transform.localPosition = Vector3.Zero;
        arrow.transform.localAngle = -150f;
        var open = notification.onClickAction;
        notification.onClickAction = () =>
        {
            open?.Invoke();
            if (IsAliveRef(arrow))
                arrow.GetComponent<Fade>()?.Close();
        };
    }

    private void CloseNotifications()
    {
        Log(notifications.Count);
        var sold = notifications.FindAll(n => n.pictureLink == _dialogPicture);
        foreach (var n in sold)
            n.Close();
    }

    // ---- sale dialog ----

    public void ShowDialogWindow(Buyer buyer, Picture picture)
    {
        if (TutorialLink.Current is { } tutorial)
        {
            tutorial.Action("OpenDeal");
            if (dialogDisaccept is not null)
                dialogDisaccept.interactable = false;
        }
        _dialogBuyer = buyer;
        _dialogPicture = picture;
        if (dialogPictureName is not null)
            dialogPictureName.text = picture.gameObject.name;
        if (phrase is not null)
            phrase.text = Texts.Current.Speech(buyer.phrase);
        saleTaste?.Show(buyer.taste);
        if (dialogPictureName is not null && phrase is not null)
            SaleDialogBuilder.FitTitle(dialogPictureName, phrase);
        if (this.picture is not null)
        {
            this.picture.texture = picture.GetTexture();
            this.picture.transform.localAngle = picture.orientation == Orientation.Horizontal ? 0f : 90f;
        }
        if (price is not null)
            price.text = Texts.Format("hud.price", buyer.money);
        bool buying = buyer.mood == BuyerMood.Buy;
        if (dialogRect is not null)
            dialogRect.sizeDelta = dialogRect.sizeDelta with { Y = buying ? BuyDialogHeight : CommentDialogHeight };
        dialogButtons?.SetActive(buying);
        buyer.Say();
        dialogFade?.Open();
    }

    public void CloseIfActive(Buyer buyer)
    {
        if (_dialogBuyer != buyer || _dialogBuyer is null)
            return;
        dialogFade?.Close();
        _dialogBuyer = null;
    }

    /// <summary>Sells the dialog's picture to its buyer; a second press while the dialog fades out sells nothing.</summary>
    public void Accept()
    {
        if (!IsAliveRef(_dialogBuyer) || !IsAliveRef(_dialogPicture))
            return;
        TutorialLink.Report("SellPainting");
        if (Painter is { } player)
            player.Earn(_dialogBuyer!.money);
        GalleryEvents.Raise(PaintingEventKind.Sold, _dialogPicture!, _dialogBuyer!.money, _dialogBuyer.CurrentSkin?.look ?? "", _dialogBuyer.match);
        _dialogPicture!.ClearPicture();
        CloseNotifications();
    }

    /// <summary>The player puts the dialog away unanswered; the buyer keeps waiting under its card.</summary>
    public void CloseDialog()
    {
        dialogFade?.Close();
        _dialogBuyer = null;
    }

    /// <summary>The player refuses the offer: the buyer's card closes, which sends the buyer away and shuts the dialog.</summary>
    public void Decline()
    {
        var card = _dialogBuyer is null ? null : notifications.Find(n => n.buyer == _dialogBuyer);
        if (card is not null)
            card.Close();
        else
            CloseDialog();
    }

    // ---- walking ----

    public void SetPictureTarget(int index)
    {
        var frame = Level?.GetPictureLink(index);
        if (!IsAliveRef(frame))
            return;
        bool carrying = Canvas is { clearPicture: false };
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
        gameCanvas?.SetActive(true);
    }

    /// <summary>
    /// The close button: with strokes not yet saved it asks first, through the confirm dialog. It throws
    /// away only what was not saved; a painting saved before stays on the easel.
    /// </summary>
    public void ClosePanelDrawing()
    {
        if (Canvas is { hasUnsavedStrokes: true } && IsAliveRef(DialogWindow.Instance))
        {
            DialogWindow.Instance!.Open(Texts.Get(DiscardPaintingKey), DiscardPainting, null);
            return;
        }
        DiscardPainting();
    }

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

    public void HideToolsPanel() => Canvas?.HidePanelTools();

    public void ChangeBrushSlider() => Canvas?.ChangeBrushSize();

    public void Erase() => Canvas?.Erase();

    public void SaveDraw() => Canvas?.Save();

    // ---- set-picture panel ----

    public void SetPictureConfirmWindow(string question, Picture picture)
    {
        TutorialLink.Report("SetPicture");
        _editedPicture = picture;
        if (setPictureText is not null)
        {
            setPictureText.gameObject.SetActive(true);
            setPictureText.text = question;
        }
        // A new painting is offered the frame's own title, not the one of the painting that hung there last.
        if (setPictureNameField is not null)
            setPictureNameField.text = picture.defaultTitle ?? picture.gameObject.name;
        editPictureText?.gameObject.SetActive(false);
        _chosenOrientation = Orientation.Horizontal;
        setPictureButtons?.SetActive(true);
        editPictureButtons?.SetActive(false);
        setPictureFade?.Open();
    }

    public void EditPicture(Picture picture)
    {
        _editedPicture = picture;
        setPictureText?.gameObject.SetActive(false);
        editPictureText?.gameObject.SetActive(true);
        _chosenOrientation = picture.orientation;
        if (setPictureNameField is not null)
            setPictureNameField.text = picture.gameObject.name;
        setPictureButtons?.SetActive(false);
        editPictureButtons?.SetActive(true);
        setPictureFade?.Open();
    }

    public void SetOrientation(int orientation) => _chosenOrientation = (Orientation)orientation;

    public void SetOrientation(bool horizontal) => _chosenOrientation = horizontal ? Orientation.Horizontal : Orientation.Vertical;

    public void EditPictureConfirm()
    {
        if (!IsAliveRef(_editedPicture))
            return;
        _editedPicture!.SetOrientation(_chosenOrientation);
        // A name of blanks would leave the frame without a readable title.
        string typed = setPictureNameField?.text.Trim() ?? "";
        if (typed.Length > 0)
            _editedPicture.gameObject.name = typed;
        Painter?.MoveToStart();
        TutorialLink.Report("ConfirmEdit");
    }

    public void SetPictureConfirm()
    {
        if (!IsAliveRef(_editedPicture))
            return;
        EditPictureConfirm();
        var easel = Level?.mainPictureLink;
        if (IsAliveRef(easel))
            _editedPicture!.SetTexture(easel!);
        GalleryEvents.Raise(PaintingEventKind.Hung, _editedPicture!, 0, "");
        Canvas?.SetPictureClear();
        if (Painter?.pictureInHands is { } inHands && IsAliveRef(inHands))
            inHands.SetActive(false);
    }

    public void CallRemovePicture()
    {
        if (!IsAliveRef(_editedPicture) || !IsAliveRef(DialogWindow.Instance))
            return;
        DialogWindow.Instance!.Open(Texts.Format("picture.remove_question", _editedPicture!.gameObject.name), RemovePicture, null);
    }

    public void RemovePicture()
    {
        if (IsAliveRef(_editedPicture))
            _editedPicture!.ClearPicture();
        _editedPicture = null;
    }
}
