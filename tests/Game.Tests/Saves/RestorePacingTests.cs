using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// A continue with every frame full decodes one picture a frame, so no frame is held up by all of them;
/// every picture still comes back, each the one saved for its frame. Where a GPU takes the pixels, a
/// picture is decoded only once those decoded before it are nearly all there, so their arrays are reused,
/// and what buyers see in it is measured while its pixels are there, so looking never decodes it again;
/// once all are up, the arrays kept for decoding are let go.
/// </summary>
[Collection(AloneInTheProcess.Name)]
public class RestorePacingTests
{
    [Fact]
    public void Full_frames_come_back_one_a_frame_each_with_its_own_picture()
    {
        const int frames = 4;
        using var rig = new SavesRig(frames);
        var paintings = SaveFullFramesAndContinue(rig, frames);
        // Every text is decoded from Base64 before the first frame after the continue.
        Thread.Sleep(200);

        int restored = 0, steps = 0, most = 0;
        while (restored < frames && steps++ < 60)
        {
            rig.h.Step();
            int now = Enumerable.Range(0, frames).Count(i => rig.Frame(i).texture is not null);
            most = Math.Max(most, now - restored);
            restored = now;
        }

        Assert.Equal(frames, restored);
        Assert.Equal(1, most);
        for (int i = 0; i < frames; i++)
        {
            Assert.True(SavesRig.Shows(rig.Frame(i)), $"frame {i} does not show its picture");
            Assert.True(SavesRig.LooksAlike(paintings[i], rig.Frame(i).texture!), $"frame {i} got another picture");
        }
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void Where_the_GPU_takes_the_pixels_at_most_two_restored_pictures_hold_theirs_at_once()
    {
        const int frames = 4;
        using var rig = new SavesRig(frames, backend: inner => new UploadingPlatform(inner));
        // The room is drawn, so its pictures go up.
        rig.h.Build(() => new GameObject("Main Camera").AddComponent<Camera>(c => c.orthographicSize = LevelSceneBuilder.CameraSize));
        var paintings = SaveFullFramesAndContinue(rig, frames);

        int most = 0;
        bool OnGpu(Picture p) => p.texture is { HasPixelsInMemory: false };
        rig.StepUntilReally(() =>
        {
            most = Math.Max(most, Enumerable.Range(0, frames).Count(i => rig.Frame(i).texture is { HasPixelsInMemory: true }));
            return Enumerable.Range(0, frames).All(i => OnGpu(rig.Frame(i)));
        });

        Assert.InRange(most, 1, 2);
        // Once every picture is up, the arrays kept for the next decode are let go.
        rig.StepUntilReally(() => PixelPool.Count == 0, seconds: 5);
        // What buyers see in a picture was measured while its pixels were there: looking does not decode it again.
        for (int i = 0; i < frames; i++)
        {
            Assert.NotNull(rig.Frame(i).Look());
            Assert.False(rig.Frame(i).texture!.HasPixelsInMemory, $"frame {i} was decoded again for its look");
        }
        for (int i = 0; i < frames; i++)
            Assert.True(SavesRig.LooksAlike(paintings[i], rig.Frame(i).texture!), $"frame {i} got another picture");
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>A picture in every frame, saved, the frames emptied, and the continue started; the pictures, frame by frame.</summary>
    private static Texture2D[] SaveFullFramesAndContinue(SavesRig rig, int frames)
    {
        var paintings = Enumerable.Range(0, frames).Select(i => SavesRig.Painting(seed: 20 + i, width: 160, height: 100)).ToArray();
        for (int i = 0; i < frames; i++)
            rig.Frame(i).SetTexture(paintings[i]);
        rig.Save();
        for (int i = 0; i < frames; i++)
            rig.Frame(i).ClearPicture();
        rig.saves.Loads();
        return paintings;
    }
}
