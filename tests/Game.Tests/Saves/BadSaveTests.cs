using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// Saved texts that cannot be restored: the frame keeps what it showed, one line says why, the other
/// frames come back, nothing is thrown and nothing huge is allocated.
/// </summary>
public class BadSaveTests
{
    // Big enough that its first half holds the whole header and some picture data.
    private static byte[] SmallJpeg() =>
        Convert.FromBase64String(PictureCodec.Encode(SavesRig.Painting(seed: 7, width: 320, height: 240)));

    /// <summary>The same picture with a frame header that claims 60000 × 60000 pixels.</summary>
    private static byte[] GiantHeader()
    {
        var jpeg = SmallJpeg();
        // Start of frame: FF C0, length (2), precision (1), height (2), width (2).
        int sof = Enumerable.Range(0, jpeg.Length - 1).First(i => jpeg[i] == 0xFF && jpeg[i + 1] == 0xC0);
        jpeg[sof + 5] = jpeg[sof + 7] = 0xEA;
        jpeg[sof + 6] = jpeg[sof + 8] = 0x60;
        return jpeg;
    }

    public static TheoryData<string, Func<string>, string> BadTexts => new()
    {
        { "text that is not Base64", () => "这不是图片 %%%", "not a valid Base-64" },
        { "Base64 of something that is not an image", () => Convert.ToBase64String("just some words"u8.ToArray()), "not a JPEG" },
        { "a JPEG cut in half", () => Convert.ToBase64String(SmallJpeg()[..(SmallJpeg().Length / 2)]), "cut short" },
        { "a JPEG whose header claims 60000 × 60000", () => Convert.ToBase64String(GiantHeader()), "larger than the allowed 8192×8192" },
        { "text longer than the cap", () => new string('A', PictureCodec.MaxTextLength + 4), "more than the allowed" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_frame_whose_text_cannot_be_restored_keeps_its_picture_and_the_others_come_back(string what, Func<string> text, string reason)
    {
        using var rig = new SavesRig(frames: 3);
        var painting = SavesRig.Painting(seed: 8, width: 400, height: 300);
        rig.Frame(0).SetTexture(painting);
        rig.Save();
        PlayerPrefs.SetString(SaveKeys.Picture(1), text());
        var before = SavesRig.Painting(seed: 9, width: 40, height: 30);
        rig.Frame(1).SetTexture(before);
        rig.Frame(0).ClearPicture();

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        rig.saves.Loads();
        rig.StepUntilReally(() => rig.Frame(0).texture is not null);
        // The bad frame's worker may end after the good one's: wait for its word, then a little longer.
        rig.StepUntilReally(() => rig.h.Logs.Any(l => l.Message.Contains(SaveKeys.Picture(1))));
        rig.h.Step(30);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Same(before, rig.Frame(1).texture);
        Assert.True(SavesRig.Shows(rig.Frame(1)), $"{what}: the frame lost its picture");
        var lines = rig.h.Logs.Where(l => l.Message.Contains(SaveKeys.Picture(1))).ToList();
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Warn, line.Level);
        Assert.Contains(reason, line.Message);
        Assert.Empty(rig.h.Errors);
        // Two pictures' worth of pixels at most: the refused one takes none.
        Assert.True(allocated < 64L * 1024 * 1024, $"{what}: {allocated / 1024 / 1024} MB allocated on the main thread");
    }
}
