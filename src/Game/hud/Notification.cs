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
    /// <summary>The remaining time of a closed card; a time-out of exactly −1 never runs out.</summary>
    private const float Closed = -1f;

    public float timeOut;
    public ProgressBar? progressBar;
    public Fade? fade;
    public Button? button;
    public GameObject? icon;
    public RawImage? picture;

    /// <summary>The critic's own face of the card, shown instead of the coin or the thumbnail.</summary>
    public GameObject? criticBadge;
    public Action? onClickAction;
    public Buyer? buyer;
    public Picture? pictureLink;

    /// <summary>The buyer's taste, shown in the tastes mode; hidden otherwise.</summary>
    public TasteBadge? tasteBadge;
    private float remainingTime;

    // Set once the card has closed: it neither counts down nor closes itself again.
    private bool _closed;

    /// <summary>Seconds left; −1 once closed.</summary>
    public float RemainingTime => remainingTime;

    /// <summary>Started and not closed: counting down, or never running out.</summary>
    public bool Running => !_closed && (remainingTime > 0f || remainingTime == Closed);

    public void SetNotification(Buyer buyer, Picture picture)
    {
        this.buyer = buyer;
        pictureLink = picture;
        picture.notifications.Add(this);
        var scheduler = BuyersController.Instance;
        bool critic = IsAliveRef(scheduler) && scheduler!.critic == buyer;
        criticBadge?.SetActive(critic);
        bool buys = buyer.mood == BuyerMood.Buy;
        tasteBadge?.Show(buyer.taste);
        icon?.SetActive(buys && !critic);
        if (this.picture is null)
            return;
        this.picture.gameObject.SetActive(!buys && !critic);
        if (buys || critic)
            return;
        this.picture.texture = picture.GetTexture();
        this.picture.transform.localAngle = picture.orientation == Orientation.Horizontal ? 0f : 90f;
    }

    // The HUD is switched off while the player paints, and a panel's fade hides it whenever it is
    // switched on again; a card still running comes back, one closed on the way out goes.
    protected override void OnEnable()
    {
        if (_closed)
            Destroy(gameObject);
        else if (Running)
            fade?.Open();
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
        if (_closed)
            return;
        if (remainingTime > 0f)
        {
            if (CommissionDesk.Holding)
                return;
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
        _closed = true;
        remainingTime = Closed;
        fade?.Close();
        if (IsAliveRef(buyer))
            buyer!.WalkAway();
        Unlist();
        var hud = InterfaceController.Instance;
        if (IsAliveRef(hud) && buyer is not null)
            hud!.CloseIfActive(buyer);
    }

    // A card that goes, closed or destroyed, is listed nowhere and lets go of the painting it showed.
    protected override void OnDestroy()
    {
        Unlist();
        if (picture is not null)
            picture.texture = null;
    }

    private void Unlist()
    {
        pictureLink?.notifications.Remove(this);
        InterfaceController.Instance?.notifications.Remove(this);
    }
}
