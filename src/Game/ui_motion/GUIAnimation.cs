/*
 * Drives one looping motion on the element's RectTransform from a single coroutine. OnEnable and
 * Start both go through Restart, which stops the previous loop first, as two loops would double
 * the speed. AnimateRoutine prepares the element, then each frame takes the step that anim
 * selects. Rock and Pulse keep their direction in _forward, while the slide's state is local, so a
 * restart begins it from the right.
 */
using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps an interface element moving while it is enabled: spinning, rocking, pulsing, or sliding
/// through from the right and hiding itself. Moves on real time while the game is paused.
/// </summary>
public sealed class GUIAnimation : Component
{
    private Vector3 _baseScale;
    public AnimKind anim;
    public float speed;
    /// <summary>
    /// Reach to either side: degrees from zero for TikTak, scale units from _baseScale for Pulse.
    /// </summary>
    public float magnitude;
    private Coroutine? _routine;
    private bool _forward;

    protected override void OnEnable() => Restart();

    protected override void Start() => Restart();

    private void Restart()
    {
        StopCoroutine(_routine);
        _routine = StartCoroutine(AnimateRoutine());
    }

    private IEnumerator AnimateRoutine()
    {
        var rect = rectTransform;
        var group = GetComponent<CanvasGroup>();
        _baseScale = rect.localScale;
        int slideState = 0;
        // Done only at a restart, so anim has to be RightToLeft before the loop starts; a width of
        // 1920 puts the element at x 640.
        if (anim == AnimKind.RightToLeft)
        {
            group ??= gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0f;
            rect.anchoredPosition = new Vector2(Screen.width / 3, rect.anchoredPosition.Y);
            rect.localScale = new Vector3(0.5f);
        }
        while (true)
        {
            float dt = MotionClock.delta;
            switch (anim)
            {
                case AnimKind.Rotate:
                    rect.localAngle = (rect.localAngle + dt * speed) % 360f;
                    break;
                case AnimKind.RotateClockwise:
                    rect.localAngle = (rect.localAngle - dt * speed) % 360f;
                    break;
                case AnimKind.TikTak:
                    Rock(rect, dt);
                    break;
                case AnimKind.Pulse:
                    Pulse(rect, dt);
                    break;
                case AnimKind.RightToLeft:
                    slideState = Slide(rect, group!, slideState, dt);
                    break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Swings around angle zero and turns once past magnitude, which must stay below 180, as
    /// SignedAngle returns nothing beyond that.
    /// </summary>
    private void Rock(RectTransform rect, float dt)
    {
        if (_forward)
        {
            rect.localAngle += dt * speed;
            if (SignedAngle(rect.localAngle) > magnitude)
                _forward = false;
        }
        else
        {
            rect.localAngle -= dt * speed;
            if (SignedAngle(rect.localAngle) < -magnitude)
                _forward = true;
        }
    }

    /// <summary>
    /// Comparing X is enough, as the axes get equal steps: base 1 and magnitude 0.1 swing between
    /// about 0.9 and 1.1.
    /// </summary>
    private void Pulse(RectTransform rect, float dt)
    {
        var step = new Vector3(dt * speed);
        if (_forward)
        {
            rect.localScale += step;
            if (rect.localScale.X > _baseScale.X + magnitude)
                _forward = false;
        }
        else
        {
            rect.localScale -= step;
            if (rect.localScale.X < _baseScale.X - magnitude)
                _forward = true;
        }
    }

    /// <summary>One step of the slide; returns the new state (0 entering, 1 leaving).</summary>
    private int Slide(RectTransform rect, CanvasGroup group, int slideState, float dt)
    {
        int w = Screen.width;
        // Capped at 1, so a long frame lands on the target instead of overshooting.
        float t = MathF.Min(dt * speed, 1f);
        float x = rect.anchoredPosition.X;
        // Lerp only creeps up on its goal, so each limit lies a little short: at width 1920 the
        // entry ends at 6 on the way to 0, the exit at -635 on the way to -640.
        var (limit, alpha, size, toX) = slideState == 0
            ? (6f, 1f, 1f, 0f)
            : ((float)(-w / 3 + 5), 0f, 0.5f, (float)(-w / 3));
        if (x <= limit)
        {
            if (slideState == 0)
                return 1;
            gameObject.SetActive(false);
            return slideState;
        }
        group.alpha = Mathf.Lerp(group.alpha, alpha, t);
        var s = rect.localScale;
        rect.localScale = new Vector3(Mathf.Lerp(s.X, size, t), Mathf.Lerp(s.Y, size, t), 0f);
        rect.anchoredPosition = Vector2.Lerp(rect.anchoredPosition, new Vector2(toX, rect.anchoredPosition.Y), t);
        return slideState;
    }

    // Angles kept in -180..180, so rocking compares against a signed amplitude.
    private static float SignedAngle(float degrees)
    {
        // 350 becomes -10, and -350 becomes 10.
        float a = degrees % 360f;
        if (a < 0)
            a += 360f;
        return a > 180f ? a - 360f : a;
    }
}
