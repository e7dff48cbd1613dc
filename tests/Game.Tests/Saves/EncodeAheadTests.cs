using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// Hung pictures are encoded on worker threads before any save asks for them. A save must still write
/// exactly what encoding the frames at that moment writes: a picture applied again, or swapped for
/// another, is saved as it is now.
/// </summary>
public class EncodeAheadTests
{
    public static TheoryData<string> Changes => new(["nothing", "the picture is applied again", "another picture is hung", "the frame is emptied"]);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_save_writes_what_the_frames_hold_when_it_is_made(string change)
    {
        using var rig = new SavesRig(frames: 2);
        var first = SavesRig.Painting(seed: 30, width: 320, height: 200);
        rig.Frame(0).SetTexture(first);
        rig.Frame(1).SetTexture(SavesRig.Painting(seed: 31, width: 160, height: 100));
        // Long enough for the encodes ahead to start and end.
        rig.h.Step(2);
        Thread.Sleep(300);
        rig.h.Step();
        switch (change)
        {
            case "the picture is applied again":
                for (int i = 0; i < first.RawData.Length; i += 3)
                    first.RawData[i] = (byte)(255 - first.RawData[i]);
                first.Apply();
                break;
            case "another picture is hung":
                rig.Frame(0).SetTexture(SavesRig.Painting(seed: 32, width: 200, height: 320));
                break;
            case "the frame is emptied":
                rig.Frame(0).ClearPicture();
                break;
        }

        rig.saves.Saves();

        for (int i = 0; i < 2; i++)
        {
            string expected = rig.Frame(i).texture is { } t ? PictureCodec.Encode(t) : "";
            Assert.True(expected == SavesRig.Saved(i), $"{change}: frame {i} was saved as it was before");
        }
        Assert.Empty(rig.h.Errors);
    }
}
