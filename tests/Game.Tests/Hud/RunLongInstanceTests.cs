/*
 * Checks which copy of a run-long service is left after a scene change, and that the one left
 * still works. Both tests register two scenes, load the first at once and the second
 * asynchronously, then step the host so the change takes effect before they look. The first test
 * runs once for each name in Services and gets from that name to a builder and an Instance
 * property through BuildOne and Instance.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

/// <summary>The toast service and the dialog each live for the whole run; later copies remove themselves.</summary>
public class RunLongInstanceTests
{
    public static TheoryData<string> Services => new() { "toasts", "dialog" };

    /// <summary>
    /// A name other than "toasts" falls through to the dialog, so a new entry in Services needs its
    /// own branch here and in Instance.
    /// </summary>
    private static Component BuildOne(string which) =>
        which == "toasts" ? ToastBuilder.Build() : DialogBuilder.Build();

    private static Component? Instance(string which) =>
        which == "toasts" ? NotificationsService.Instance : DialogWindow.Instance;

    [Theory]
    [MemberData(nameof(Services))]
    public void A_scene_with_its_own_copy_keeps_the_first_as_Instance(string which)
    {
        using var h = new HeadlessHost();
        var made = new List<Component>();
        h.Host.Scenes.Register("first", () => made.Add(BuildOne(which)));
        h.Host.Scenes.Register("second", () => made.Add(BuildOne(which)));
        h.Host.Scenes.LoadSceneNow("first");
        h.Step();

        h.Host.Scenes.LoadSceneAsync("second");
        h.Step(3);

        // Two builds prove that the second scene really made its copy, so the checks below compare
        // two separate objects.
        Assert.Equal(2, made.Count);
        Assert.Same(made[0], Instance(which));
        Assert.True(made[0].IsAlive);
        Assert.False(made[1].IsAlive);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_surviving_services_still_work_after_the_scene_change()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("first", () =>
        {
            ToastBuilder.Build();
            DialogBuilder.Build();
        });
        // Only the dialog is built again; the toast service has to come through the change with no
        // second copy made.
        h.Host.Scenes.Register("second", () => DialogBuilder.Build());
        h.Host.Scenes.LoadSceneNow("first");
        h.Step();
        h.Host.Scenes.LoadSceneAsync("second");
        h.Step(2);

        bool confirmed = false;
        DialogWindow.Instance!.Open("替换图片?", () => confirmed = true, null);
        NotificationsService.Instance!.Notification("游戏保存");
        // The click waits for the dialog to be fully faded in.
        Assert.True(h.StepUntil(() => DialogWindow.Instance.fade!.GetComponent<CanvasGroup>()!.alpha == 1f, 5));
        h.Click(h.Host.Ui.FindWidgetCenter(DialogBuilder.ConfirmName));

        Assert.True(confirmed);
        Assert.Equal("游戏保存", NotificationsService.Instance.notificationText!.text);
        Assert.Empty(h.Errors);
    }
}
