namespace CanvasCoin.Game;

/// <summary>
/// What a visitor's bubble shows. Likes sit in a round bubble with a green rim, dislikes in a spiky one
/// with a red rim, and every symbol has its own outline, so they read without telling colours apart.
/// "Like" 1 → heart, 2 → star, 3 → thumb up; "Dislike" 1 → storm cloud, 2 → cross, 3 → thumb down;
/// 0 (or anything else) → none.
/// </summary>
public enum ReactionSymbol
{
    None,
    Heart,
    Star,
    ThumbUp,
    StormCloud,
    Cross,
    ThumbDown,
}
