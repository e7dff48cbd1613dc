using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The brief taken, on a card of the HUD: the buyer's wish, the fee range and the time left, counted in whole seconds.</summary>
public sealed class CommissionCard : Component
{
    public Text? wish;
    public Text? terms;

    private Commission? _brief;
    private int _secondsShown = -1;

    public void Show(Commission? brief)
    {
        _brief = brief;
        gameObject.SetActive(brief is not null);
        if (brief is null)
            return;
        if (wish is not null)
            wish.text = brief.Wish();
        _secondsShown = -1;
        Tick(brief.secondsLeft);
    }

    /// <summary>The time left; the line is written again only when a whole second has gone.</summary>
    public void Tick(float secondsLeft)
    {
        int whole = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (_brief is null || terms is null || whole == _secondsShown)
            return;
        _secondsShown = whole;
        terms.text = Texts.Format("commission.terms", _brief.feeMin, _brief.feeMax, Commission.Clock(whole));
    }
}
