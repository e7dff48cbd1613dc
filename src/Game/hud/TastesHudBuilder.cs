using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What a tastes level adds to the HUD, low on the screen where no frame hangs: (outside the tutorial)
/// the desk of briefs with the card of the one taken, beside the save button, and the painter's name
/// beside that card, with the ledger that counts sales to it. Under the purse the name would cover the
/// top of a portrait in the left frame.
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

    /// <summary>Left of the name, clear of the brief's card.</summary>
    private static float RenownLeft => CardLeft + CardSize.X + 20f;

    private const float Bottom = 18f;

    /// <param name="briefs">Whether buyers of this level come with briefs.</param>
    public static void Build(GameObject root, Transform parent, bool briefs)
    {
        root.AddComponent<ReputationLedger>();
        var renown = GalleryStyle.Card(RenownName, parent, RenownSize, Vector2.Zero,
            new Vector2(RenownLeft + RenownSize.X / 2, Bottom + RenownSize.Y / 2));
        var line = HudLook.TextAt("RenownText", renown.transform, "", GalleryStyle.SmallSize, GalleryPalette.Ink,
            new Vector2(20, 2), new Vector2(RenownSize.X - 40, RenownSize.Y - 4), TextAnchor.MiddleLeft);
        line.wrap = false;
        renown.AddComponent<ReputationBadge>(b => b.line = line);
        if (briefs)
            Briefs(root, parent);
    }

    private static void Briefs(GameObject root, Transform parent)
    {
        var card = GalleryStyle.Card(CommissionName, parent, CardSize, Vector2.Zero, new Vector2(CardLeft + CardSize.X / 2, Bottom + CardSize.Y / 2));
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
