using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Which family each colour of the palette belongs to, what each family is called and which colour shows
/// it in a buyer's symbols. White belongs to none: on the paper it reads as paper.
/// </summary>
public static class ColourFamilies
{
    public static readonly IReadOnlyList<ColourFamily> All =
        [ColourFamily.Red, ColourFamily.Yellow, ColourFamily.Green, ColourFamily.Blue, ColourFamily.Purple, ColourFamily.Dark];

    /// <summary>The family of each palette colour, in the palette's order.</summary>
    private static readonly ColourFamily[] OfPalette =
    [
        ColourFamily.Dark, ColourFamily.None, ColourFamily.Red, ColourFamily.Red,
        ColourFamily.Yellow, ColourFamily.Yellow, ColourFamily.Green, ColourFamily.Green,
        ColourFamily.Blue, ColourFamily.Blue, ColourFamily.Purple, ColourFamily.Dark,
    ];

    public static IReadOnlyList<Color> Palette => PaintingViewBuilder.Colors;

    public static ColourFamily OfPaletteIndex(int index) => index >= 0 && index < OfPalette.Length ? OfPalette[index] : ColourFamily.None;

    /// <summary>The family's part of the keys of its texts ("taste.family.blue", "remark.taste.blue.likes.1").</summary>
    public static string Key(ColourFamily family) => family == ColourFamily.None ? "none" : family.ToString().ToLowerInvariant();

    public static string Name(ColourFamily family) => Texts.Get("taste.family." + Key(family));

    /// <summary>The colour of a family's dot: its first colour in the palette.</summary>
    public static Color Swatch(ColourFamily family)
    {
        for (int i = 0; i < OfPalette.Length && i < Palette.Count; i++)
            if (OfPalette[i] == family)
                return Palette[i];
        return Color.white;
    }

    /// <summary>The families in a set, in the order of <see cref="All"/>.</summary>
    public static IEnumerable<ColourFamily> In(ColourFamily set)
    {
        foreach (var f in All)
            if ((set & f) != 0)
                yield return f;
    }
}
