/*
 * Checks what the interface draws and that pointer hits agree with it. Each test builds a small
 * tree in a headless host, renders it through UiKit into a list of draw commands, and compares
 * their kind, order, area, colour or rotation with worked values. Some tests also click or move
 * the pointer over the same tree, because hiding and turning must affect drawing and hit testing
 * alike. The last one measures memory instead of output.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class UiRenderTests
{
    /// <summary>
    /// The result is the plain product of outer group, inner group and colour, so the last row
    /// gives 0.5 * 0.4 * 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.4f, 1f, 0.2f)]
    [InlineData(0.5f, 0.4f, 0.5f, 0.1f)]
    public void Nested_group_alphas_multiply_with_the_colour_alpha(float outer, float inner, float colorAlpha, float expected)
    {
        using var h = new HeadlessHost();
        Image image = null!;
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            canvas.AddComponent<CanvasGroup>(g => g.alpha = outer);
            var panel = UiKit.Box("Panel", canvas, 0, 0, 500, 500);
            panel.AddComponent<CanvasGroup>(g => g.alpha = inner);
            image = UiKit.Panel("Image", panel, 0, 0, 100, 100, new Color(1, 0, 0, colorAlpha));
        });

        Assert.Equal(expected, image.EffectiveAlpha, 5);
        Assert.Equal(expected, UiKit.Commands(h, DrawKind.Rect).Single().Color.a, 5);
    }

    [Fact]
    public void Canvases_draw_by_order_and_trees_depth_first_with_later_siblings_on_top()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            // The canvases are created in the order 2, -1, 1, so drawing them as created would
            // give a different result.
            var top = UiKit.Canvas("Top", 2);
            UiKit.Panel("T", top, 0, 0, 10, 10, new Color(0.9f, 0, 0));
            var bottom = UiKit.Canvas("Bottom", -1);
            var parent = UiKit.Panel("P", bottom, 0, 0, 10, 10, new Color(0.1f, 0, 0));
            UiKit.Panel("P1", parent.gameObject, 0, 0, 10, 10, new Color(0.2f, 0, 0));
            UiKit.Panel("P2", parent.gameObject, 0, 0, 10, 10, new Color(0.3f, 0, 0)).gameObject.SetActive(false);
            UiKit.Panel("Q", bottom, 0, 0, 10, 10, new Color(0.4f, 0, 0));
            UiKit.Panel("M", UiKit.Canvas("Middle", 1), 0, 0, 10, 10, new Color(0.5f, 0, 0));
        });

        // Each panel has its own red value, which serves as its name in the result. 0.3 is missing
        // because P2 is inactive, and 0.2 comes before 0.4 because P's child is drawn before P's
        // next sibling Q.
        var reds = UiKit.Commands(h, DrawKind.Rect).Select(c => MathF.Round(c.Color.r, 1));

        Assert.Equal([0.1f, 0.2f, 0.4f, 0.5f, 0.9f], reds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_canvas_is_neither_drawn_nor_hit_also_inside_another(bool nested)
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        Canvas hidden = null!;
        h.Build(() =>
        {
            var outer = UiKit.Canvas("Outer");
            UiKit.Button("Under", outer, 0, 0, clicks, 400, 400);
            var inner = nested ? UiKit.Box("Inner", outer, 0, 0, 400, 400) : UiKit.Canvas("Inner", 1);
            // UiKit.Canvas has already added the component, while the nested box still needs one
            // of its own.
            hidden = nested ? inner.AddComponent<Canvas>() : inner.GetComponent<Canvas>()!;
            UiKit.Button("Over", inner, 0, 0, clicks, 400, 400);
        });

        // Only the component is switched off and the game object stays active, yet the whole tree
        // below it must vanish. The click then reaches Under, and one rectangle is left to draw.
        hidden.enabled = false;
        h.Click(new Vector2(100, 100));
        Assert.Equal(["Under"], clicks);
        Assert.Single(UiKit.Commands(h, DrawKind.Rect));

        hidden.enabled = true;
        h.Click(new Vector2(100, 100));
        // The list still holds the first click, so only "Over" is new.
        Assert.Equal(["Under", "Over"], clicks);
    }

    [Fact]
    public void Local_scale_applies_about_each_pivot_and_composes_down_the_tree()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            var outer = UiKit.Panel("Outer", canvas, 100, 100, 400, 400).gameObject;
            outer.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            // Moving the pivot to the middle changes what the position refers to. Placing it at
            // (300, 300) keeps the unscaled square at 100 to 500.
            outer.rectTransform.anchoredPosition = new Vector2(300, 300);
            outer.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            var inner = UiKit.Panel("Inner", outer, 0, 0, 200, 200).gameObject;
            inner.rectTransform.pivot = Vector2.Zero;
            inner.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        });

        var rects = UiKit.Commands(h, DrawKind.Rect).Select(c => c.Area).ToList();

        // Outer: 400 square centred on (300, 300), halved: 200 square from (200, 200).
        // Inner: its own 200 square at outer's lower left (100, 100), halved about that corner,
        // then halved again about outer's centre: 50 square from (200, 200).
        Assert.Equal([new Rect(200, 200, 200, 200), new Rect(200, 200, 50, 50)], rects);
        // The centre follows the drawn rectangle: 200 plus half of 50.
        Assert.Equal(new Vector2(225, 225), UiKit.Center(h, "Inner"));
    }

    [Fact]
    public void A_mask_pushes_its_rectangle_as_a_clip_around_its_children()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var mask = UiKit.Panel("Mask", UiKit.Canvas(), 10, 20, 100, 50);
            mask.gameObject.AddComponent<RectMask>();
            UiKit.Panel("Child", mask.gameObject, 0, 0, 500, 500);
        });

        var kinds = UiKit.Render(h).Items.ToArray().Select(c => c.Kind);
        var clip = UiKit.Commands(h, DrawKind.PushClip).Single();

        // The mask's own image comes before the clip, so the clip applies to the children only.
        // The pop after them keeps it from reaching whatever is drawn next.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        Assert.Equal(new Rect(10, 20, 100, 50), clip.Area);
    }

    /// <summary>
    /// Unturned, the picture covers (60, 110) but not (150, 230), which lies above its top edge at
    /// 200. Turned by 90° it is the other way round, so hit testing has to take the angle into
    /// account.
    /// </summary>
    [Theory]
    [InlineData(0f, 60, 110, true)]
    [InlineData(0f, 150, 230, false)]
    [InlineData(90f, 150, 230, true)]
    [InlineData(90f, 60, 110, false)]
    public void A_raw_image_is_drawn_and_hit_turned_by_its_angle(float angle, float x, float y, bool hit)
    {
        using var h = new HeadlessHost();
        var tex = new Texture2D(4, 2);
        h.Build(() =>
        {
            // 200 × 100 at (50, 100): centre (150, 150); turned 90° it covers x 100..200, y 50..250.
            var go = UiKit.Box("Picture", UiKit.Canvas(), 50, 100, 200, 100);
            go.transform.localAngle = angle;
            go.AddComponent<RawImage>(r => r.texture = tex);
        });

        var cmd = UiKit.Commands(h, DrawKind.Texture).Single();
        h.MovePointer(new Vector2(x, y));

        // The area stays the unturned rectangle and the angle travels separately, so whoever draws
        // the command has to apply the rotation.
        Assert.Equal((angle, new Rect(50, 100, 200, 100)), (cmd.Rotation, cmd.Area));
        Assert.Equal(hit, h.Host.Ui.IsPointerOverUi);
    }

    /// <summary>
    /// Both sprites have a null texture, so the radius alone decides: 0 gives a plain rectangle, 12
    /// a rounded one.
    /// </summary>
    [Theory]
    [InlineData(0f, DrawKind.Rect)]
    [InlineData(12f, DrawKind.RoundedRect)]
    public void An_image_is_a_flat_or_rounded_panel_without_a_texture(float radius, DrawKind kind)
    {
        using var h = new HeadlessHost();
        h.Build(() => UiKit.Panel("P", UiKit.Canvas(), 0, 0, 100, 100).sprite = new Sprite(null, radius));

        var cmd = UiKit.Render(h).Items[0];

        Assert.Equal((kind, radius), (cmd.Kind, cmd.Radius));
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_texture_in_the_rectangle()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var image = UiKit.Panel("P", UiKit.Canvas(), 0, 0, 400, 100);
            image.sprite = new Sprite(new Texture2D(20, 10));
            image.preserveAspect = true;
        });

        // The texture is twice as wide as high. The height of 100 limits it, so it becomes 200
        // wide, and the spare 200 is split into 100 on each side.
        Assert.Equal(new Rect(100, 0, 200, 100), UiKit.Commands(h, DrawKind.Texture).Single().Area);
    }

    [Fact]
    public void A_steady_interface_frame_allocates_nothing()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            var canvas = UiKit.Canvas();
            var list = UiKit.Box("List", canvas, 0, 0, 600, 600);
            list.AddComponent<VerticalLayoutGroup>(v => v.spacing = 4);
            for (int i = 0; i < 5; i++)
            {
                var row = UiKit.Button($"Row{i}", list, 0, 0, new List<string>(), 300, 40);
                UiKit.Box($"Label{i}", row.gameObject, 0, 0, 300, 40).AddComponent<Text>(t => t.text = $"Row {i}: 一行字 and words enough to wrap");
            }
            UiKit.Box("Slider", canvas, 700, 0, 300, 40).AddComponent<Slider>();
        });
        // Puts the pointer over a button, so the measured passes include a hovered widget.
        h.MovePointer(UiKit.Center(h, "Row2"));
        var frame = new DrawList();
        var ui = h.Host.Ui;
        // One unmeasured pass lets first-time work, such as compiling methods and growing buffers,
        // happen before the count starts.
        ui.ProcessPointer();
        ui.Render(frame);

        // Counts this thread only, so allocations on other threads don't disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            ui.ProcessPointer();
            // The same list is emptied and used again, since a new one for each frame would itself
            // allocate.
            frame.Clear();
            ui.Render(frame);
        }

        // A single allocation in any of the ten passes fails the test. The difference is computed
        // before Assert.Equal runs, so what the assert allocates isn't counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
