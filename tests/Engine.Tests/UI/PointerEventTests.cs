/*
 * Checks how the interface routes pointer input: which object is hit, which one gets the press,
 * drag, release and click, and what blocks or clips them. Each test builds overlapping or
 * neighbouring widgets in a headless host, moves or presses the pointer, and compares a list
 * filled by the handlers with the expected order. Buttons from UiKit add their name to a shared
 * click list, while PointerRecorder, DragProbe and ThrowingClick are attached where a test needs
 * other events or a failure.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The label is a child of button A, so pressing on one and releasing on the other still counts
    /// as a click on A. "Nothing" has no graphic, and a release there clicks nothing.
    /// </summary>
    [Theory]
    [InlineData("A", "A", "A")]
    [InlineData("A", "B", "")]
    [InlineData("B", "A", "")]
    [InlineData("A", "LabelA", "A")]
    [InlineData("LabelA", "A", "A")]
    [InlineData("A", "Nothing", "")]
    public void Click_needs_press_and_release_on_the_same_widget(string pressOn, string releaseOn, string clicked)
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            var a = UiKit.Button("A", canvas, 100, 100, clicks);
            UiKit.Box("LabelA", a.gameObject, 10, 10, 50, 30).AddComponent<Text>(t => t.text = "A");
            UiKit.Button("B", canvas, 400, 100, clicks);
            UiKit.Box("Nothing", canvas, 700, 100, 50, 50);
        });

        h.PointerDown(UiKit.Center(h, pressOn));
        h.PointerUp(UiKit.Center(h, releaseOn));

        Assert.Equal(clicked, string.Join(",", clicks));
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// The button and both groups above it must be interactable; one false is enough to stop the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Front")]
    [InlineData(false, true, true, "")]
    [InlineData(true, false, true, "")]
    [InlineData(true, true, false, "")]
    public void A_widget_that_is_not_interactable_ignores_the_click_but_still_blocks(
        bool button, bool innerGroup, bool outerGroup, string clicked)
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            UiKit.Button("Back", canvas, 100, 100, clicks);
            var outer = UiKit.Box("Outer", canvas, 0, 0, 800, 800);
            outer.AddComponent<CanvasGroup>(g => g.interactable = outerGroup);
            var inner = UiKit.Box("Inner", outer, 0, 0, 800, 800);
            inner.AddComponent<CanvasGroup>(g => g.interactable = innerGroup);
            // Covers the same screen area as Back and is drawn over it. An empty result therefore
            // proves two things: Front ignored the click, and it didn't fall through to Back.
            UiKit.Button("Front", inner, 100, 100, clicks).interactable = button;
        });

        UiKit.Click(h, "Front");

        Assert.Equal(clicked, string.Join(",", clicks));
    }

    /// <summary>
    /// The higher sorting order wins, and with equal orders the canvas created later. When the
    /// second canvas doesn't block raycasts, the click passes through it to Low despite its higher
    /// order.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, "High")]
    [InlineData(1, 0, true, "Low")]
    [InlineData(5, 5, true, "High")]
    [InlineData(0, 1, false, "Low")]
    public void The_top_most_canvas_that_blocks_the_pointer_gets_it(int firstOrder, int secondOrder, bool secondBlocks, string clicked)
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            UiKit.Button("Low", UiKit.Canvas("First", firstOrder), 100, 100, clicks);
            var second = UiKit.Canvas("Second", secondOrder);
            second.AddComponent<CanvasGroup>(g => g.blocksRaycasts = secondBlocks);
            UiKit.Button("High", second, 100, 100, clicks);
        });

        // Clicks a point inside both buttons rather than a named widget, so that the canvas rules
        // alone decide.
        h.Click(new Vector2(150, 130));

        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void Drags_and_the_release_go_to_the_pressed_object_and_no_click_happens_elsewhere()
    {
        using var h = new HeadlessHost();
        var events = new List<string>();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            UiKit.Panel("A", canvas, 100, 100, 100, 100).gameObject.AddComponent<PointerRecorder>(r => r.Events = events);
            UiKit.Panel("B", canvas, 300, 100, 100, 100).gameObject.AddComponent<PointerRecorder>(r => r.Events = events);
        });

        // The pointer makes two moves. The first leaves A and starts the drag; the second reaches
        // B. Enter and exit follow the pointer, while drag, up and end stay with A, which was
        // pressed. B sees only an enter, and there is no click because the release isn't over A.
        h.Drag([new Vector2(150, 150), new Vector2(350, 150)], stepsBetween: 2);

        Assert.Equal(
            ["A:enter", "A:down", "A:exit", "A:begin", "A:drag", "B:enter", "A:drag", "A:up", "A:end"],
            events);
    }

    [Fact]
    public void The_pointer_event_carries_positions_in_virtual_pixels()
    {
        using var h = new HeadlessHost();
        var seen = new List<(Vector2 Position, Vector2 Delta, Vector2 Press)>();
        h.Build(() => UiKit.Panel("A", UiKit.Canvas(), 0, 0, 500, 500).gameObject.AddComponent<DragProbe>(p => p.Seen = seen));

        h.Drag([new Vector2(100, 100), new Vector2(130, 90)]);

        // One move gives one drag event. The delta is the step from (100, 100) to (130, 90),
        // negative in y because y grows upwards, and the press position stays where the button
        // went down.
        Assert.Equal([(new Vector2(130, 90), new Vector2(30, -10), new Vector2(100, 100))], seen);
    }

    /// <summary>
    /// Handles only the drag event, so it also shows that an object needs no press handler to be
    /// dragged.
    /// </summary>
    private sealed class DragProbe : Component, IDragHandler
    {
        public List<(Vector2, Vector2, Vector2)> Seen { get; set; } = new();

        public void OnDrag(PointerEventData e) => Seen.Add((e.position, e.delta, e.pressPosition));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Pointer_over_ui_means_over_an_active_graphic_that_takes_the_pointer(bool raycastTarget, bool active, bool expected)
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var image = UiKit.Panel("A", UiKit.Canvas(), 100, 100, 100, 100);
            image.raycastTarget = raycastTarget;
            image.gameObject.SetActive(active);
        });

        h.MovePointer(new Vector2(150, 150));
        // Saved before the next move, which takes the pointer off the panel and resets the
        // property.
        bool over = h.Host.Ui.IsPointerOverUi;
        h.MovePointer(new Vector2(500, 500));

        Assert.Equal(expected, over);
        Assert.False(h.Host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            UiKit.Button("Below", canvas, 0, 0, clicks, 400, 400);
            var mask = UiKit.Box("Mask", canvas, 0, 0, 100, 100);
            mask.AddComponent<RectMask>();
            // Its own rectangle reaches (300, 300), but the mask cuts it to 100 by 100. The click
            // at (50, 50) hits it, while the one at (250, 250) passes to Below although it lies
            // inside the unmasked rectangle.
            UiKit.Button("Clipped", mask, 0, 0, clicks, 300, 300);
        });

        h.Click(new Vector2(50, 50));
        h.Click(new Vector2(250, 250));

        Assert.Equal(["Clipped", "Below"], clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_on_the_object_still_run()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() => UiKit.Button("A", UiKit.Canvas(), 100, 100, clicks).gameObject.AddComponent<ThrowingClick>());

        UiKit.Click(h, "A");
        UiKit.Click(h, "A");

        Assert.Equal(["A", "A"], clicks);
        // Two clicks log two errors, so a handler that has thrown stays attached and is called
        // again next time.
        Assert.Equal(2, h.Errors.Count(e => e.Contains("boom")));
    }

    private sealed class ThrowingClick : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Hover_and_press_tint_the_button_graphic()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        Button button = null!;
        h.Build(() => button = UiKit.Button("A", UiKit.Canvas(), 100, 100, clicks));
        var colors = button.colors;
        var center = UiKit.Center(h, "A");
        // Renders afresh at each call, so it gives the colour at that moment. Single also fails if
        // anything besides the button draws a plain rectangle.
        Color Drawn() => UiKit.Commands(h, DrawKind.Rect).Single().Color;

        h.MovePointer(center);
        var hovered = Drawn();
        h.PointerDown(center);
        var pressed = Drawn();
        // Releasing far away ends both the press and the hover, which is why the normal colour
        // comes back and not the highlighted one.
        h.PointerUp(new Vector2(900, 900));
        var left = Drawn();
        button.interactable = false;
        // The button was switched off from code without pointer input, so a frame is run before
        // its colour is read.
        h.Step();

        Assert.Equal([colors.highlightedColor, colors.pressedColor, colors.normalColor, colors.disabledColor], [hovered, pressed, left, Drawn()]);
    }
}
