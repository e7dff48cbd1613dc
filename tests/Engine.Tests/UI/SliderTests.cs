/*
 * Checks a Slider's value rules, its change event and its response to dragging. Make builds the
 * slider with a fill and a handle in a new headless host and returns it with the list of fired
 * values; the caller must dispose of the host.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class SliderTests
{
    private static (HeadlessHost Host, Slider Slider, List<float> Fired) Make(float min = 0, float max = 1, bool whole = false)
    {
        var h = new HeadlessHost();
        Slider slider = null!;
        var fired = new List<float>();
        h.Build(() =>
        {
            var go = UiKit.Panel("Slider", UiKit.Canvas(), 100, 100, 400, 40).gameObject;
            var fill = UiKit.Box("Fill", go, 0, 0, 0, 0);
            fill.rectTransform.Stretch();
            var handle = UiKit.Panel("Handle", go, 0, 0, 20, 40).gameObject;
            // Centred in x, so the handle's middle sits exactly on the anchor that the slider
            // moves.
            handle.rectTransform.pivot = new Vector2(0.5f, 0f);
            slider = go.AddComponent<Slider>(s =>
            {
                s.minValue = min;
                s.maxValue = max;
                s.wholeNumbers = whole;
                s.fillRect = fill.rectTransform;
                s.handleRect = handle.rectTransform;
            });
            // Attached after the range is set, so the list records only what the test does.
            slider.onValueChanged.AddPersistentListener(fired.Add);
        });
        return (h, slider, fired);
    }

    /// <summary>
    /// In the first row the repeated 0.5 is silent, 2 is clamped to 1 and -3 to 0. With whole
    /// numbers a half goes to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The last row starts
    /// at 0, so setting 0 is silent, and NaN is ignored.
    /// </summary>
    public static TheoryData<float, float, bool, float[], float[]> Sets => new()
    {
        { 0, 1, false, [0.5f, 0.5f, 2f, 1f, -3f, 0f], [0.5f, 1f, 0f] },
        { 0, 10, true, [3.4f, 3.2f, 2.5f, 3.5f, 4f], [3f, 2f, 4f] },
        { -1, 1, false, [0f, 0f, float.NaN, 0.25f], [0.25f] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Setting_the_value_fires_only_when_the_clamped_value_changes(float min, float max, bool whole, float[] sets, float[] fired)
    {
        var (h, slider, seen) = Make(min, max, whole);
        // A real variable despite its name, so the host is disposed when the test ends.
        using var _ = h;

        foreach (var v in sets)
            slider.value = v;

        Assert.Equal(fired, seen);
    }

    [Fact]
    public void Set_value_without_notify_moves_the_value_silently()
    {
        var (h, slider, seen) = Make();
        using var _ = h;

        slider.SetValueWithoutNotify(0.7f);
        // Silent because the value is already 0.7, which proves that the call before it took
        // effect.
        slider.value = 0.7f;
        slider.value = 0.2f;

        Assert.Equal([0.2f], seen);
    }

    [Theory]
    [InlineData(0.75f, true, 0.75f)]
    [InlineData(1.5f, true, 1f)]
    [InlineData(0.75f, false, 0f)]
    public void Dragging_on_the_slider_sets_the_value_left_to_right_and_moves_fill_and_handle(float to, bool interactable, float expected)
    {
        var (h, slider, _) = Make();
        using var host = h;
        slider.interactable = interactable;

        // The slider spans x 100 to 500, so 0.75 means x = 400. For 1.5 the pointer ends at x =
        // 700, past the right end, and the value stops at 1.
        h.Drag([new Vector2(100, 120), new Vector2(100 + 400 * to, 125)]);

        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(expected, slider.fillRect!.anchorMax.X, 4);
        Assert.Equal((expected, expected), (slider.handleRect!.anchorMin.X, slider.handleRect.anchorMax.X));
        Assert.Equal(100 + 400 * expected, UiKit.Center(h, "Handle").X, 2);
    }
}
