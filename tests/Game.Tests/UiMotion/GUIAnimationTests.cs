/*
 * Samples interface animations frame by frame on a bare canvas, one element and one kind at a
 * time. A shared builder sets kind, speed and magnitude, and the tests then read angle, scale,
 * position or alpha after each step. Swings are judged by their extremes over a run of frames, the
 * slide by its whole path, and several tests stop game time to show that the motion goes on.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.UiMotion;

public class GUIAnimationTests
{
    /// <summary>
    /// The values are set in the AddComponent callback, so the component has them before it is
    /// first enabled. The canvas is needed as the parent of the element.
    /// </summary>
    private static GUIAnimation Element(HeadlessHost h, AnimKind kind, float speed, float magnitude = 0f)
    {
        GUIAnimation anim = null!;
        h.Build(() =>
        {
            var canvas = GameObject.CreateUI("canvas");
            canvas.AddComponent<Canvas>();
            var element = GameObject.CreateUI("element", canvas.transform);
            anim = element.AddComponent<GUIAnimation>(a =>
            {
                a.anim = kind;
                a.speed = speed;
                a.magnitude = magnitude;
            });
        });
        return anim;
    }

    /// <summary>Steps frames and gathers one reading per frame.</summary>
    private static List<float> Sample(HeadlessHost h, int frames, Func<float> read)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            // Stepping comes before reading, so the first value already includes one frame of
            // motion.
            h.Step();
            values.Add(read());
        }
        return values;
    }

    private static float Signed(float degrees)
    {
        // The doubled remainder brings negative angles into 0 to 360 first: -10 becomes 350, which
        // the next line turns back into -10. Exactly 180 stays positive.
        float a = ((degrees % 360f) + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }

    [Fact]
    public void TikTak_rocks_just_past_its_magnitude_each_way_starting_with_a_negative_turn()
    {
        using var h = new HeadlessHost();
        var anim = Element(h, AnimKind.TikTak, speed: 90f, magnitude: 20f);
        var angles = Sample(h, 240, () => Signed(anim.transform.localAngle));

        Assert.True(angles[0] < 0f);
        // The turn reverses only after the limit has been passed, so the extreme lies up to about
        // a frame beyond 20: at 90 degrees a second a sixtieth of a second adds 1.5.
        Assert.InRange(angles.Min(), -21.6f, -20f);
        Assert.InRange(angles.Max(), 20f, 21.6f);
    }

    [Fact]
    public void Pulse_breathes_about_its_scale_starting_by_shrinking()
    {
        using var h = new HeadlessHost();
        var anim = Element(h, AnimKind.Pulse, speed: 0.6f, magnitude: 0.1f);
        var sizes = Sample(h, 240, () => anim.transform.localScale.X);

        Assert.True(sizes[0] < 1f);
        // The limits are 1 - 0.1 and 1 + 0.1, each passed by a small overshoot of at most 0.015.
        Assert.InRange(sizes.Min(), 0.885f, 0.9f);
        Assert.InRange(sizes.Max(), 1.1f, 1.115f);
        Assert.All(sizes, _ => Assert.Equal(anim.transform.localScale.X, anim.transform.localScale.Y));
    }

    [Fact]
    public void A_restarted_pulse_breathes_about_the_scale_it_had_when_re_enabled()
    {
        using var h = new HeadlessHost();
        var anim = Element(h, AnimKind.Pulse, speed: 0.6f, magnitude: 0.1f);
        h.Step();
        anim.gameObject.SetActive(false);
        // The scale is changed while the element is off, so the pulse has to take its centre from
        // the value found on enabling.
        anim.transform.localScale = new Vector3(2f);
        anim.gameObject.SetActive(true);
        var sizes = Sample(h, 240, () => anim.transform.localScale.X);

        // The magnitude is added, not multiplied: about 2 the range is 1.9 to 2.1, not 1.8 to 2.2.
        Assert.InRange(sizes.Min(), 1.885f, 1.9f);
        Assert.InRange(sizes.Max(), 2.1f, 2.115f);
    }

    public static TheoryData<AnimKind, float> KindsAndRealTimeChange => new()
    {
        { AnimKind.Rotate, 90f },
        { AnimKind.RotateClockwise, -90f },
    };

    [Theory]
    [MemberData(nameof(KindsAndRealTimeChange))]
    public void Rotations_turn_at_real_time_speed_while_paused(AnimKind kind, float perSecond)
    {
        using var h = new HeadlessHost();
        var anim = Element(h, kind, speed: 90f);
        h.Step();
        h.Host.Time.timeScale = 0f;
        float before = anim.transform.localAngle;
        h.StepSeconds(0.5);

        // Half a second at 90 degrees a second gives 45, negative for clockwise, with a tolerance
        // of 2 degrees for frame rounding.
        Assert.Equal(perSecond * 0.5f, anim.transform.localAngle - before, 2f);
    }

    [Theory]
    [InlineData(AnimKind.TikTak)]
    [InlineData(AnimKind.Pulse)]
    [InlineData(AnimKind.RightToLeft)]
    public void Other_kinds_keep_moving_while_paused(AnimKind kind)
    {
        using var h = new HeadlessHost();
        var anim = Element(h, kind, speed: 1f, magnitude: 10f);
        h.Step();
        h.Host.Time.timeScale = 0f;
        var t = anim.rectTransform;
        // Angle, scale and position are compared together, so one test serves kinds that each move
        // something different.
        var before = (t.localAngle, t.localScale, t.anchoredPosition);
        h.Step(5);

        Assert.NotEqual(before, (t.localAngle, t.localScale, t.anchoredPosition));
    }

    [Fact]
    public void RightToLeft_slides_in_to_the_middle_then_out_to_the_left_and_hides()
    {
        using var h = new HeadlessHost();
        var anim = Element(h, AnimKind.RightToLeft, speed: 3f);
        var t = anim.rectTransform;
        var group = anim.GetComponent<CanvasGroup>()!;
        // Before any frame is stepped the element already waits at its starting point, 640 to the
        // right, invisible and at half size.
        Assert.Equal(640f, t.anchoredPosition.X);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(new Vector2(0.5f), new Vector2(t.localScale.X, t.localScale.Y));

        var xs = new List<float>();
        // The limit of 600 frames ends the loop if the element never hides, and the check after it
        // then fails.
        while (anim.gameObject.activeSelf && xs.Count < 600)
        {
            h.Step();
            xs.Add(t.anchoredPosition.X);
        }

        Assert.False(anim.gameObject.activeSelf);
        // The slide in ends within 6 of the middle. That frame splits the path: before it x stays
        // above 0, and from it on x never rises above 6 again.
        int turn = xs.FindIndex(x => x <= 6f);
        Assert.True(turn > 0);
        Assert.All(xs.Take(turn), x => Assert.True(x > 0f));
        Assert.All(xs.Skip(turn), x => Assert.True(x <= 6f));
        // The first frame at or beyond -635 is the second to last, so the element hides on the
        // frame after it, still short of -640.
        Assert.Equal(xs.Count - 2, xs.FindIndex(x => x <= -635f));
        Assert.True(xs[^1] > -640f);
        Assert.Equal(0f, t.localScale.Z);
    }

    [Fact]
    public void A_RightToLeft_element_that_hid_itself_starts_again_from_the_right()
    {
        using var h = new HeadlessHost();
        var anim = Element(h, AnimKind.RightToLeft, speed: 1f);
        Assert.True(h.StepUntil(() => !anim.gameObject.activeSelf, 60));

        anim.gameObject.SetActive(true);

        // The first step runs at once, one sixtieth of the way from the right edge's start.
        Assert.InRange(anim.rectTransform.anchoredPosition.X, 625f, 635f);
        // Alpha starts over from near 0 as well, so nothing remains of the state in which the
        // element hid itself.
        Assert.InRange(anim.GetComponent<CanvasGroup>()!.alpha, 0f, 0.02f);
    }
}
