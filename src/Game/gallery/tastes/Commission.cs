using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A buyer's brief: the taste a painting is asked to meet, the fee range it pays by how well the painting
/// does, and the game time left to hand it over. Kept in a save as one line of plain numbers.
/// </summary>
public sealed record Commission(BuyerTaste taste, int feeMin, int feeMax, float secondsLeft)
{
    /// <summary>A brief pays this much more than the level's prices: the painter works for this one buyer.</summary>
    public const float FeeRise = 1.3f;

    public const float ShortestSeconds = 150f;
    public const float LongestSeconds = 240f;

    /// <summary>The draws: the taste, then the time given.</summary>
    public static Commission Draw(BuyersController scheduler)
    {
        var taste = BuyerTaste.Draw();
        float seconds = GameRandom.Range(ShortestSeconds, LongestSeconds);
        int min = (int)MathF.Round(scheduler.priceMin * FeeRise), max = (int)MathF.Round(scheduler.priceMax * FeeRise);
        return new Commission(taste, min, Math.Max(min, max), seconds);
    }

    /// <summary>The fee for a painting of this match (0..1): the bottom of the range for none, the top for a perfect one.</summary>
    public int Fee(float match) => feeMin + (int)MathF.Round(Math.Clamp(match, 0f, 1f) * (feeMax - feeMin));

    /// <summary>The buyer's wish in words, e.g. "想要一幅安静的竖幅，多用蓝、红".</summary>
    public string Wish() => Texts.Format("commission.wish",
        string.Join(Texts.Get("taste.separator"), ColourFamilies.In(taste.colours).Select(ColourFamilies.Name)),
        Texts.Get(taste.busy ? "commission.busy" : "commission.calm"),
        Texts.Get(taste.orientation == Orientation.Vertical ? "commission.portrait" : "commission.landscape"));

    /// <summary>Time left in whole minutes and seconds, as the HUD shows it.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)MathF.Ceiling(Math.Max(0f, seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>colours, busy, orientation, lowest fee, highest fee and seconds left, separated by spaces.</summary>
    public string ToSaved() => string.Join(' ',
        ((int)taste.colours).ToString(CultureInfo.InvariantCulture), taste.busy ? "1" : "0", ((int)taste.orientation).ToString(CultureInfo.InvariantCulture),
        feeMin.ToString(CultureInfo.InvariantCulture), feeMax.ToString(CultureInfo.InvariantCulture), secondsLeft.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>A brief read back from a save; none for an empty text, and none (with the reason) for one that is not a brief.</summary>
    public static Commission? FromSaved(string text, out string? problem)
    {
        problem = null;
        if (text.Length == 0)
            return null;
        var parts = text.Split(' ');
        const ColourFamily every = ColourFamily.Red | ColourFamily.Yellow | ColourFamily.Green | ColourFamily.Blue | ColourFamily.Purple | ColourFamily.Dark;
        if (parts.Length == 6
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int colours) && colours > 0 && (colours & ~(int)every) == 0
            && parts[1] is "0" or "1"
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int shape) && Enum.IsDefined((Orientation)shape)
            && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int min)
            && int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out int max) && max >= min
            && float.TryParse(parts[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds)
            && seconds > 0f && seconds <= LongestSeconds)
            return new Commission(new BuyerTaste((ColourFamily)colours, parts[1] == "1", (Orientation)shape), min, max, seconds);
        problem = $"the saved commission \"{(text.Length > 80 ? text[..80] + "…" : text)}\" is not a brief; the game goes on without it";
        return null;
    }
}
