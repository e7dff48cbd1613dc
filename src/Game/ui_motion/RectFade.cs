using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A throw-away rectangle that holds a panel for one transition, grows to the panel's size (or shrinks
/// from it) and then hands the panel back and destroys its own object. Counts game time, so it
/// stands still while the game is paused.
/// </summary>
public sealed class RectFade : Component
{
    public float speed = 10f;
    public RectTransform? target;
    public Vector3 targetSize;
    private Coroutine? _routine;

    public void FadeIn(RectTransform panel, float growSpeed, Transform? parent, int siblingIndex)
    {
        target = panel;
        speed = growSpeed;
        var box = rectTransform;
        var size = panel.rectSize;
        targetSize = new Vector3(size.X, size.Y, 0f);
        box.SetParent(parent, false);
        box.SetSiblingIndex(siblingIndex);
        // The container sits on the panel's centre, so the panel does not jump when it moves in.
        Pin(box, panel.LayoutRect.center, Vector2.Zero);
        MoveInside(panel, box);
        Stop();
        _routine = StartCoroutine(GrowRoutine());
    }

    public void FadeOut(RectTransform panel, float shrinkSpeed)
    {
        Stop();
        target = panel;
        speed = shrinkSpeed;
        var box = rectTransform;
        // A panel closed while it is still growing is already inside this container.
        if (panel.parent != box)
        {
            box.SetParent(panel.parent, false);
            box.SetSiblingIndex(panel.GetSiblingIndex());
            Pin(box, panel.LayoutRect.center, panel.rectSize);
            MoveInside(panel, box);
        }
        box.sizeDelta = panel.rectSize;
        Stop();
        _routine = StartCoroutine(ShrinkRoutine());
    }

    public void Stop() => StopCoroutine(_routine);

    /// <summary>The nearest transform from <paramref name="from"/> upward that holds a canvas or is a root.</summary>
    public static Transform? GetCanvas(Transform? from)
    {
        for (var t = from; t is not null; t = t.parent)
            if (t.parent is null || t.gameObject.GetComponent<Canvas>() is not null)
                return t;
        return null;
    }

    private IEnumerator GrowRoutine()
    {
        var box = rectTransform;
        var goal = new Vector2(targetSize.X, targetSize.Y);
        float elapsed = 0f;
        while (IsAlive)
        {
            float dt = Time.deltaTime;
            elapsed += dt;
            var size = Vector2.Lerp(box.sizeDelta, goal, MathF.Min(speed * dt, 1f));
            box.sizeDelta = size;
            if ((size.X > 0.98f * goal.X && size.Y > 0.98f * goal.Y) || elapsed > 1f)
            {
                Release(box.parent, box.GetSiblingIndex());
                Destroy(gameObject);
            }
            yield return null;
        }
    }

    private IEnumerator ShrinkRoutine()
    {
        var box = rectTransform;
        var start = box.sizeDelta;
        float elapsed = 0f;
        while (IsAlive)
        {
            float dt = Time.deltaTime;
            elapsed += dt;
            var size = Vector2.Lerp(box.sizeDelta, Vector2.Zero, MathF.Min(speed * dt, 1f));
            box.sizeDelta = size;
            if ((size.X < 0.02f * start.X && size.Y < 0.02f * start.Y) || elapsed > 1f)
            {
                // Without a canvas above, the walk ends at this container; never take the panel down with it.
                var home = GetCanvas(target);
                Release(home == box || home == target ? box.parent : home, -1);
                Destroy(gameObject);
            }
            yield return null;
        }
    }

    private void Release(Transform? parent, int siblingIndex)
    {
        if (target is null || !IsAliveRef(target.gameObject) || target.parent != rectTransform)
            return;
        var pivotAt = PivotPoint(target);
        var size = target.rectSize;
        target.SetParent(parent, true);
        if (siblingIndex >= 0)
            target.SetSiblingIndex(siblingIndex);
        Pin(target, pivotAt, size);
    }

    /// <summary>Puts the panel in the container with centred anchors, where it was on screen.</summary>
    private static void MoveInside(RectTransform panel, RectTransform box)
    {
        var pivotAt = PivotPoint(panel);
        var size = panel.rectSize;
        panel.SetParent(box, true);
        Pin(panel, pivotAt, size);
    }

    private static Vector2 PivotPoint(RectTransform t)
    {
        var r = t.LayoutRect;
        return new Vector2(r.x + t.pivot.X * r.width, r.y + t.pivot.Y * r.height);
    }

    /// <summary>Anchors at the parent's centre, with the pivot at a point of the layout space.</summary>
    private static void Pin(RectTransform t, Vector2 pivotAt, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        t.anchorMin = centre;
        t.anchorMax = centre;
        t.sizeDelta = size;
        t.anchoredPosition = pivotAt - t.ParentRect.center;
    }
}
