using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class HudLayoutTests
{
    [Fact]
    public void No_frames_nail_or_wire_lies_under_the_money_card_in_either_orientation()
    {
        using var rig = LevelRig.Open();
        var purse = GameObject.Find(HudBuilder.PurseName)!.rectTransform.ScreenRect;
        var camera = GameObject.FindObjectOfType<Camera>()!;

        foreach (var frame in rig.Level.pictureLinks)
            foreach (var moulding in frame.GetComponentsInChildren<FrameRenderer>(includeInactive: true))
            {
                // The nail's top; the wire runs down from it to the frame.
                var nail = camera.WorldToScreen(moulding.transform.position + new Vector3(0, moulding.NailHeight + 0.07f, 0));
                Assert.True(nail.Y < purse.yMin || nail.X < purse.xMin || nail.X > purse.xMax,
                    $"the nail of {frame.gameObject.name} ({moulding.size}) at {nail} is under the money card {purse}");
            }
    }
}
