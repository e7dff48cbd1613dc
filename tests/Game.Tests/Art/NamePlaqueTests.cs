/*
 * Checks the title plate that appears under a picture frame once a painting hangs in it. Each test
 * opens a LevelRig, hangs a painting, names the frame's object and steps the host, because the
 * plate takes its text from that name during a step. What was drawn is then read from the plaque's
 * LastPlate, a rectangle in screen pixels, from the captured screen or from a DrawList.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Art;

public class NamePlaqueTests
{
    /// <summary>
    /// Null when the frame has no plate, which is what the tests expect before hanging and after a
    /// sale.
    /// </summary>
    private static NamePlaqueRenderer? Shown(Picture frame) =>
        frame.GetComponentInChildren<NamePlaqueRenderer>();

    [Theory]
    [InlineData(Orientation.Horizontal)]
    [InlineData(Orientation.Vertical)]
    public void A_hung_painting_has_its_title_on_a_brass_plate_under_the_frame(Orientation orientation)
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        Assert.Null(Shown(frame));
        rig.Hang(frame, orientation);
        frame.gameObject.name = "晨雾中的港口";
        rig.H.Step();

        var plaque = Shown(frame)!;
        Assert.Equal("晨雾中的港口", plaque.Title);
        Assert.Equal(orientation == Orientation.Vertical ? "Vertical" : "Horizontal", plaque.gameObject.name);
        // As large as the screen, so plate coordinates can be used directly as pixel coordinates.
        var shot = new Texture2D(Screen.width, Screen.height);
        Assert.True(shot.ReadPixels(new RectInt(0, 0, shot.width, shot.height), 0, 0));
        var plate = plaque.LastPlate;
        // Just inside the plate's left end, clear of the letters: brass under the room's light.
        var brass = Light.Lit(plaque.light, GalleryPalette.Brass);
        var seen = shot.GetPixel((int)(plate.x + plate.height * 0.3f), (int)plate.center.Y);
        // Compared as bytes, the precision of the captured picture, so the match can be exact.
        Assert.Equal((brass.R8, brass.G8, brass.B8), (seen.R8, seen.G8, seen.B8));
        // Under the frame, centred on it.
        var frameOnScreen = GameObject.FindObjectOfType<Camera>()!.WorldToScreen(frame.gameObject.transform.position);
        // Screen y grows upwards, so the plate's top edge must come out smaller than the frame's
        // y.
        Assert.True(plate.yMax < frameOnScreen.Y);
        Assert.Equal(frameOnScreen.X, plate.center.X, 1);
    }

    [Fact]
    public void A_renamed_painting_is_relabelled_and_a_sold_one_takes_its_plate_with_it()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(1);
        rig.Hang(frame, Orientation.Horizontal);
        rig.H.Step();
        // The width under the name the frame had before, as the measure for the longer title.
        float shortWidth = Shown(frame)!.LastPlate.width;

        frame.gameObject.name = "一幅名字很长很长的画作标题一直写到二十四个字为止";
        rig.H.Step();
        var plate = Shown(frame)!.LastPlate;
        Assert.True(plate.width > shortWidth);
        // Never wider than the frame round the picture.
        Assert.True(plate.width <= (PictureBuilder.Landscape.X + 2 * 0.32f) * GameObject.FindObjectOfType<Camera>()!.PixelsPerUnit + 1);

        frame.SetTexture((Texture2D?)null);
        // No step comes between, so clearing the texture has to remove the plate at once.
        Assert.Null(Shown(frame));
    }

    /// <summary>
    /// A short title and one that wraps, so both layouts are measured.
    /// </summary>
    [Theory]
    [InlineData("港口")]
    [InlineData("A title long enough that it has to go onto a second line of the plate")]
    public void Plates_drawn_again_unchanged_allocate_nothing(string title)
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        rig.Hang(frame, Orientation.Horizontal);
        frame.gameObject.name = title;
        rig.H.Step(3);
        var plaque = Shown(frame)!;
        var list = new DrawList();
        var camera = GameObject.FindObjectOfType<Camera>()!;
        // The first draw grows the list, so only the repeat below is measured.
        plaque.Draw(list, camera);

        list.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        plaque.Draw(list, camera);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the free second draw did draw something.
        Assert.True(list.Count > 3);
    }
}
