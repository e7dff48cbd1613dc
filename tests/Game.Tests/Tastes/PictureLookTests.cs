/*
 * Checks how a texture is read as a painted share of the sheet and as colour families within that
 * paint. Sheets are made from bands of known colour and size, so the expected numbers follow from
 * the band sizes.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Tastes;

public class PictureLookTests
{
    /// <summary>
    /// Coverage is a share of the whole sheet, the family's share a part of the paint alone. White
    /// at 0.6 with green at 0.2 gives coverage 0.2 and green 1. The teal row asks for blue and
    /// green together, so it does not settle how the two divide it.
    /// </summary>
    public static TheoryData<string, (Color, float)[], float, ColourFamily, float> Cases => new()
    {
        { "blank paper", [], 0f, ColourFamily.Blue, 0f },
        { "half the sheet blue", [(TastePictures.Of(ColourFamily.Blue), 0.5f)], 0.5f, ColourFamily.Blue, 1f },
        { "blue and red halves", [(TastePictures.Of(ColourFamily.Blue), 0.5f), (TastePictures.Of(ColourFamily.Red), 0.5f)], 1f, ColourFamily.Blue, 0.5f },
        { "both reds of the palette are one family", [(Color.Hex("#9E2A2B"), 0.25f), (Color.Hex("#C8553D"), 0.25f)], 0.5f, ColourFamily.Red, 1f },
        { "teal is a blue", [(Color.Hex("#2F7F86"), 0.4f)], 0.4f, ColourFamily.Blue | ColourFamily.Green, 1f },
        { "white paint is paper", [(Color.white, 0.6f), (TastePictures.Of(ColourFamily.Green), 0.2f)], 0.2f, ColourFamily.Green, 1f },
        { "under the painting light", [(TastePictures.Lit(TastePictures.Of(ColourFamily.Yellow)), 0.3f), (TastePictures.Lit(GalleryPalette.Paper), 0.7f)], 0.3f, ColourFamily.Yellow, 1f },
        { "black and brown are the dark family", [(Color.Hex("#1F1A17"), 0.3f), (Color.Hex("#7A4E2D"), 0.3f)], 0.6f, ColourFamily.Dark, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_read_as_painted_share_and_colour_families_by_area(string why, (Color, float)[] bands, float coverage, ColourFamily family, float share)
    {
        var look = PictureLook.Measure(TastePictures.Painted(bands), strokes: 3);

        // The tolerance lets an expected 0.5 pass from just above 0.47 to just below 0.53.
        Assert.True(MathF.Abs(look.coverage01 - coverage) < 0.03f, $"{why}: coverage {look.coverage01}, not {coverage}");
        Assert.True(MathF.Abs(look.ShareOf(family) - share) < 0.03f, $"{why}: {family} share {look.ShareOf(family)}, not {share}");
        // The stroke count is handed in and comes back unchanged; it is not read from the pixels.
        Assert.Equal(3, look.strokes);
    }
}
