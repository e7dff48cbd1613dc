/*
 * Exercises the panel fade through a rig that builds panels on a canvas and steps frames until a
 * condition holds. The tests watch two things that can differ: the logical active flag, which
 * changes as soon as a panel is opened or closed, and the CanvasGroup's alpha, which follows over
 * later frames. They cover interrupted fades, delays, scaling, the options applied at the end of a
 * close, and the temporary container used by smooth fades.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.UiMotion;

public class FadeTests
{
    /// <summary>
    /// Visible alpha and pointer blocking live on the panel's CanvasGroup, not on the fade, so the
    /// tests read them through this shortcut.
    /// </summary>
    private static CanvasGroup G(Fade f) => PanelRig.Group(f);

    [Fact]
    public void Close_then_open_in_one_frame_opens_the_linked_panel_and_ends_open()
    {
        using var rig = new PanelRig();
        var linked = rig.Panel("linked");
        var panel = rig.Panel("panel", f => f.openOnFade = linked);
        rig.OpenFully(panel);

        // No frame runs between the two calls, so the close has to open the linked panel at once
        // and the open has to cancel the fade just begun.
        panel.Close();
        panel.Open();

        Assert.True(linked.active);
        float last = G(panel).alpha;
        rig.Settle(() =>
        {
            // Alpha may only rise from here; a close still running beside the open would show up
            // as a dip.
            Assert.True(G(panel).alpha >= last, "the stopped close kept pulling the alpha down");
            last = G(panel).alpha;
            return last == 1f;
        });
        // Thirty more frames give a leftover close or delay time to show itself after the panel
        // has settled.
        rig.h.Step(30);
        Assert.Equal(1f, G(panel).alpha);
        Assert.True(G(panel).blocksRaycasts);
        Assert.True(panel.active);
    }

    [Fact]
    public void Open_on_an_inactive_panel_forces_it_closed_then_fades_it_in()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.scale = true;
            f.scaleFactor = new Vector2(0.5f, 0.5f);
        }, active: false, scale: new Vector3(2, 2, 2));
        // The inactive panel starts at full alpha, so the low value seen after opening can only
        // come from the forced close.
        Assert.Equal(1f, G(panel).alpha);

        panel.Open();

        Assert.True(panel.gameObject.activeSelf);
        Assert.True(G(panel).alpha < 0.05f);
        // Half of the resting scale 2 is 1, and the panel has barely begun to grow from there.
        Assert.True(panel.transform.localScale.X < 1.05f);
        rig.Settle(() => G(panel).alpha == 1f);
        Assert.Equal(new Vector3(2, 2, 2), panel.transform.localScale);
        Assert.True(G(panel).blocksRaycasts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Open_on_an_inactive_openOnStart_panel_opens_once_more_after_the_delay(bool openOnStart, bool reopens)
    {
        // The timeline is: opened at 0, checked and closed at 0.5, gone by 0.8, checked again at
        // 1.3. The start delay of 1 second, begun when the panel became active, runs out between
        // the last two checks and reopens the panel only if openOnStart is set.
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.time = 0.05f;
            f.openOnStart = openOnStart;
            f.delayToActive = 1f;
        }, active: false);

        panel.Open();
        rig.h.StepSeconds(0.5);
        Assert.Equal(1f, G(panel).alpha);
        panel.Close();
        rig.h.StepSeconds(0.3);
        Assert.Equal(0f, G(panel).alpha);

        rig.h.StepSeconds(0.5);
        Assert.Equal(reopens, panel.active);
        Assert.Equal(reopens, G(panel).alpha > 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void closeAfterOpen_stays_up_for_the_delay_in_real_time(float timeScale)
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.closeAfterOpen = true;
            f.delayToDeactive = 2f;
        });
        // With a scale of 0 game time stands still, so the panel can close only if its delay
        // counts real time.
        rig.h.Host.Time.timeScale = timeScale;

        rig.OpenFully(panel);
        rig.h.StepSeconds(1.9);
        Assert.Equal(1f, G(panel).alpha);
        Assert.True(panel.active);

        // This brings the total to 2.1 seconds after the panel was fully open, past the delay of
        // 2; the close has begun but its fade is still running.
        rig.h.StepSeconds(0.2);
        Assert.False(panel.active);
        Assert.False(G(panel).blocksRaycasts);
        Assert.True(G(panel).alpha < 1f);
        rig.Settle(() => G(panel).alpha == 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_close_ends_at_fadeTarget_with_pointer_input_off(float fadeTarget)
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f => f.fadeTarget = fadeTarget);
        rig.OpenFully(panel);

        panel.Close();
        // Input is cut at the start of the close, before the alpha has moved to its target.
        Assert.False(G(panel).blocksRaycasts);
        rig.Settle(() => G(panel).alpha == fadeTarget);
        // Extra frames show that the alpha rests at the target and does not run on to 0.
        rig.h.Step(10);
        Assert.Equal(fadeTarget, G(panel).alpha);
        Assert.False(G(panel).blocksRaycasts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_closed_scale_is_the_factor_of_the_resting_scale_with_z_zero(bool animated)
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.scale = animated;
            f.scaleFactor = new Vector2(0.5f, 0.5f);
        }, scale: new Vector3(2, 4, 3));

        // An animated close and a forced one must end at the same scale, though only the first
        // passes through the values between.
        if (animated)
        {
            rig.OpenFully(panel);
            Assert.Equal(new Vector3(2, 4, 3), panel.transform.localScale);
            panel.Close();
            rig.Settle(() => G(panel).alpha == 0f);
        }
        else
        {
            panel.ForceClose();
        }
        // Each of x and y is halved, 2 to 1 and 4 to 2, while z becomes 0 whatever it was, here 3.
        Assert.Equal(new Vector3(1, 2, 0), panel.transform.localScale);
    }

    [Fact]
    public void Open_with_a_factor_keeps_it_for_later_closes()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f => f.scale = true);
        panel.Open(0.8f);
        rig.Settle(() => G(panel).alpha == 1f);
        panel.Close();
        rig.Settle(() => G(panel).alpha == 0f);

        // The factor passed to Open replaces the panel's own on both axes, so the later close
        // without an argument shrinks to 0.8.
        Assert.Equal(new Vector2(0.8f, 0.8f), panel.scaleFactor);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0f), panel.transform.localScale);
    }

    [Fact]
    public void Toggle_follows_the_logical_flag_not_the_visible_alpha()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel");
        rig.h.Step();
        panel.Open();
        rig.h.Step();
        // The panel is logically open but still almost invisible. A toggle that went by alpha
        // would open it again; this one must close it.
        Assert.True(G(panel).alpha < 0.09f);

        panel.Toggle();
        Assert.False(panel.active);
        Assert.False(G(panel).blocksRaycasts);

        panel.Toggle();
        Assert.True(panel.active);
        rig.Settle(() => G(panel).alpha == 1f);
    }

    /// <summary>
    /// A panel that starts active keeps its object until the fade has ended. One that starts
    /// inactive has nothing to fade, so the options apply within the call itself. The destroy rows
    /// expect a dead object, the disable rows a living but inactive one.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, false, false)]
    public void A_completed_close_applies_disable_and_destroy(bool disable, bool destroy, bool startActive, bool activeAfter, bool aliveAfter)
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.disableOnFade = disable;
            f.destroyOnFade = destroy;
        }, active: startActive);
        if (startActive)
            rig.OpenFully(panel);
        // The object is held separately because the panel may be destroyed by the time of the last
        // checks.
        var go = panel.gameObject;

        panel.Close();
        if (startActive)
        {
            Assert.True(go.activeSelf && go.IsAlive, "the options applied before the fade");
            rig.h.StepSeconds(5);
        }

        Assert.Equal(aliveAfter, go.IsAlive);
        Assert.Equal(activeAfter, go.activeInHierarchy);
    }

    [Fact]
    public void closeOnStart_shows_and_fades_once_then_opens_after_the_delay_on_later_enabling()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.time = 0.05f;
            f.closeOnStart = true;
            f.delayToActive = 0.5f;
        });
        // The panel is visible right after building, so there is something to fade out.
        Assert.True(G(panel).alpha > 0.9f);
        rig.Settle(() => G(panel).alpha == 0f);
        // The first close swaps the two flags, which is what turns the next enabling into a
        // delayed open.
        Assert.False(panel.closeOnStart);
        Assert.True(panel.openOnStart);

        // Switching the object off and on triggers its enabling again; the delay of 0.5 is then
        // bracketed by checks at 0.4 and 0.6 seconds.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        rig.h.StepSeconds(0.4);
        Assert.Equal(0f, G(panel).alpha);
        Assert.False(panel.active);
        rig.h.StepSeconds(0.2);
        Assert.True(panel.active);
        rig.Settle(() => G(panel).alpha == 1f);
    }

    [Fact]
    public void ForceClose_stops_a_waiting_delayed_open()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.openOnStart = true;
            f.delayToActive = 0.5f;
        });
        rig.h.Step();
        panel.ForceClose();
        // Three times the delay passes, so an open that was still waiting would have happened.
        rig.h.StepSeconds(1.5);
        Assert.False(panel.active);
        Assert.Equal(0f, G(panel).alpha);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_smooth_fade_container_counts_game_time_while_the_panel_counts_real_time(float timeScale, bool containerDone)
    {
        using var rig = new PanelRig();
        // The panel stands between two siblings, at index 1, so that its place in the order can be
        // checked once the container is gone.
        rig.Panel("before");
        var panel = rig.Panel("panel", f =>
        {
            f.scale = true;
            f.smoothFade = true;
            f.scaleFactor = new Vector2(0.2f, 0.2f);
        });
        rig.Panel("after");
        rig.h.Host.Time.timeScale = timeScale;
        rig.h.Step();

        panel.Open();
        // Opening has put the panel into a new parent, which must be taken now because the panel
        // may have left it later.
        var box = panel.transform.parent!.gameObject;
        Assert.Equal("fadeRect", box.name);
        rig.h.StepSeconds(3);

        Assert.Equal(1f, G(panel).alpha);
        Assert.Equal(!containerDone, box.IsAlive);
        // In game time the container finishes, is destroyed and hands the panel back to the canvas
        // at its old index. While paused it stays at size zero with the panel still inside,
        // although the panel itself is fully faded in.
        if (containerDone)
        {
            Assert.Same(rig.canvas.transform, panel.transform.parent);
            Assert.Equal(1, panel.transform.GetSiblingIndex());
        }
        else
        {
            Assert.Equal(Vector2.Zero, box.rectTransform.sizeDelta);
            Assert.Same(box.transform, panel.transform.parent);
        }
    }

    [Fact]
    public void A_smooth_close_shrinks_the_container_and_leaves_the_panel_on_the_canvas()
    {
        using var rig = new PanelRig();
        var panel = rig.Panel("panel", f =>
        {
            f.smoothFade = true;
            f.time = 0.05f;
        });
        rig.OpenFully(panel);
        // The rectangle is compared after the close to show that moving into the container did not
        // shift the panel on screen.
        var placed = panel.rectTransform.ScreenRect;

        panel.Close();
        rig.Settle(() => G(panel).alpha == 0f);
        var box = panel.transform.parent!.gameObject;
        Assert.Equal("fadeRect", box.name);
        Assert.Equal(placed, panel.rectTransform.ScreenRect);
        // The container outlives the panel's own short fade, so more time is stepped before
        // checking that it is gone.
        rig.h.StepSeconds(1.5);

        Assert.False(box.IsAlive);
        Assert.True(panel.IsAlive);
        Assert.Same(rig.canvas.transform, panel.transform.parent);
    }
}
