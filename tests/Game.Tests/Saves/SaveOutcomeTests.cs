/*
 * Saves and loads a small room and compares the toast, the stored values and the log with what the
 * player should get. Setting Failure on the in-memory storage makes its writes fail, so no real
 * disk is needed. The rig's Save waits for the end, while Saves on the component just starts one;
 * the tests that change something in the middle of a save depend on that difference. Expected
 * pictures come from PictureCodec.Encode and are compared as exact text, so encoding the same
 * pixels must give the same text.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// What a save says and what it never loses: the toast only once the save is on disk, a failure said as
/// one, a picture that could not be restored kept through the next save, a second click while saving,
/// a save left behind by leaving the level, a gap in the level's frames.
/// </summary>
public class SaveOutcomeTests
{
    /// <summary>
    /// Waits for a fully opaque toast and then reads it. A toast still up from an earlier save
    /// would satisfy the wait at once, so a caller that expects a second one must first let the old
    /// one fade to 0.
    /// </summary>
    private static string ToastAfter(SavesRig rig)
    {
        var group = rig.toasts.notificationCanvasGroup!;
        rig.StepUntilReally(() => group.alpha == 1f);
        return rig.toasts.notificationText!.text;
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_the_previous_save_stays()
    {
        var storage = new MemoryPreferenceStorage();
        using var rig = new SavesRig(frames: 2, storage: storage);
        SavesRig.Painter.Money = 100;
        rig.Save();
        Assert.Equal(SavesLevel1.SavedToast, ToastAfter(rig));
        rig.StepUntilReally(() => rig.toasts.notificationCanvasGroup!.alpha == 0f);

        // Set after one good save, so there is an earlier state, money 100 and no picture, that
        // the failed save of 200 must leave in place.
        storage.Failure = new IOException("No space left on device");
        rig.Frame(0).SetTexture(SavesRig.Painting(seed: 31, width: 64, height: 64));
        SavesRig.Painter.Money = 200;
        rig.Save();

        Assert.Equal(Texts.Get("saves.failed"), ToastAfter(rig));
        Assert.Equal(100, storage.Saved[SaveKeys.Money].Int);
        Assert.Equal("", storage.Saved[SaveKeys.Picture(0)].Text);
        Assert.Contains(rig.h.Errors, e => e.Contains("could not be saved"));
    }

    [Fact]
    public void A_picture_that_cannot_be_restored_keeps_its_text_until_the_frame_gets_a_new_one()
    {
        using var rig = new SavesRig(frames: 2);
        rig.Frame(0).SetTexture(SavesRig.Painting(seed: 32, width: 64, height: 64));
        rig.Save();
        // A picture this build cannot read (damaged, or from a later version): the player's, all the same.
        const string unreadable = "QUJD";
        PlayerPrefs.SetString(SaveKeys.Picture(1), unreadable);
        // Frame 0 is emptied so that its picture coming back marks the good half of the load; the
        // log line naming frame 1's key marks the other half.
        rig.Frame(0).ClearPicture();

        rig.saves.Loads();
        rig.StepUntilReally(() => rig.h.Logs.Any(l => l.Message.Contains(SaveKeys.Picture(1))) && rig.Frame(0).texture is not null);
        // Frame 1 is empty on the wall at this point, yet the save must keep its stored text
        // instead of writing an empty frame over it.
        rig.Save();
        Assert.Equal(unreadable, SavesRig.Saved(1));

        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 33, width: 64, height: 64));
        rig.Save();
        Assert.NotEqual(unreadable, SavesRig.Saved(1));
        Assert.True(SavesRig.Saved(1).Length > 100);
    }

    [Fact]
    public void A_click_while_a_save_runs_saves_the_later_state_whole()
    {
        using var rig = new SavesRig(frames: 3);
        for (int i = 0; i < 3; i++)
            rig.Frame(i).SetTexture(SavesRig.Painting(seed: 40 + i));
        SavesRig.Painter.Money = 1;
        rig.saves.Saves();
        // Proves that the second request below really arrives during the first save and is not an
        // ordinary save after it.
        Assert.True(rig.saves.IsSaving);
        var later = SavesRig.Painting(seed: 50, width: 320, height: 200);
        rig.Frame(1).SetTexture(later);
        rig.Frame(2).ClearPicture();
        SavesRig.Painter.Money = 2;
        rig.saves.Saves();
        // IsSaving has to stay true until the second request is served too, since the checks run
        // as soon as it turns false.
        rig.StepUntilReally(() => !rig.saves.IsSaving);

        Assert.Equal(2, PlayerPrefs.GetInt(SaveKeys.Money));
        Assert.Equal(PictureCodec.Encode(later), SavesRig.Saved(1));
        Assert.Equal("", SavesRig.Saved(2));
    }

    [Fact]
    public void A_picture_changed_while_the_save_reads_it_is_saved_as_it_is_after_the_change()
    {
        using var rig = new SavesRig(frames: 1);
        var picture = SavesRig.Painting(seed: 55, width: 320, height: 200);
        rig.Frame(0).SetTexture(picture);
        rig.saves.Saves();
        // Changes pixels inside the texture that is being saved, not the frame's reference to it,
        // so a save that watches just for a new texture would miss it.
        for (int x = 0; x < 100; x++)
            picture.SetPixel(x, 10, Color.red);
        picture.Apply();
        rig.StepUntilReally(() => !rig.saves.IsSaving);

        Assert.Equal(PictureCodec.Encode(picture), SavesRig.Saved(0));
    }

    [Fact]
    public void Leaving_the_level_while_a_save_is_encoded_finishes_the_save()
    {
        var storage = new MemoryPreferenceStorage();
        var painting = SavesRig.Painting(seed: 60);
        // The block ends while the save is still running, so disposing the rig has to finish it.
        // The storage is created outside and can be read afterwards.
        using (var rig = new SavesRig(frames: 2, storage: storage))
        {
            rig.Frame(0).SetTexture(painting);
            SavesRig.Painter.Money = 77;
            rig.saves.Saves();
            Assert.True(rig.saves.IsSaving);
        }
        Assert.Equal(77, storage.Saved[SaveKeys.Money].Int);
        Assert.Equal(PictureCodec.Encode(painting), storage.Saved[SaveKeys.Picture(0)].Text);
    }

    [Fact]
    public void A_gap_in_the_level_frames_costs_only_that_frame()
    {
        using var rig = new SavesRig(frames: 3);
        rig.Frame(0).SetTexture(SavesRig.Painting(seed: 70, width: 64, height: 64));
        rig.Frame(2).SetTexture(SavesRig.Painting(seed: 71, width: 64, height: 64));
        rig.Save();
        rig.Frame(0).ClearPicture();
        rig.Frame(2).ClearPicture();
        // The gap is made after the save and before the load, in the middle, so frame 2 comes back
        // only if the load goes on past it.
        rig.level.pictureLinks[1] = null!;

        rig.saves.Loads();
        rig.StepUntilReally(() => rig.Frame(0).texture is not null && rig.Frame(2).texture is not null);
        Assert.Contains(rig.h.Logs, l => l.Message.Contains("frame 1 of the level is missing"));
        Assert.Empty(rig.h.Errors);
    }
}
