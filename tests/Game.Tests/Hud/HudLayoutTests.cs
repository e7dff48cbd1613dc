/*
 * Checks on-screen geometry in a built level: the picture nails must stay clear of the money card,
 * and the open sketchbook's texts and buttons must stay clear of the pause button. Both tests
 * compare screen rectangles, after projecting the nails from world to screen through the camera.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Hud;

public class HudLayoutTests
{
    [Fact]
    public void No_frames_nail_or_wire_lies_under_the_money_card_in_either_orientation()
    {
        using var rig = LevelRig.Open();
        var purse = GameObject.Find(HudBuilder.PurseName)!.rectTransform.ScreenRect;
        var camera = GameObject.FindObjectOfType<Camera>()!;

        // Inactive mouldings are included so that the orientation a frame is not showing gets
        // measured too.
        foreach (var frame in rig.Level.pictureLinks)
            foreach (var moulding in frame.GetComponentsInChildren<FrameRenderer>(includeInactive: true))
            {
                // The nail's top; the wire runs down from it to the frame.
                var nail = camera.WorldToScreen(moulding.transform.position + new Vector3(0, moulding.NailHeight + 0.07f, 0));
                // A nail below the card's lower edge is clear at any X, since its wire only runs
                // further down. Any higher, it must be off to one side, or the wire would hang
                // through the card.
                Assert.True(nail.Y < purse.yMin || nail.X < purse.xMin || nail.X > purse.xMax,
                    $"the nail of {frame.gameObject.name} ({moulding.size}) at {nail} is under the money card {purse}");
            }
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_pause_button_covers_nothing_of_the_open_sketchbook(string language)
    {
        using var rig = LevelRig.Open(language: language);
        GameObject.FindObjectOfType<Sketchbook>(includeInactive: true)!.Open();
        rig.H.StepSeconds(0.5);
        var pause = GameObject.Find(LevelMenuBuilder.PauseButtonName)!.rectTransform.ScreenRect;
        var panel = GameObject.Find(SketchbookBuilder.PanelName)!;

        // The pause button stays over the sketchbook (it pauses the level from there too): nothing of the sketchbook's own may sit under it.
        foreach (var widget in panel.GetComponentsInChildren<Text>().Select(t => t.rectTransform)
                     .Concat(panel.GetComponentsInChildren<Button>().Select(b => b.rectTransform)))
        {
            var r = widget.ScreenRect;
            // Separation on one side is enough, and edges that merely touch count as apart.
            bool apart = r.xMax <= pause.xMin || r.xMin >= pause.xMax || r.yMax <= pause.yMin || r.yMin >= pause.yMax;
            Assert.True(apart, $"{widget.gameObject.name} {r} lies under the pause button {pause}");
        }
    }
}
