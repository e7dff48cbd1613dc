namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// A continue with every frame full decodes one picture a frame, so no frame is held up by all of them;
/// every picture still comes back, each the one saved for its frame.
/// </summary>
public class RestorePacingTests
{
    [Fact]
    public void Full_frames_come_back_one_a_frame_each_with_its_own_picture()
    {
        const int frames = 4;
        using var rig = new SavesRig(frames);
        var paintings = Enumerable.Range(0, frames).Select(i => SavesRig.Painting(seed: 20 + i, width: 160, height: 100)).ToArray();
        for (int i = 0; i < frames; i++)
            rig.Frame(i).SetTexture(paintings[i]);
        rig.Save();
        for (int i = 0; i < frames; i++)
            rig.Frame(i).ClearPicture();
        // Every text is decoded from Base64 before the first frame after the continue.
        rig.saves.Loads();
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
}
