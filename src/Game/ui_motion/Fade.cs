/*
 * Fades a CanvasGroup panel between shown and hidden, with one fade coroutine at a time driving
 * alpha and, if asked, scale. Open and Close pass through OpenWith and CloseWith, which set active
 * at once and let RunFadeRoutine replace the running fade, so a reversal goes on from the alpha on
 * screen. OnEnable and Start both launch StartupRoutine, which sets the starting state from
 * openOnStart and closeOnStart. With smoothFade a temporary RectFade container also carries the
 * panel, so its home parent and sibling index are remembered here.
 */
using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Shows and hides an interface panel: its group opacity (and optionally its scale) is smoothed
/// toward open or closed. Callers use <see cref="Open()"/> and <see cref="Close()"/>; the rest is
/// for buttons and events wired in the scenes. Runs on real time while the game is paused.
/// </summary>
public sealed class Fade : Component
{
    /// <summary>
    /// Smoothing time given to SmoothDamp, not the length of the fade: the loops end when alpha
    /// comes within 0.01 of its goal.
    /// </summary>
    public float time = 0.5f;
    private CanvasGroup? _canvasGroup;
    private RectTransform? _rect;
    public bool closeOnStart;
    public bool closeAfterOpen;
    public bool openOnStart;
    public bool disableOnFade;
    public bool destroyOnFade;
    public float delayToActive;
    public float delayToDeactive;
    /// <summary>
    /// Alpha at which CloseRoutine comes to rest: 0.3 leaves a faint panel that takes no clicks.
    /// </summary>
    public float fadeTarget;
    public bool scale;
    /// <summary>
    /// Share of the resting scale a closed panel keeps: a base of (2, 2, 1) with (0.5, 0.5) closes
    /// to (1, 1, 0). A factor passed to Open or Close is stored here and stays for later fades.
    /// </summary>
    public Vector2 scaleFactor = Vector2.One;
    private Vector3 _baseScale;
    public bool smoothFade;
    public Fade? openOnFade;
    private int _siblingIndex = -1;
    private Transform? _homeParent;
    public bool active;
    private Coroutine? _fadeTask;
    private RectFade? _rectFade;

    private CanvasGroup Group => _canvasGroup ??= GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException($"panel {gameObject.name} has no CanvasGroup");

    private RectTransform Rect => _rect ??= rectTransform;

    /// <summary>The resting scale, taken from the panel the first time anything needs it.</summary>
    private Vector3 BaseScale
    {
        get
        {
            // Zero stands for not yet read; a panel found at zero scale rests at one, or it could
            // never grow back.
            if (_baseScale == Vector3.Zero)
                _baseScale = Rect.localScale == Vector3.Zero ? Vector3.One : Rect.localScale;
            return _baseScale;
        }
    }

    // A closed panel is flat in z as well: only x and y follow the factor.
    private Vector3 ClosedScale => new(BaseScale.X * scaleFactor.X, BaseScale.Y * scaleFactor.Y, 0f);

    private RectFade Container
    {
        get
        {
            // RectFade destroys its object after a transition, so the reference is tested for life
            // and a new box made when needed.
            if (!IsAliveRef(_rectFade))
            {
                var box = GameObject.CreateUI("fadeRect");
                _rectFade = box.AddComponent<RectFade>();
                // Invisible, and it must not eat clicks meant for what lies under it.
                box.AddComponent<Image>(i =>
                {
                    i.color = Color.clear;
                    i.raycastTarget = false;
                });
            }
            return _rectFade!;
        }
    }

    protected override void OnEnable() => StartCoroutine(StartupRoutine());

    protected override void Start() => StartCoroutine(StartupRoutine());

    public void Open() => OpenWith(null);

    public void Open(float factor) => Open(new Vector2(factor, factor));

    public void Open(Vector2 factor) => OpenWith(factor);

    public void Close() => CloseWith(null);

    public void Close(float factor) => Close(new Vector2(factor, factor));

    public void Close(Vector2 factor) => CloseWith(factor);

    public void ForceOpen()
    {
        Rect.localScale = BaseScale;
        Group.alpha = 1f;
        Group.blocksRaycasts = true;
        active = true;
    }

    /// <summary>
    /// Stops the coroutines first, so neither a running fade nor a pending delay can alter the
    /// panel afterwards. Unlike HidePanel, it applies the closed scale even when scale is off.
    /// </summary>
    public void ForceClose()
    {
        StopAllCoroutines();
        Rect.localScale = ClosedScale;
        Group.alpha = 0f;
        Group.blocksRaycasts = false;
        if (disableOnFade)
            gameObject.SetActive(false);
        active = false;
    }

    public void ForceOpenWithActive()
    {
        gameObject.SetActive(true);
        ForceOpen();
    }

    public void ForceCloseWithActive()
    {
        ForceClose();
        gameObject.SetActive(false);
    }

    /// <summary>Flips by the logical state, not by what is on screen mid-fade.</summary>
    public void Toggle()
    {
        if (active)
            Close();
        else
            Open();
    }

    public void SetOpenOnFade(Fade other) => openOnFade = other;

    public void SetOpenOnFadeToNull() => openOnFade = null;

