using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A buyer's judgement of a picture by its taste. The match (0..1) weighs the favourite colours' share
/// of the paint, how busy or calm the picture is and its orientation. It moves the level's chances of
/// buying and of disliking up and down, and where the price falls in [priceMin, priceMax); a draw is
/// still made for each, so a good picture is not a certain sale. The remark names what the buyer likes
/// (the best-matching side of the taste) or what it misses (the worst); a buyer that loves the picture
/// and makes no offer says why instead (<see cref="reason"/>).
/// </summary>
public sealed record TasteVerdict(BuyerMood mood, int price, string remark, float match, TasteReason reason = TasteReason.None)
{
    /// <summary>Half the paint in the buyer's colours is as good as all of it.</summary>
    public const float FullColourShare = 0.5f;

    /// <summary>Half the sheet painted, or this many strokes, is as busy as a picture gets.</summary>
    public const float FullCoverage = 0.5f;
    public const float FullStrokes = 25f;

    public const float ColourWeight = 0.5f;
    public const float BusyWeight = 0.3f;
    public const float ShapeWeight = 0.2f;

    /// <summary>How far the price may stray from where the match puts it, as a share of the range.</summary>
    public const float PriceSpread = 0.2f;

    /// <summary>A side of the taste scoring this much or more is liked; this much or less is missed.</summary>
    public const float Liked = 0.6f;
    public const float Missed = 0.4f;

    /// <summary>A match this good is loved: without an offer, the buyer says why.</summary>
    public const float Loved = 0.7f;

    private const float ChanceTop = 1.01f;

    public static float ColourScore(BuyerTaste taste, PictureLook look) => Math.Min(1f, look.ShareOf(taste.colours) / FullColourShare);

    public static float Busyness(PictureLook look)
    {
        float cover = Math.Min(1f, look.coverage01 / FullCoverage);
        return look.strokes < 0 ? cover : 0.7f * cover + 0.3f * Math.Min(1f, look.strokes / FullStrokes);
    }

    public static float Match(BuyerTaste taste, PictureLook look, Orientation orientation) =>
        ColourWeight * ColourScore(taste, look)
        + BusyWeight * BusyScore(taste, look)
        + ShapeWeight * (taste.orientation == orientation ? 1f : 0f);

    /// <summary>
    /// The draws: buy, then dislike (when not buying), then the price, then why a loving buyer makes no
    /// offer, then the remark's lines. A buyer that comes back for a picture it loves buys it.
    /// </summary>
    public static TasteVerdict Judge(BuyerTaste taste, PictureLook look, Orientation orientation, BuyersController scheduler, bool returning = false)
    {
        float match = Match(taste, look, orientation);
        // The chance of an offer grows with the square of the match: a picture made for the taste is
        // offered for far more often than one that half meets it, which does little better than chance.
        float buy = Math.Clamp(Base(scheduler.buyProbability) * (0.1f + 2.2f * match * match), 0.03f, 0.97f);
        float dislike = Math.Clamp(Base(scheduler.negativeProbability) * (1.75f - 1.5f * match), 0f, 1f);
        BuyerMood mood;
        if (GameRandom.Range(0f, 1f) < buy || (returning && match >= Loved))
            mood = BuyerMood.Buy;
        else
            mood = GameRandom.Range(0f, 1f) < dislike ? BuyerMood.Negative : BuyerMood.Positive;
        int price = Price(match, scheduler.priceMin, scheduler.priceMax);
        var reason = mood == BuyerMood.Positive && match >= Loved ? Reason(taste, orientation) : TasteReason.None;
        string remark = reason == TasteReason.None ? Remark(taste, look, orientation, mood) : Pick(TasteRemarks.Reason(reason));
        return new TasteVerdict(mood, price, remark, match, reason);
    }

    // A picture hung the other way round fits no wall it has; else it cannot pay the gallery's prices or
    // will think it over, as the draw falls.
    private static TasteReason Reason(BuyerTaste taste, Orientation orientation) =>
        taste.orientation != orientation ? TasteReason.NoWall
        : GameRandom.Range(0, 2) == 0 ? TasteReason.Budget : TasteReason.ComeBack;

    private static float BusyScore(BuyerTaste taste, PictureLook look) => taste.busy ? Busyness(look) : 1f - Busyness(look);

    // The level's own chance, as the classic draw reads its divisor: 0 or less than 1 gives a sure thing.
    private static float Base(float divisor)
    {
        float p = 1f / (ChanceTop * divisor);
        return float.IsNaN(p) ? 1f : Math.Clamp(p, 0f, 1f);
    }

    private static int Price(float match, int min, int max)
    {
        float at = Math.Clamp(match + GameRandom.Range(-PriceSpread, PriceSpread), 0f, 1f);
        if (max <= min)
            return min;
        return Math.Min(max - 1, min + (int)(at * (max - min)));
    }

    private static string Remark(BuyerTaste taste, PictureLook look, Orientation orientation, BuyerMood mood)
    {
        var (best, worst) = Sides(taste, look, orientation);
        return mood switch
        {
            BuyerMood.Buy => Pick(best.Lines.Likes),
            BuyerMood.Negative => Pick(worst.Short.Misses),
            _ => best.Score >= Liked || worst.Score > Missed ? Pick(best.Lines.Likes) : Pick(worst.Short.Misses),
        };
    }

    /// <summary>What a buyer says of a painting made for it: what it liked most and, if a side fell short, what it missed.</summary>
    public static IReadOnlyList<string> Words(BuyerTaste taste, PictureLook look, Orientation orientation)
    {
        var (best, worst) = Sides(taste, look, orientation);
        var liked = Pick(best.Lines.Likes);
        return worst.Score < Liked ? [liked, Pick(worst.Short.Misses)] : [liked];
    }

    private sealed record Side(float Score, TasteRemarks.Lines Lines, TasteRemarks.Lines Short);

    /// <summary>The side of the taste the picture meets best and the one it meets worst.</summary>
    private static (Side Best, Side Worst) Sides(BuyerTaste taste, PictureLook look, Orientation orientation)
    {
        Side[] sides =
        [
            new(ColourScore(taste, look), TasteRemarks.Colour(Favourite(taste, look, most: true)), TasteRemarks.Colour(Favourite(taste, look, most: false))),
            new(BusyScore(taste, look), TasteRemarks.Busy(taste.busy), TasteRemarks.Busy(taste.busy)),
            new(taste.orientation == orientation ? 1f : 0f, TasteRemarks.Shape(taste.orientation), TasteRemarks.Shape(taste.orientation)),
        ];
        // Stable order: on a tie the colours come first, then busyness, then the orientation.
        return (sides.OrderByDescending(s => s.Score).First(), sides.OrderBy(s => s.Score).First());
    }

    /// <summary>The favourite family with the most paint (for praise) or the least (for a wish).</summary>
    private static ColourFamily Favourite(BuyerTaste taste, PictureLook look, bool most)
    {
        var families = ColourFamilies.In(taste.colours).ToList();
        return most ? families.OrderByDescending(look.ShareOf).First() : families.OrderBy(look.ShareOf).First();
    }

    private static string Pick(IReadOnlyList<string> lines) => lines[GameRandom.Range(0, lines.Count)];
}
