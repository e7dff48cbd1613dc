/*
 * Sets up a canvas on a headless host and hangs panels under it, so a test can open a fade and
 * step the host until it comes to rest. The constructor makes the canvas first, because Panel
 * parents each new object to it. The rig owns the host, which ends with Dispose.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.UiMotion;

/// <summary>A headless host with one canvas, and panels with a group and a fade put on it.</summary>
internal sealed class PanelRig : IDisposable
{
    public readonly HeadlessHost h = new(seed: 1);
    public readonly GameObject canvas;

    public PanelRig()
    {
        GameObject made = null!;
        h.Build(() =>
        {
            made = GameObject.CreateUI("canvas");
            made.AddComponent<Canvas>();
        });
        canvas = made;
    }

    public Fade Panel(string name, Action<Fade>? options = null, bool active = true, Vector3? scale = null)
    {
        Fade fade = null!;
        h.Build(() =>
        {
            var panel = GameObject.CreateUI(name, canvas.transform);
            panel.rectTransform.sizeDelta = new Vector2(400, 300);
            if (scale is { } s)
                panel.transform.localScale = s;
            // Added before the fade, so the group is already on the panel when the fade is added.
            panel.AddComponent<CanvasGroup>();
            fade = panel.AddComponent<Fade>(options);
            panel.SetActive(active);
        });
        return fade;
    }

    public static CanvasGroup Group(Fade fade) => fade.GetComponent<CanvasGroup>()!;

    public void Settle(Func<bool> until) => Assert.True(h.StepUntil(until, 10), "the panel did not settle");

    public void OpenFully(Fade fade)
    {
        fade.Open();
        // The comparison is exact: a fade that stopped at 0.999 would fail the assertion in
        // Settle.
        Settle(() => Group(fade).alpha == 1f);
    }

    public void Dispose() => h.Dispose();
}
