using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What one buyer likes, drawn when the visit is sent: one to three favourite colour families, busy or
/// calm pictures (much of the sheet painted with many strokes, or little), and portrait or landscape.
/// </summary>
public sealed record BuyerTaste(ColourFamily colours, bool busy, Orientation orientation)
{
    public const int MostColours = 3;

    /// <summary>The draws: how many families, which ones, busy or calm, then the orientation.</summary>
    public static BuyerTaste Draw()
    {
        int count = GameRandom.Range(1, MostColours + 1);
        var left = new List<ColourFamily>(ColourFamilies.All);
        var colours = ColourFamily.None;
        for (int i = 0; i < count; i++)
        {
            int pick = GameRandom.Range(0, left.Count);
            colours |= left[pick];
            left.RemoveAt(pick);
        }
        bool busy = GameRandom.Range(0, 2) == 1;
        var orientation = GameRandom.Range(0, 2) == 1 ? Orientation.Horizontal : Orientation.Vertical;
        return new BuyerTaste(colours, busy, orientation);
    }

    /// <summary>The short line beside the symbols, e.g. "爱蓝、红 · 喜热闹 · 要竖幅".</summary>
    public string Line() => Texts.Format("taste.line",
        Texts.Format("taste.likes", string.Join(Texts.Get("taste.separator"), ColourFamilies.In(colours).Select(ColourFamilies.Name))),
        Texts.Get(busy ? "taste.busy" : "taste.calm"),
        Texts.Get(orientation == Orientation.Vertical ? "taste.portrait" : "taste.landscape"));
}
