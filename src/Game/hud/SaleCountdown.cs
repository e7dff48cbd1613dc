using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The sale dialog's view of the time its buyer still waits: the bar and the seconds of the buyer's card,
/// which counts on while the dialog is open and closes the dialog when it ends. Hidden in a guided level,
/// where the cards wait for the player.
/// </summary>
public sealed class SaleCountdown : Component
{
    public const string TimeLeftKey = "sale.time_left";

    public InterfaceController? hud;
    public ProgressBar? bar;
    public Text? label;

    private int _shownSeconds = -1;

    protected override void Update()
    {
        var card = Card();
        bool shown = card is not null && TutorialLink.Current is null;
        bar?.gameObject.SetActive(shown);
        label?.gameObject.SetActive(shown);
        if (!shown)
            return;
        bar?.SetValue(card!.RemainingTime / card.timeOut);
        int seconds = (int)MathF.Ceiling(card!.RemainingTime);
        if (seconds == _shownSeconds || label is null)
            return;
        _shownSeconds = seconds;
        label.text = Texts.Format(TimeLeftKey, seconds);
    }

    private Notification? Card()
    {
        if (!IsAliveRef(hud) || hud!.dialogBuyer is not { } buyer)
            return null;
        // A plain loop: a lambda over the buyer would make a closure every frame.
        foreach (var card in hud.notifications)
            if (card.buyer == buyer)
                return IsAliveRef(card) && card.RemainingTime > 0f && card.timeOut > 0f ? card : null;
        return null;
    }
}