    private void OpenWith(Vector2? factor)
    {
        RememberParent();
        if (!gameObject.activeInHierarchy)
        {
            // Takes the closed look before activation, so the panel does not flash at its old
            // opacity.
            ForceClose();
            gameObject.SetActive(true);
        }
        if (factor is { } f)
            scaleFactor = f;
        RunFadeRoutine(OpenRoutine());
        active = true;
    }

    private void CloseWith(Vector2? factor)
    {
        RememberParent();
        if (!gameObject.activeInHierarchy)
        {
            // Nothing animates on a hidden panel, so its end-of-close options apply at once.
            if (disableOnFade)
                gameObject.SetActive(false);
            if (destroyOnFade)
                Destroy(gameObject);
        }
        if (factor is { } f)
            scaleFactor = f;
        RunFadeRoutine(CloseRoutine());
        active = false;
    }

    private void RunFadeRoutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy)
            return;
        // Two fades left running would pull alpha in opposite directions.
        StopCoroutine(_fadeTask);
        _fadeTask = StartCoroutine(routine);
    }

    /// <summary>
    /// Keeps the first non-null parent: during a smooth fade transform.parent is the short-lived
    /// container.
    /// </summary>
    private void RememberParent() => _homeParent ??= transform.parent;

    private void HidePanel()
    {
        if (scale)
            Rect.localScale = ClosedScale;
        Group.blocksRaycasts = false;
        Group.alpha = 0f;
    }

    private IEnumerator StartupRoutine()
    {
        if (_siblingIndex == -1)
            _siblingIndex = transform.GetSiblingIndex();
        RememberParent();
        // openOnStart wins when both flags are set.
        if (openOnStart)
        {
            HidePanel();
            yield return new WaitForSecondsRealtime(delayToActive);
            Open();
        }
        else if (closeOnStart)
        {
            // Shown in full first, so the close has something to fade from.
            ForceOpen();
            Close();
        }
        else
        {
            HidePanel();
        }
    }

    private IEnumerator OpenRoutine()
    {
        Group.blocksRaycasts = true;
        float alphaVelocity = 0f;
        var scaleVelocity = Vector3.Zero;
        // True only for alpha under about 0.09: from 0 the gap is 0.99 and the scale starts
        // closed, while a reversal at 0.4 has a gap of 0.59 and goes on from its current size.
        if (MathF.Abs(0.99f - Group.alpha) > 0.9f && scale)
            Rect.localScale = ClosedScale;
        // z counts too: a closed panel at z 0 is 1 away from a base z of 1, even when x and y
        // already match.
        if (smoothFade && Vector3.Distance(Rect.localScale, BaseScale) > 0.1f)
            Container.FadeIn(Rect, 10f, _homeParent, _siblingIndex);
        // SmoothDamp closes in ever more slowly, so the loop stops at 0.99 and the exact end
        // values are set after it.
        while (Group.alpha < 0.99f)
        {
            float dt = MotionClock.delta;
            if (scale)
                Rect.localScale = SmoothDamp(Rect.localScale, BaseScale, ref scaleVelocity, time, dt);
            Group.alpha = Mathf.SmoothDamp(Group.alpha, 1f, ref alphaVelocity, time, dt);
            yield return null;
        }
        if (scale)
            Rect.localScale = BaseScale;
        Group.blocksRaycasts = true;
        Group.alpha = 1f;
        if (closeAfterOpen)
        {
            yield return new WaitForSecondsRealtime(delayToDeactive);
            // Close replaces _fadeTask, which is this coroutine, so it comes last.
            Close();
        }
    }

    private IEnumerator CloseRoutine()
    {
        // The next panel starts opening before this one begins to fade, so the two overlap.
        if (IsAliveRef(openOnFade))
            openOnFade!.Open();
        if (MathF.Abs(fadeTarget - Group.alpha) > 0.9f && scale)
            Rect.localScale = BaseScale;
        Group.blocksRaycasts = false;
        float alphaVelocity = 0f;
        var scaleVelocity = Vector3.Zero;
        while (Group.alpha > fadeTarget + 0.01f)
        {
            float dt = MotionClock.delta;
            if (scale)
                Rect.localScale = SmoothDamp(Rect.localScale, ClosedScale, ref scaleVelocity, time, dt);
            Group.alpha = Mathf.SmoothDamp(Group.alpha, fadeTarget, ref alphaVelocity, time, dt);
            yield return null;
        }
        if (scale)
            Rect.localScale = ClosedScale;
        if (smoothFade)
        {
            // Read before FadeOut moves the panel into the container; the next smooth open uses it
            // to place the container.
            _siblingIndex = transform.GetSiblingIndex();
            Container.FadeOut(Rect, 10f);
        }
        // No yield follows, so the remaining steps still run after the object is switched off.
        if (disableOnFade)
            gameObject.SetActive(false);
        if (destroyOnFade)
            Destroy(gameObject);
        // After this first close the startup changes from closing to opening, so the next enable
        // fades the panel in.
        if (closeOnStart)
        {
            closeOnStart = false;
            openOnStart = true;
        }
        Group.blocksRaycasts = false;
        Group.alpha = fadeTarget;
    }

    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt) => new(
        Mathf.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, dt),
        Mathf.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, dt),
        Mathf.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, dt));
}
