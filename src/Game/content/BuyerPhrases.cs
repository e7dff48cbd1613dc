namespace CanvasCoin.Game;

/// <summary>
/// What visitors say about a picture: an offer from buyers who want it, praise from those who only like
/// it, doubts from those who do not.
/// They speak Chinese whatever the language; the English table has a line for each under the same key.
/// </summary>
public static class BuyerPhrases
{
    public static IReadOnlyList<string> Buying => Texts.Source.Series("remark.buying.");

    public static IReadOnlyList<string> Positive => Texts.Source.Series("remark.positive.");

    public static IReadOnlyList<string> Negative => Texts.Source.Series("remark.negative.");
}
