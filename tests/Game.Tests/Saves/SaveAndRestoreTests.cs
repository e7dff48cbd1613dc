/*
 * Runs saves and restores in a `SavesRig` room with a chosen number of frames, and checks both the
 * stored texts and what the frames show afterwards. A save writes one text per frame, empty for an
 * empty frame and a Base64 JPEG for a hung one. `Loads` settles the money and the empty frames at
 * once, while hung pictures are decoded on workers and appear in later steps, so tests wait for
 * them. Pictures are compared by likeness because JPEG loses detail; texts are compared exactly,
 * which needs the encoder to give the same text for the same pixels.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>The saved-game slot: what a save writes, and how continuing puts it back.</summary>
[Collection(AloneInTheProcess.Name)]
public class SaveAndRestoreTests
{
    /// <summary>
    /// Stricter than `Convert.FromBase64String`, which skips white space: a line break inside the
    /// text fails here, as do the URL-safe `-` and `_` and an empty text.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex StandardBase64 = new("^[A-Za-z0-9+/]+={0,2}$");

    /// <summary>
    /// The index is written without padding, so 10 gives `Picture0` + `10` + `1`. Existing saves
    /// are found by these keys; another format would leave their pictures unread.
    /// </summary>
    [Theory]
    [InlineData(0, "Picture001")]
    [InlineData(1, "Picture011")]
    [InlineData(10, "Picture0101")]
    [InlineData(123, "Picture01231")]
    public void Frame_keys_put_the_index_between_Picture0_and_1(int frame, string key) =>
        Assert.Equal(key, SaveKeys.Picture(frame));

    [Fact]
    public void A_save_of_three_frames_with_only_the_middle_one_hung_writes_empty_texts_around_a_jpeg_of_its_size()
    {
        using var rig = new SavesRig(frames: 3);
        // The loop leaves `currentLevel` at the last of the three levels, which is why the save is
        // expected to hold 2, counted from zero.
        rig.h.Build(() =>
        {
            var levels = new GameObject("Levels");
            for (int i = 0; i < 3; i++)
                LevelsManager.currentLevel = new GameObject("Level" + i, levels.transform).AddComponent<Level>();
        });
        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 1, width: 1200, height: 700));
        SavesRig.Painter.Money = 640;

        rig.Save();

        Assert.Equal(("", ""), (SavesRig.Saved(0), SavesRig.Saved(2)));
        string text = SavesRig.Saved(1);
        Assert.Matches(StandardBase64, text);
        Assert.True(JpegCodec.TryDecode(Convert.FromBase64String(text), 8192, 8192, out var image, out var error), error);
        Assert.Equal((1200, 700), (image.Width, image.Height));
        // The default of -1 keeps a missing `CurrentLevel` apart from a saved level 0.
        Assert.Equal((1, 640, 2), (PlayerPrefs.GetInt(SaveKeys.ContinueButtonActive), PlayerPrefs.GetInt(SaveKeys.Money),
            PlayerPrefs.GetInt(SaveKeys.CurrentLevel, -1)));
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void Restoring_hides_the_empty_frames_at_once_and_shows_the_hung_one_when_its_decode_has_ended()
    {
        using var rig = new SavesRig(frames: 3);
        var painting = SavesRig.Painting(seed: 2);
        rig.Frame(1).SetTexture(painting);
        rig.Save();
        // What the frames show before the restore: all three hung, the middle one with something else.
        var before = SavesRig.Painting(seed: 3, width: 64, height: 64);
        for (int i = 0; i < 3; i++)
            rig.Frame(i).SetTexture(before);
        SavesRig.Painter.Money = 5;

        rig.saves.Loads();

        // Money was not set before the save, so 0 was stored, and the 5 given afterwards must be
        // gone without a single step.
        Assert.Equal(0, SavesRig.Painter.Money);
        Assert.Equal((false, false), (SavesRig.Shows(rig.Frame(0)), SavesRig.Shows(rig.Frame(2))));
        // Still the same object right after `Loads`: a hung frame keeps its old picture until the
        // new one is decoded, and is not blanked meanwhile.
        Assert.Same(before, rig.Frame(1).texture);
        rig.StepUntilReally(() => rig.Frame(1).texture != before);
        var restored = rig.Frame(1).texture!;
        Assert.True(SavesRig.Shows(rig.Frame(1)));
        Assert.True(SavesRig.LooksAlike(painting, restored), "the restored picture is not the saved one");
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void A_restored_picture_saved_again_is_written_as_it_was_stored_until_it_changes()
    {
        using var rig = new SavesRig(frames: 3);
        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 4, width: 320, height: 200));
        rig.Save();
        string stored = SavesRig.Saved(1);
        // Emptied first, so a texture in the frame can only be the restored one.
        rig.Frame(1).ClearPicture();
        rig.saves.Loads();
        rig.StepUntilReally(() => rig.Frame(1).texture is not null);

        rig.Save();
        string again = SavesRig.Saved(1);
        var restored = rig.Frame(1).texture!;
        // `Apply` is what commits the changed pixel. From then on the stored text no longer
        // matches the picture, and the next save has to encode it afresh.
        restored.SetPixel(0, 0, Color.red);
        restored.Apply();
        rig.Save();

        // Encoding the decoded pixels again would lose a little more of the picture each time.
        Assert.Equal(stored, again);
        Assert.NotEqual(stored, SavesRig.Saved(1));
        Assert.Equal(Convert.ToBase64String(JpegCodec.Encode(restored, PictureCodec.JpegQuality)), SavesRig.Saved(1));
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// With 2 frames the last one is frame 1, which was saved with a picture, so it shows. With 4
    /// the last is frame 3, for which the save has no text, so its stale picture must go.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void A_save_of_three_frames_restores_into_a_room_with_fewer_or_more_frames_frame_by_frame(int frames, bool lastShows)
    {
        var storage = new MemoryPreferenceStorage();
        var painting = SavesRig.Painting(seed: 11, width: 300, height: 200);
        using (var saved = new SavesRig(frames: 3, storage: storage))
        {
            saved.Frame(1).SetTexture(painting);
            saved.Frame(2).SetTexture(painting);
            saved.Save();
        }

        using var rig = new SavesRig(frames: frames, storage: storage);
        var stale = SavesRig.Painting(seed: 12, width: 30, height: 20);
        // With 2 frames this is also frame 1, so the wait below must see the stale picture
        // replaced; with 4, frame 1 starts empty and the wait must see it filled.
        rig.Frame(frames - 1).SetTexture(stale);
        rig.saves.Loads();
        // Decodes run on workers and finish one a frame: wait for them rather than for a fixed time.
        rig.StepUntilReally(() => rig.Frame(1).texture != stale && rig.Frame(1).texture is not null);
        rig.h.StepSeconds(1);

        Assert.True(SavesRig.LooksAlike(painting, rig.Frame(1).texture!), "the saved frame did not come back");
        // A frame beyond the save reads as empty; saved frames beyond the room are left alone.
        Assert.Equal(lastShows, SavesRig.Shows(rig.Frame(frames - 1)));
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void Saving_twice_keeps_only_the_second_state()
    {
        using var rig = new SavesRig(frames: 3);
        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 4, width: 320, height: 200));
        SavesRig.Painter.Money = 100;
        rig.Save();

        // The second save must overwrite frame 1's text with an empty one. If it skipped empty
        // frames, the first picture would come back on a restore.
        rig.Frame(1).ClearPicture();
        rig.Frame(2).SetTexture(SavesRig.Painting(seed: 5, width: 320, height: 200));
        SavesRig.Painter.Money = 250;
        rig.Save();
        rig.saves.Loads();
        rig.h.StepSeconds(1);

        Assert.Equal(("", "", true), (SavesRig.Saved(0), SavesRig.Saved(1), SavesRig.Saved(2).Length > 0));
        Assert.Equal(250, SavesRig.Painter.Money);
        Assert.Equal((false, false, true), (SavesRig.Shows(rig.Frame(0)), SavesRig.Shows(rig.Frame(1)), SavesRig.Shows(rig.Frame(2))));
    }

    [Fact]
    public void Every_save_shows_the_toast_also_with_no_picture_hung()
    {
        using var rig = new SavesRig(frames: 2);
        var group = rig.toasts.notificationCanvasGroup!;
        // The first pass saves with both frames empty, the second with one picture hung.
        for (int save = 0; save < 2; save++)
        {
            if (save == 1)
                rig.Frame(0).SetTexture(SavesRig.Painting(seed: 6, width: 64, height: 64));
            rig.Save();
            Assert.True(rig.h.StepUntil(() => group.alpha == 1f, 2), $"save {save} showed no toast");
            Assert.Equal(SavesLevel1.SavedToast, rig.toasts.notificationText!.text);
            // The toast has to be gone before the next pass, or that pass would find the alpha
            // still at 1 and take the old toast for its own.
            Assert.True(rig.h.StepUntil(() => group.alpha == 0f, 5), "the toast stayed up");
        }
    }

    [Fact]
    public void A_save_of_ten_full_pictures_encodes_them_side_by_side_to_the_same_texts_as_one_by_one_without_holding_the_game_for_long()
    {
        // A folder of its own for each run, so the cleanup can delete it whole. `rig` is declared
        // inside the `try` and so is disposed before the `finally` removes the folder it writes
        // to.
        string path = Path.Combine(Path.GetTempPath(), $"saves-{Guid.NewGuid():N}", "preferences.json");
        try
        {
            using var rig = new SavesRig(frames: 10, storage: new FilePreferenceStorage(path));
            for (int i = 0; i < 10; i++)
                rig.Frame(i).SetTexture(SavesRig.Painting(seed: 10 + i));
            // Once, so the codec's first-use costs do not count.
            PictureCodec.Encode(SavesRig.Painting(seed: 99, width: 64, height: 64));

            var clock = System.Diagnostics.Stopwatch.StartNew();
            rig.Save();
            // Taken before the step, so it covers the encoding alone; `withWrite` runs from the
            // same start and adds the frame that writes the file.
            var encoded = clock.Elapsed;
            rig.h.Step();
            var withWrite = clock.Elapsed;

            clock.Restart();
            // Does two things at once: checks each stored text against a fresh encode of the same
            // frame, and times the ten encodes done in turn.
            for (int i = 0; i < 10; i++)
                Assert.Equal(PictureCodec.Encode(rig.Frame(i).texture!), SavesRig.Saved(i));
            var oneByOne = clock.Elapsed;
            Console.WriteLine($"save of ten 1680×1080 pictures: {encoded.TotalMilliseconds:0} ms encoding on the main thread's wait, "
                + $"{withWrite.TotalMilliseconds:0} ms with the frame that writes the {new FileInfo(path).Length / 1024} KiB file; "
                + $"one by one {oneByOne.TotalMilliseconds:0} ms");
            // Only this total has a limit; the other times are printed for comparison and cannot
            // fail the test.
            Assert.True(withWrite < TimeSpan.FromSeconds(1), $"the save held the game for {withWrite.TotalMilliseconds:0} ms");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
