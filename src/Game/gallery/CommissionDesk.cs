using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The briefs of a tastes level. Now and then a buyer comes with one instead of browsing; the player
/// takes it or turns it down. A brief taken shows on the HUD with the game time left; the next painting
/// hung can be handed over for it, for a fee that follows how well it meets the brief, in the buyer's
/// words. A brief left past its time costs the painter's name, never money.
/// </summary>
public sealed class CommissionDesk : Component
{
    public static CommissionDesk? Instance => LevelSession.Current?.Commissions;

    /// <summary>A visit brings a brief this often, when none is taken and the desk has been quiet long enough.</summary>
    public const float Chance = 0.15f;

    /// <summary>Game time after a brief ends (or is turned down) before another is offered.</summary>
    public const float QuietSeconds = 60f;

    /// <summary>What a brief handed over adds to the name on top of its sale, for a perfect match.</summary>
    public const int PerDelivery = 10;

    public const int MissedCost = 15;

    public CommissionCard? card;

    private Commission? _taken;
    private Commission? _waiting;
    private float _left;
    private float _quiet;
    private string? _asked;

    /// <summary>The brief taken, with the time it has left; none when there is none.</summary>
    public Commission? Brief => _taken is null ? null : _taken with { secondsLeft = _left };

    /// <summary>No brief is taken or asked about, and the last one is long enough ago.</summary>
    public bool Free => _taken is null && _waiting is null && _quiet <= 0f && !(IsAliveRef(DialogWindow.Instance) && DialogWindow.Instance!.IsOpen);

    /// <summary>
    /// One of the desk's questions is open. What counts down for the player (the brief, the buyers' cards,
    /// the critic's round) holds meanwhile: the player cannot attend to it while answering.
    /// </summary>
    public bool Asking => _asked is not null && IsAliveRef(DialogWindow.Instance) && DialogWindow.Instance!.IsOpen
        && DialogWindow.Instance.description?.text == _asked;

    /// <summary>True while a question of the desk is open in the running level.</summary>
    public static bool Holding => Instance is { } desk && IsAliveRef(desk) && desk.Asking;

    protected override void Awake() => LevelSession.Current!.Commissions = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Commissions, this);
    }

    protected override void OnEnable() => GalleryEvents.Painting += Hear;

    protected override void OnDisable() => GalleryEvents.Painting -= Hear;

    /// <summary>
    /// Asks the player about a brief, at once in a clear room, else as soon as the painter is back in it
    /// with nothing open; false when the desk is not free for one.
    /// </summary>
    public bool Offer(Commission brief)
    {
        if (!Free || !IsAliveRef(DialogWindow.Instance))
            return false;
        _waiting = brief;
        AskWhenClear();
        return true;
    }

    /// <summary>The level is over: a brief taken or waiting to be asked goes with it, never charged as missed.</summary>
    public void Settle()
    {
        _waiting = null;
        if (_taken is not null)
            End();
    }

    private void AskWhenClear()
    {
        // Once the critic is due no brief comes in the way of its round.
        if (BuyersController.Instance is { targetReached: true })
            _waiting = null;
        if (_waiting is not { } brief || !RoomClear())
            return;
        _waiting = null;
        int minutes = (int)MathF.Ceiling(brief.secondsLeft / 60f);
        Ask(Texts.Format("commission.offer", brief.Wish(), brief.feeMin, brief.feeMax, minutes),
            () => Take(brief), () => _quiet = QuietSeconds, "commission.accept", "commission.decline");
    }

    // The painter stands in the gallery with no panel, question or painting view open, so a press meant
    // for something else cannot answer the brief.
    private static bool RoomClear()
    {
        if (IsAliveRef(DialogWindow.Instance) && DialogWindow.Instance!.IsOpen)
            return false;
        if (IsAliveRef(InterfaceController.Instance) && InterfaceController.Instance!.gameCanvas is { activeInHierarchy: false })
            return false;
        if (IsAliveRef(TobrinController.LevelUI.Instance) && TobrinController.LevelUI.Instance!._backgroundPanel is { activeSelf: false })
            return false;
        if (IsAliveRef(LevelEndCard.Instance) && LevelEndCard.Instance!.shown)
            return false;
        return !GameObject.FindObjectsOfType<EscapeClosable>().Any(p => p.IsOpen);
    }

    public void Take(Commission brief)
    {
        _taken = brief;
        _left = brief.secondsLeft;
        card?.Show(Brief);
    }

    /// <summary>Takes up again the brief of a save; a text that is not one is logged and left.</summary>
    public void Restore(string saved)
    {
        var brief = Commission.FromSaved(saved, out var problem);
        if (problem is not null)
            Log.Warn(problem);
        if (brief is not null)
            Take(brief);
    }

    /// <summary>Hands the painting of a frame over for the brief taken: the fee is earned and the frame emptied.</summary>
    public void Deliver(Picture frame)
    {
        if (_taken is not { } brief || !IsAliveRef(frame) || frame.Look() is not { } look)
            return;
        float match = TasteVerdict.Match(brief.taste, look, frame.orientation);
        int fee = brief.Fee(match);
        var words = TasteVerdict.Words(brief.taste, look, frame.orientation).Select(Texts.Current.FromData);
        Player_AI.Instance?.Earn(fee);
        GalleryEvents.Raise(PaintingEventKind.Sold, frame, fee, "", match);
        Reputation.Add((int)MathF.Round(PerDelivery * match));
        frame.ClearPicture();
        NotificationsService.Tell(Texts.Format("commission.delivered", fee, string.Join(" ", words)));
        End();
    }

    protected override void Update()
    {
        if (_quiet > 0f)
            _quiet -= Time.deltaTime;
        AskWhenClear();
        if (_taken is null || Asking)
            return;
        _left -= Time.deltaTime;
        if (_left > 0f)
        {
            card?.Tick(_left);
            return;
        }
        Reputation.Add(-MissedCost);
        NotificationsService.Tell(Texts.Format("commission.missed", MissedCost));
        End();
    }

    private void End()
    {
        _taken = null;
        _quiet = QuietSeconds;
        card?.Show(null);
    }

    // A painting hung while a brief is taken: the player is asked whether it is the one for the brief.
    private void Hear(PaintingEvent e)
    {
        if (e.kind != PaintingEventKind.Hung || _taken is null || e.frame is not { } frame || !IsAliveRef(DialogWindow.Instance))
            return;
        Ask(Texts.Format("commission.deliver_question", e.title), () => Deliver(frame), null,
            "commission.deliver", "commission.keep");
    }

    private void Ask(string question, Action onConfirm, Action? onCancel, string confirmKey, string cancelKey)
    {
        _asked = question;
        DialogWindow.Instance!.Open(question, onConfirm, onCancel, confirmKey, cancelKey);
    }
}
