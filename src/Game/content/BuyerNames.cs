namespace CanvasCoin.Game;

/// <summary>What the player calls each buyer, by the name of its look, in the language in use.</summary>
public static class BuyerNames
{
    public static string Display(string look) =>
        look.Length == 0 ? Texts.Get("buyer.unknown") : Texts.Get("buyer." + look.ToLowerInvariant());
}
