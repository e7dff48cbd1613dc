using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The card shown while a buyer stands at a picture: a coin for a buyer who wants to buy, otherwise a
/// thumbnail of the picture, and a bar that shrinks over <see cref="timeOut"/> seconds of game time.
/// A touch runs <see cref="onClickAction"/> (the sale dialog); when the time is up the card closes and
/// its buyer walks away.
/// </summary>
public sealed class Notification : Component
{
    /// <summary>Marks a closed card: it neither counts down nor closes itself again.</summary>
    private const float Closed = -1f;

    public float timeOut;
    public ProgressBar? progressBar;
    public Fade? fade;
    public Button? button;
    public GameObject? icon;
    public RawImage? picture;
    public Action? onClickAction;
    public Buyer? buyer;
    public Picture? pictureLink;

    /// <summary>The buyer's taste, shown in the tastes mode; hidden otherwise.</summary>
    public TasteBadge? tasteBadge;
    private float remainingTime;

    /// <summary>Seconds left; −1 once closed.</summary>
    public float RemainingTime => remainingTime;

    public void SetNotification(Buyer buyer, Picture picture)
    {
        this.buyer = buyer;
        pictureLink = picture;
        picture.notifications.Add(this);
        bool buys = buyer.mood == BuyerMood.Buy;
        tasteBadge?.Show(buyer.taste);
        icon?.SetActive(buys);
        if (this.picture is null)
            return;
        this.picture.gameObject.SetActive(!buys);
        if (buys)
            return;
        this.picture.texture = picture.GetTexture();
        this.picture.transform.localAngle = picture.orientation == Orientation.Horizontal ? 0f : 90f;
    }

    // The HUD is switched off while the player paints, and a panel's fade hides it whenever it is
    // switched on again; a card still counting down comes back, one closed on the way out goes.
    protected override void OnEnable()
    {
        if (remainingTime > 0f)
            fade?.Open();
        else if (remainingTime == Closed)
            Destroy(gameObject);
    }

    protected override void Start()
    {
        fade?.Open();
        if (onClickAction is not null)
            button?.onClick.AddListener(onClickAction);
        remainingTime = timeOut;
    }

    protected override void Update()
    {
        if (remainingTime > 0f)
        {
            remainingTime -= Time.deltaTime;
            progressBar?.SetValue(remainingTime / timeOut);
        }
        else if (remainingTime != Closed)
        {
            Close();
        }
    }

    /// <summary>Closes the card and sends its buyer away; a second call does it all again.</summary>
    public void Close()
    {
        remainingTime = Closed;
        fade?.Close();
        if (IsAliveRef(buyer))
            buyer!.WalkAway();
        var hud = InterfaceController.Instance;
        if (!IsAliveRef(hud))
            return;
        hud!.notifications.Remove(this);
        if (buyer is not null)
            hud.CloseIfActive(buyer);
    }
}
