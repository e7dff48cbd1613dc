using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What a tastes level adds to the HUD: the painter's name under the purse with the ledger that counts
/// sales to it, and (outside the tutorial) the desk of briefs with the card of the one taken, low on the
/// left beside the save button.
/// </summary>
public static class TastesHudBuilder
{
    public const string RenownName = "Renown";
    public const string CommissionName = "Commission";

    private static readonly Vector2 RenownSize = new(440, 50);
    private static readonly Vector2 CardSize = new(520, 132);

    private const float WishSize = 28f;
    private const float TermsSize = 26f;

    /// <summary>Left of the card, clear of the save button in the corner.</summary>
    private const float CardLeft = 260f;

    /// <param name="renownAt">The name card's top-left corner, from the screen's top-left.</param>
    /// <param name="briefs">Whether buyers of this level come with briefs.</param>
    public static void Build(GameObject root, Transform parent, Vector2 renownAt, bool briefs)
    {
        root.AddComponent<ReputationLedger>();
        var renown = GalleryStyle.Card(RenownName, parent, RenownSize, HudLook.TopLeft,
            new Vector2(renownAt.X + RenownSize.X / 2, -renownAt.Y - RenownSize.Y / 2));
        var line = HudLook.TextAt("RenownText", renown.transform, "", GalleryStyle.SmallSize, GalleryPalette.Ink,
            new Vector2(20, 2), new Vector2(RenownSize.X - 40, RenownSize.Y - 4), TextAnchor.MiddleLeft);
        line.wrap = false;
        renown.AddComponent<ReputationBadge>(b => b.line = line);
        if (briefs)
            Briefs(root, parent);
    }

    private static void Briefs(GameObject root, Transform parent)
    {

        var card = GalleryStyle.Card(CommissionName, parent, CardSize, Vector2.Zero, new Vector2(CardLeft + CardSize.X / 2, 18 + CardSize.Y / 2));
        var wish = HudLook.TextAt("CommissionWish", card.transform, "", WishSize, GalleryPalette.Ink,
            new Vector2(22, 12), new Vector2(CardSize.X - 44, 74), TextAnchor.MiddleLeft);
        var terms = HudLook.TextAt("CommissionTerms", card.transform, "", TermsSize, GalleryPalette.InkSoft,
            new Vector2(22, 90), new Vector2(CardSize.X - 44, 32), TextAnchor.MiddleLeft);
        terms.wrap = false;
        var shown = card.AddComponent<CommissionCard>(c => (c.wish, c.terms) = (wish, terms));
        card.SetActive(false);
        root.AddComponent<CommissionDesk>(d => d.card = shown);
    }
}
