/*
 * Maps variants 1 to 3 to a like or a dislike symbol; any other number, zero and negatives
 * included, gives None.
 */
namespace CanvasCoin.Game;

/// <summary>The choice of bubble symbol for a reaction variant; see <see cref="ReactionSymbol"/>.</summary>
public static class ReactionSymbols
{
    public static ReactionSymbol ForLike(int variant) => variant switch
    {
        1 => ReactionSymbol.Heart,
        2 => ReactionSymbol.Star,
        3 => ReactionSymbol.ThumbUp,
        _ => ReactionSymbol.None,
    };

    public static ReactionSymbol ForDislike(int variant) => variant switch
    {
        1 => ReactionSymbol.StormCloud,
        2 => ReactionSymbol.Cross,
        3 => ReactionSymbol.ThumbDown,
        _ => ReactionSymbol.None,
    };

    /// <summary>
    /// False for None as well as for the dislikes; a symbol added to ForLike must be added here
    /// too.
    /// </summary>
    public static bool IsLike(ReactionSymbol s) => s is ReactionSymbol.Heart or ReactionSymbol.Star or ReactionSymbol.ThumbUp;
}
