namespace CanvasCoin.Game;

/// <summary>A buyer's mood for one visit; only <see cref="Buy"/> makes an offer.</summary>
public enum BuyerMood
{
    Buy = 0,
    Positive = 1,
    Negative = 2,
}
