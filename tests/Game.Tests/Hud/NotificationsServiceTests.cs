/*
 * Checks the toast service: how long a text is held, which texts are queued, and how the queue
 * gets past skips, a missing panel and deactivation. Make builds a service with a given reading
 * speed, and tests then send texts and step frames while watching the panel's alpha and text.
 * Displays turns those samples into a list of the toasts that came up, which the queue tests
 * compare with what was sent. Only one toast shows at a time, and the rest wait for it.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class NotificationsServiceTests
{
    private const string EmptyFrame = "你不能卖空画";
    private const string Long25 = "这一句话一共有二十五个字符用来测试阅读时间的长短吗";

    private static NotificationsService Make(HeadlessHost h, int secDelayPer = 10)
    {
        NotificationsService service = null!;
        h.Build(() => service = ToastBuilder.Build(secDelayPer));
        h.Step();
        return service;
    }

    private static CanvasGroup Panel(NotificationsService s) => s.notificationCanvasGroup!;

    /// <summary>
    /// Runs <paramref name="kick"/>, steps for a while and lists every toast that came on screen: one
    /// rising from nothing, or a new text while the panel shows. A display's first step runs at once,
    /// so the kick itself may start one.
    /// </summary>
    private static List<string> Displays(HeadlessHost h, NotificationsService s, double seconds, Action kick)
    {
        var shown = new List<string>();
        // Sampled before the kick, so a toast that starts within the kick counts as a rise from 0.
        var before = (Panel(s).alpha, s.notificationText!.text);
        kick();
        h.StepUntil(() =>
        {
            var now = (Panel(s).alpha, s.notificationText.text);
            // A text repeated straight after itself is counted only because alpha passes through 0
            // in between; the text alone would show no change.
            if (now.alpha > 0f && (before.alpha == 0f || now.text != before.text))
                shown.Add(now.text);
            before = now;
            // Never stops early, so an unwanted extra toast is caught as long as it comes within
            // the given seconds.
            return false;
        }, seconds);
        return shown;
    }

    /// <summary>
    /// The expected holds fit a whole-number division plus half a second: 25 / 10 gives 2, so 2.5;
    /// 25 / 3 gives 8, so 8.5; 6 / 10 gives 0, so 0.5. A speed of 0 must still give a hold, and a
    /// time scale of 0 must not freeze it.
    /// </summary>
    [Theory]
    [InlineData(EmptyFrame, 10, 1f, 0.5)]
    [InlineData(Long25, 10, 1f, 2.5)]
    [InlineData(Long25, 3, 1f, 8.5)]
    [InlineData(EmptyFrame, 0, 1f, 0.5)]
    [InlineData(Long25, 10, 0f, 2.5)]
    public void A_toast_is_held_for_its_reading_time_in_real_time(string text, int secDelayPer, float timeScale, double hold)
    {
        using var h = new HeadlessHost();
        var s = Make(h, secDelayPer);
        h.Host.Time.timeScale = timeScale;

        s.Notification(text);
        Assert.True(h.StepUntil(() => Panel(s).alpha == 1f, 5));
        Assert.True(Panel(s).blocksRaycasts);
        double shownAt = h.Host.Time.realtimeSinceStartup;
        Assert.True(h.StepUntil(() => Panel(s).alpha < 1f, 15));
        double held = h.Host.Time.realtimeSinceStartup - shownAt;

        // Alpha is seen only once per step, so the hold may measure up to one 60 Hz frame long,
        // with a millisecond of tolerance.
        Assert.InRange(held, hold - 1e-3, hold + 1.0 / 60 + 1e-3);
        Assert.True(h.StepUntil(() => Panel(s).alpha == 0f && !Panel(s).blocksRaycasts, 5));
        Assert.Equal(text, s.notificationText!.text);
    }

    /// <summary>
    /// The first A goes on screen at once and no longer counts as waiting. In the last row B and
    /// the second A therefore queue up, while the final B is dropped because a B is still waiting.
    /// </summary>
    public static TheoryData<string[], string[]> Queues => new()
    {
        { new[] { "A", "B", "B", "B" }, new[] { "A", "B" } },
        { new[] { "A", "A" }, new[] { "A", "A" } },
        { new[] { "A", "B", "A", "B" }, new[] { "A", "B", "A" } },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_waiting_text_is_queued_once_but_one_on_screen_may_come_again(string[] sent, string[] shown)
    {
        using var h = new HeadlessHost();
        var s = Make(h);

        Assert.Equal(shown, Displays(h, s, 15, () =>
        {
            foreach (var text in sent)
                s.Notification(text);
        }));
    }

    [Fact]
    public void Without_its_panel_the_service_skips_toasts_with_one_warning()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        s.notificationCanvasGroup = null;

        s.Notification(EmptyFrame);
        // Lets the first text be dealt with, so the second is a separate attempt; both together
        // may log only one warning.
        h.StepSeconds(1);
        s.Notification(Long25);
        h.StepSeconds(5);

        Assert.Empty(h.Errors);
        Assert.Single(h.Logs, l => l.Level == LogLevel.Warn);
    }

    [Fact]
    public void The_next_toast_starts_one_frame_after_the_previous_has_faded_out()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        s.Notification("A");
        s.Notification("B");
        long fadedOut = -1, nextStarted = -1;
        bool seenA = false;
        h.StepUntil(() =>
        {
            var text = s.notificationText!.text;
            // Alpha is also 0 before A first appears, so a zero counts as faded out only once A
            // has been seen.
            seenA |= text == "A" && Panel(s).alpha > 0f;
            if (fadedOut < 0 && seenA && Panel(s).alpha == 0f)
                fadedOut = h.Host.Time.frameCount;
            if (nextStarted < 0 && text == "B")
                nextStarted = h.Host.Time.frameCount;
            return nextStarted >= 0;
        }, 10);

        Assert.True(fadedOut > 0);
        // A difference of 0 means B's text was already set in the step where alpha was first seen
        // at 0.
        Assert.InRange(nextStarted - fadedOut, 0, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skip_during_the_fade_in_hides_the_toast_and_the_next_follows(bool byTouch)
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        s.Notification("A");
        s.Notification("B");
        h.Step(3);
        // Confirms that three frames in, the fade is still partway, which the test relies on.
        Assert.InRange(Panel(s).alpha, 0.01f, 0.98f);

        var toast = h.Host.Ui.FindWidgetCenter(ToastBuilder.PanelName);

        var shown = Displays(h, s, 10, () =>
        {
            if (byTouch)
            {
                h.Click(toast);
                return;
            }
            // A direct skip hides the panel within the call itself, so both checks run without a
            // step; for a touch, only what follows is checked.
            s.SkipNotification();
            Assert.Equal(0f, Panel(s).alpha);
            Assert.False(Panel(s).blocksRaycasts);
        });

        Assert.Equal(new[] { "B" }, shown);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Interrupts the display at three different ages; the alpha check below makes sure A is still
    /// visible each time.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.6)]
    [InlineData(1.1)]
    public void Two_frames_of_deactivation_mid_display_do_not_stall_the_queue(double into)
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        s.Notification("A");
        s.Notification("B");
        h.StepSeconds(into);
        Assert.True(Panel(s).alpha > 0f);

        s.gameObject.SetActive(false);
        h.Step(2);

        // A is listed again although its text is unchanged, so the panel must have gone back to 0
        // and A is shown afresh before B. Sending C then shows that the queue still takes new
        // texts.
        Assert.Equal(new[] { "A", "B" }, Displays(h, s, 10, () => s.gameObject.SetActive(true)));
        Assert.Equal(new[] { "C" }, Displays(h, s, 5, () => s.Notification("C")));
        Assert.Empty(h.Errors);
    }
}
