/*
 * Checks when a sketch's hooks fire and in what order, by driving a SketchProbe on a headless host
 * and comparing its journal with the expected words. Input is queued for the next stepped frame,
 * and a test of pointer hooks first lets the pointer settle, so that the journal holds only what
 * the change under test caused. A move is judged against the previous position, which the probe
 * stores itself from its moved hook. The mapping from screen pixels to whole sketch units is
 * checked last, without stepping a frame.
 */
using System.Numerics;

namespace CanvasCoin.Engine.Tests.Sketches;

public class SketchHookTests
{
    private static readonly Vector2 Home = new(100, 100);

    // A whole sketch unit and a bit, so the pointer lands on the next unit.
    private static readonly Vector2 OneUnitRight = new(Sketch.PixelsPerUnit * 1.2f, 0);

    [Fact]
    public void Lifecycle_wakes_enables_sets_up_once_and_disables()
    {
        using var h = new HeadlessHost();
        Color backgroundAtSetup = Color.clear;
        var probe = SketchProbe.Create(h, p =>
        {
            p.onAwake = s => s.background(Color.red);
            p.onSetup = s => backgroundAtSetup = s.backgroundColor;
        });
        Assert.Equal(["awake", "enabled"], probe.journal);
        h.Step();
        probe.gameObject.SetActive(false);
        probe.gameObject.SetActive(true);
        h.Step();
        // One "setup" although a frame ran after the second enabling: setup waits for the first
        // step and isn't repeated, while "enabled" comes again.
        Assert.Equal(["awake", "enabled", "setup", "disabled with 0", "enabled"], probe.journal);
        // The red set while waking is gone by setup, so a background chosen in the awake hook
        // doesn't last.
        Assert.Equal(Sketch.DefaultBackground, backgroundAtSetup);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Sketch_that_hides_itself_while_waking_stays_hidden_until_shown()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h, p => p.onAwake = s => s.gameObject.SetActive(false));
        h.Step(3);
        // Three frames pass without "enabled" or "setup", as both wait until the object is shown.
        Assert.False(probe.gameObject.activeSelf);
        Assert.Equal(["awake"], probe.journal);

        probe.gameObject.SetActive(true);
        Assert.Equal(["awake", "enabled"], probe.journal);
        h.Platform.Enqueue(i => i.SetPointer(Home));
        h.Step();
        // Waking isn't repeated on showing, and setup runs before the pointer hooks of the same
        // frame.
        Assert.Equal(["awake", "enabled", "setup", "moved"], probe.journal);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(true, false, false, false, "pressed")]
    [InlineData(false, true, false, false, "released")]
    [InlineData(false, false, false, true, "moved")]
    [InlineData(false, false, true, false, "")]
    [InlineData(false, false, true, true, "moved dragged")]
    [InlineData(true, false, false, true, "pressed moved dragged")]
    [InlineData(false, true, false, true, "released moved")]
    [InlineData(true, true, false, true, "pressed released moved dragged")]
    public void Hooks_of_one_frame_come_pressed_released_then_moved(bool press, bool release, bool hold, bool move, string expected)
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        // Buttons released or held later go down the frame before, where the pointer settles too.
        h.Platform.Enqueue(i =>
        {
            // Three different buttons are used, so a press, a release and a hold can fall into one
            // frame without cancelling each other.
            i.SetPointer(Home);
            i.SetButton(1, release);
            i.SetButton(2, hold);
        });
        h.Step();
        // Drops the setup, move and presses of the settling frame.
        probe.journal.Clear();

        h.Platform.Enqueue(i =>
        {
            // Home lies at 100 / 2.109 = 47.4 units and the moved pointer at 48.6, so the whole
            // unit goes from 47 to 48. Dragged needs both such a move and a button still down,
            // which is why a release with a move gives only "released moved".
            i.SetPointer(move ? Home + OneUnitRight : Home);
            if (press)
                i.SetButton(0, true);
            if (release)
                i.SetButton(1, false);
        });
        h.Step();
        Assert.Equal(expected, string.Join(' ', probe.journal));
    }

    [Theory]
    [InlineData(21.1f, 10.5f, 23.0f, 10.5f, false)] // 10.003 → 10.90 units: same whole unit
    [InlineData(21.1f, 10.5f, 23.3f, 10.5f, true)]  // 10.003 → 11.05 units
    [InlineData(21.1f, 10.5f, 21.1f, 12.7f, true)]  // y 4.98 → 6.02 units
    [InlineData(21.1f, 10.5f, 20.9f, 10.5f, true)]  // 10.003 → 9.91 units: down to the unit before
    [InlineData(21.1f, 10.5f, 21.1f, 8.5f, false)]  // y 4.98 → 4.03 units
    public void Moved_only_when_the_whole_unit_position_changes(float x0, float y0, float x1, float y1, bool moved)
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        h.MovePointer(new Vector2(x0, y0));
        // The first move has stored its position through the probe's moved hook, so the second is
        // compared with x0, y0.
        probe.journal.Clear();
        h.MovePointer(new Vector2(x1, y1));
        Assert.Equal(moved, probe.journal.Contains("moved"));
    }

    [Fact]
    public void Moved_repeats_while_the_sketch_leaves_the_previous_position_behind()
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h, p => p.followPointer = false);
        h.MovePointer(Home);
        h.Step(2);
        // One frame from MovePointer and two from Step: with the previous position never stored,
        // the resting pointer counts as moved in each.
        Assert.Equal(3, probe.journal.Count(e => e == "moved"));

        probe.StorePointer();
        h.Step();
        Assert.Equal(3, probe.journal.Count(e => e == "moved"));
    }

    /// <summary>
    /// A unit is 1080 / 512 = 2.109375 pixels and fractions are cut off: 1079 / 2.109375 = 511.5
    /// gives 511. The x of 910 shows that positions right of the 512 units aren't clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(1080f, 1080f, 512, 512)]
    [InlineData(1079f, 1079f, 511, 511)]
    [InlineData(Sketch.PixelsPerUnit * 3, Sketch.PixelsPerUnit * 7, 3, 7)]
    [InlineData(Sketch.PixelsPerUnit * 3 - 0.01f, Sketch.PixelsPerUnit * 7 - 0.01f, 2, 6)]
    [InlineData(1919.9f, 2.1f, 910, 0)]
    [InlineData(540f, 270f, 256, 128)]
    public void Pointer_maps_to_sketch_units_from_the_bottom_left(float px, float py, int x, int y)
    {
        using var h = new HeadlessHost();
        var probe = SketchProbe.Create(h);
        // No step follows, so mouseX and mouseY must come from the pointer as it is when they are
        // read.
        h.Host.Input.SetPointer(new Vector2(px, py));
        Assert.Equal((x, y), (probe.mouseX, probe.mouseY));
    }
}
