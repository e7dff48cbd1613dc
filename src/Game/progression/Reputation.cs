using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The painter's name in the tastes mode: a figure from 0 to <see cref="Most"/> and the rank it has
/// reached, kept with the progress in the preferences, so it lasts from level to level and game to game.
/// A sale to a buyer whose taste the picture met raises it by how well it did; a buyer that dislikes a
/// picture lowers it a little. Each rank widens a level's prices and brings buyers a little sooner.
/// </summary>
public static class Reputation
{
    public const string Key = "TasteReputation";
    public const int Most = 1000;

    /// <summary>The figure at which each rank begins; the first is the newcomer's.</summary>
    public static readonly IReadOnlyList<int> RankFloors = [0, 60, 180, 400, 750];

    /// <summary>What a sale of a perfect match earns; a lesser match that is still liked earns its share.</summary>
    public const int PerMatchedSale = 12;

    public const int PerDislike = 2;

    /// <summary>Per rank, prices rise and the wait between visits shortens by this share.</summary>
    public const float PerRank = 0.04f;

    /// <summary>The stored figure; one out of range (a damaged or edited store) reads as the nearest end.</summary>
    public static int Figure => Math.Clamp(PlayerPrefs.GetInt(Key, 0), 0, Most);

    public static int Rank
    {
        get
        {
            int figure = Figure, rank = 0;
            while (rank + 1 < RankFloors.Count && figure >= RankFloors[rank + 1])
                rank++;
            return rank;
        }
    }

    public static string RankName => Texts.Get("reputation.rank." + Rank);

    /// <summary>The figure and the rank, as the HUD and the title show them.</summary>
    public static string Line() => Texts.Format("reputation.line", Figure, RankName);

    /// <summary>A painting sold to a buyer who judged it by its taste (match −1 for one who did not).</summary>
    public static void Sold(float match)
    {
        if (match >= TasteVerdict.Liked)
            Add((int)MathF.Round(PerMatchedSale * Math.Min(1f, match)));
    }

    public static void Disliked() => Add(-PerDislike);

    public static void Add(int change) => PlayerPrefs.SetInt(Key, (int)Math.Clamp((long)Figure + change, 0, Most));

    /// <summary>A level's prices and waits as the name moves them.</summary>
    public static void Apply(BuyersController scheduler)
    {
        float up = 1f + PerRank * Rank, sooner = 1f - PerRank * Rank;
        scheduler.priceMin = (int)MathF.Round(scheduler.priceMin * up);
        scheduler.priceMax = (int)MathF.Round(scheduler.priceMax * up);
        scheduler.intervalMin *= sooner;
        scheduler.intervalMax *= sooner;
    }
}
