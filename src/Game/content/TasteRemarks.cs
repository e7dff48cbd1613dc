namespace CanvasCoin.Game;

/// <summary>
/// What a buyer with a taste says about a picture: for every favourite colour family, for busy and calm
/// pictures and for either orientation, lines naming what the buyer likes in it and lines naming what it
/// misses; and for each reason a buyer that loves a picture gives for making no offer, its lines.
/// Buyers speak the game's own language (the Chinese table); the language in use adds its line.
/// </summary>
public static class TasteRemarks
{
    public sealed record Lines(IReadOnlyList<string> Likes, IReadOnlyList<string> Misses);

    public static Lines Colour(ColourFamily family) => Of(ColourFamilies.Key(family));

    public static Lines Busy(bool busy) => Of(busy ? "busy" : "calm");

    public static Lines Shape(Orientation orientation) => Of(orientation == Orientation.Vertical ? "portrait" : "landscape");

    /// <summary>The lines of a buyer that loves a picture and says why it makes no offer.</summary>
    public static IReadOnlyList<string> Reason(TasteReason reason) => Texts.Source.Series($"remark.taste.reason.{reason.ToString().ToLowerInvariant()}.");

    private static Lines Of(string side) =>
        new(Texts.Source.Series($"remark.taste.{side}.likes."), Texts.Source.Series($"remark.taste.{side}.misses."));
}
