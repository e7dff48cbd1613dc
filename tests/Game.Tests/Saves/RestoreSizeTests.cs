using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// Saved pictures larger than a frame: scaled down to fit on the worker that decodes them, or, past what
/// a restore may decode, refused with one line, the frame left empty and the text kept for the next save.
/// </summary>
public class RestoreSizeTests
{
    private static void Restore(SavesRig rig, Texture2D picture)
    {
        PlayerPrefs.SetString(SaveKeys.Picture(0), PictureCodec.Encode(picture));
        rig.saves.Loads();
    }

    [Fact]
    public void A_picture_larger_than_its_frame_comes_back_scaled_to_fit_keeping_its_shape()
    {
        using var rig = new SavesRig(frames: 1);
        var big = SavesRig.Painting(seed: 90, width: 3360, height: 1890);
        Restore(rig, big);
        rig.StepUntilReally(() => rig.Frame(0).texture is not null);

        var shown = rig.Frame(0).texture!;
        Assert.Equal((1680, 945), (shown.width, shown.height));
        Assert.True(SavesRig.LooksAlike(PixelScale.Fit(big, 1680, 1080), shown));
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void A_picture_past_the_restore_budget_is_refused_and_its_text_kept()
    {
        using var rig = new SavesRig(frames: 2);
        // Over the budget of eight frames' pixels, within what a JPEG may claim.
        var huge = new Texture2D(5000, 3000, TextureFormat.RGB24);
        Restore(rig, huge);
        string text = SavesRig.Saved(0);
        rig.StepUntilReally(() => rig.h.Logs.Any(l => l.Message.Contains(SaveKeys.Picture(0))));
        rig.h.Step(10);

        var line = Assert.Single(rig.h.Logs, l => l.Message.Contains(SaveKeys.Picture(0)));
        Assert.Contains("more pixels than a restore may decode", line.Message);
        Assert.Null(rig.Frame(0).texture);
        Assert.False(SavesRig.Shows(rig.Frame(0)));
        rig.Save();
        Assert.Equal(text, SavesRig.Saved(0));
    }
}
