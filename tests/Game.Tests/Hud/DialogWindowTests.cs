/*
 * Runs the confirm dialog on a headless host and checks its hidden state, what a click on either
 * button runs, and how opening it again swaps the bound actions. Each test gets its own dialog
 * from Make, opens it, and uses Settle to step frames until the fade has finished before Press
 * clicks the centre of a named button. The fade's active flag and the panel's alpha tell different
 * things: the flag changes as soon as the dialog opens or closes, while alpha follows over later
 * frames.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class DialogWindowTests
{
    private static DialogWindow Make(HeadlessHost h)
    {
        DialogWindow dialog = null!;
        h.Build(() => dialog = DialogBuilder.Build());
        h.Step();
        return dialog;
    }

    private static CanvasGroup Panel(DialogWindow d) => d.fade!.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// Compares alpha exactly, so the fade has to land on 0 or 1 and not just come near it within
    /// the five seconds allowed.
    /// </summary>
    private static void Settle(HeadlessHost h, DialogWindow d, float alpha) =>
        Assert.True(h.StepUntil(() => Panel(d).alpha == alpha, 5), $"the dialog did not reach alpha {alpha}");

    private static void Press(HeadlessHost h, string button) => h.Click(h.Host.Ui.FindWidgetCenter(button));

    [Fact]
    public void The_dialog_starts_hidden_and_lets_clicks_through()
    {
        using var h = new HeadlessHost();
        var d = Make(h);

        Assert.Equal(0f, Panel(d).alpha);
        Assert.False(Panel(d).blocksRaycasts);
        Assert.False(d.fade!.active);
        // The hidden button still has a findable position, so this click lands where it would be;
        // with raycasts off, the UI must not claim the pointer.
        Press(h, DialogBuilder.ConfirmName);
        Assert.False(h.Host.Ui.IsPointerOverUi);
    }

    /// <summary>
    /// The third row opens without a cancel action: Cancel then runs nothing, giving 0 and 0, yet
    /// must still close the dialog.
    /// </summary>
    [Theory]
    [InlineData(true, DialogBuilder.ConfirmName, 1, 0)]
    [InlineData(true, DialogBuilder.CancelName, 0, 1)]
    [InlineData(false, DialogBuilder.CancelName, 0, 0)]
    [InlineData(false, DialogBuilder.ConfirmName, 1, 0)]
    public void A_click_runs_the_bound_action_and_closes_the_dialog(bool withCancel, string button, int confirms, int cancels)
    {
        using var h = new HeadlessHost();
        var d = Make(h);
        int confirmed = 0, cancelled = 0;
        d.Open("放置绘画?", () => confirmed++, withCancel ? () => cancelled++ : null);
        Settle(h, d, 1f);
        Assert.Equal("放置绘画?", d.description!.text);

        Press(h, button);

        Assert.Equal((confirms, cancels), (confirmed, cancelled));
        Assert.False(d.fade!.active);
        Settle(h, d, 0f);
        Assert.False(Panel(d).blocksRaycasts);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_second_open_replaces_the_text_and_actions_and_keeps_the_closing_wiring()
    {
        using var h = new HeadlessHost();
        var d = Make(h);
        var ran = new List<string>();
        d.Open("替换图片?", () => ran.Add("first"), () => ran.Add("first cancel"));
        // Only five frames pass and nothing closes the first question, so the second Open meets a
        // dialog that is already open.
        h.Step(5);
        d.Open("放置绘画?", () => ran.Add("second"), null);

        Assert.Equal("放置绘画?", d.description!.text);
        // The closing wiring is the one persistent listener on each button, counted apart from the
        // actions Open binds. Confirm then holds one bound action, where stacking would give two,
        // and Cancel holds none because null was passed.
        foreach (var b in new[] { d.confirmButton!, d.cancelButton! })
            Assert.Equal(1, b.onClick.PersistentListenerCount);
        Assert.Equal(1, d.confirmButton!.onClick.ListenerCount);
        Assert.Equal(0, d.cancelButton!.onClick.ListenerCount);

        Settle(h, d, 1f);
        Press(h, DialogBuilder.ConfirmName);
        Assert.Equal(new[] { "second" }, ran);
        Assert.False(d.fade!.active);
    }

    [Fact]
    public void An_open_takes_away_only_what_the_open_before_it_bound()
    {
        using var h = new HeadlessHost();
        var d = Make(h);
        var ran = new List<string>();
        // Kept in a variable because the same delegate ends up on Confirm twice, once from Open
        // and once from outside; the next Open may remove only one of the two.
        Action shared = () => ran.Add("shared");
        d.Open("替换图片?", shared, () => ran.Add("first cancel"));
        // Other code listens to the buttons too, one of them with the very action the dialog bound.
        d.confirmButton!.onClick.AddListener(() => ran.Add("counter"));
        d.confirmButton.onClick.AddListener(shared);
        d.cancelButton!.onClick.AddListener(() => ran.Add("cancel counter"));

        d.Open("放置绘画?", () => ran.Add("second"), null);
        Settle(h, d, 1f);
        Press(h, DialogBuilder.ConfirmName);
        d.Open("放置绘画?", () => ran.Add("third"), null);
        Settle(h, d, 1f);
        Press(h, DialogBuilder.CancelName);

        // The first press runs the two outside listeners and then "second", which was bound after
        // them. The third Open drops "second", and Cancel then runs only its outside listener, so
        // "third" never appears.
        Assert.Equal(new[] { "counter", "shared", "second", "cancel counter" }, ran);
    }

    [Fact]
    public void A_confirm_action_may_open_the_dialog_again()
    {
        using var h = new HeadlessHost();
        var d = Make(h);
        // The inner Open runs inside the confirm click, which also closes the dialog. It can end
        // up open only if the closing comes before the bound action.
        d.Open("替换图片?", () => d.Open("放置绘画?", () => { }, null), null);
        Settle(h, d, 1f);

        Press(h, DialogBuilder.ConfirmName);

        Assert.True(d.fade!.active);
        Assert.Equal("放置绘画?", d.description!.text);
        Settle(h, d, 1f);
    }
}
