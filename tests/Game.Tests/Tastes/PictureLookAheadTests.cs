/*
 * Checks that the look a frame reports agrees with measuring its texture directly. The picture is
 * hung, passed on to a second frame, then painted over, and the reported look must follow each
 * time.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Tastes;

public class PictureLookAheadTests
{
    /// <summary>
    /// Puts coverage, strokes and the share of each family into one string, so a single comparison
    /// covers them all, with no tolerance.
    /// </summary>
    private static string Seen(PictureLook look) =>
        $"{look.coverage01} {look.strokes} " + string.Join(" ", ColourFamilies.All.Select(f => look.ShareOf(f)));

    public static TheoryData<string, (Color, float)[]> Pictures => new()
    {
        { "blank paper", [] },
        { "blue and red", [(TastePictures.Of(ColourFamily.Blue), 0.3f), (TastePictures.Of(ColourFamily.Red), 0.4f)] },
        { "lit yellow and white paint", [(TastePictures.Lit(TastePictures.Of(ColourFamily.Yellow)), 0.5f), (Color.white, 0.2f)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_hung_picture_is_seen_as_measuring_it_then_would_see_it_also_once_changed_or_moved(string why, (Color, float)[] bands)
    {
        using var h = new HeadlessHost();
        Picture frame = null!, other = null!;
        h.Build(() =>
        {
            frame = new GameObject("frame").AddComponent<Picture>();
            other = new GameObject("other").AddComponent<Picture>();
        });
        var texture = TastePictures.Painted(bands);
        // The stroke count of -1 is part of the compared text, so a frame given a bare texture
        // must report -1 as well.
        string expected = Seen(PictureLook.Measure(texture, strokes: -1));

        frame.SetTexture(texture);
        other.SetTexture(frame);
        Assert.True(expected == Seen(frame.Look()!), why);
        Assert.Equal(expected, Seen(other.Look()!));

        // Painted over after it was hung: what was measured of it before no longer counts.
        frame.SetTexture(texture);
        // Turns half of the sheet green, enough to change the reading of each case, blank paper
        // included.
        for (int x = 0; x < texture.width; x++)
            for (int y = 0; y < texture.height / 2; y++)
                texture.SetPixel(x, y, TastePictures.Of(ColourFamily.Green));
        texture.Apply();
        Assert.NotEqual(expected, Seen(frame.Look()!));
        // Being different from the old reading is not enough; the new one must equal a fresh
        // measurement.
        Assert.Equal(Seen(PictureLook.Measure(texture, strokes: -1)), Seen(frame.Look()!));
    }
}
