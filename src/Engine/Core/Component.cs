namespace CanvasCoin.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the calls arrive:
/// <list type="number">
/// <item><c>Awake</c> — once, when the object is first active in the hierarchy (at once when the component
///   is added to an active object; after the whole batch is built for a scene load or prefab).</item>
/// <item><c>OnEnable</c> — after Awake, and each time the object becomes active or the component is enabled.</item>
/// <item><c>Start</c> — once, at the start of the next frame, before the first Update and after every Awake of its batch.</item>
/// <item><c>Update</c> — every frame while enabled on an active object.</item>
/// <item><c>LateUpdate</c> — every frame, after tasks and delayed calls have run.</item>
/// <item><c>OnDisable</c> — when the object leaves the active hierarchy or the component is disabled.</item>
/// <item><c>OnDestroy</c> — once, on destruction, if Awake ran.</item>
/// </list>
/// Tasks (coroutines) belong to the component and end when its object is deactivated or destroyed;
/// disabling the component alone does not end them.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool awoken;
    internal bool enabledNotified;
    internal bool started;

    /// <summary>When it was made, counted per host: the order the frame loop visits components in.</summary>
    internal long order;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component not attached");

    public Transform transform => gameObject.transform;

    public RectTransform rectTransform => gameObject.rectTransform;

    public string tag => gameObject.tag;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || destroyed)
                return;
            _enabled = value;
            if (!awoken || !gameObject.activeInHierarchy)
                return;
            if (value)
                NotifyEnabled();
            else
                NotifyDisabled();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => !destroyed && _enabled && gameObject.activeInHierarchy;

    protected EngineHost Host => gameObject.world.Host;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // ---- look-ups on the own object ----

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- tasks and delayed calls ----

    /// <summary>Runs the first step at once, up to the first wait.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => gameObject.world.Tasks.Start(this, routine);

    public void StopCoroutine(Coroutine? handle) => handle?.Stop();

    public void StopAllCoroutines() => gameObject.world.Tasks.StopAllOf(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, while this component lives.</summary>
    public void Invoke(Action action, float delay) => gameObject.world.Host.DelayedCalls.Add(this, action, delay);

    public void CancelInvoke() => gameObject.world.Host.DelayedCalls.CancelAll(this);

    public bool IsInvoking() => gameObject.world.Host.DelayedCalls.HasAny(this);

    // ---- lifecycle plumbing, driven by GameObject and the world ----

    internal void Attach(GameObject go) => _gameObject = go;

    // One delegate for each step, made once: a method group would make a new one on every call, and
    // objects are woken and put to sleep in steady frames.
    private static readonly Action<Component> AwakeStep = static c => c.Awake();
    private static readonly Action<Component> OnEnableStep = static c => c.OnEnable();
    private static readonly Action<Component> OnDisableStep = static c => c.OnDisable();
    private static readonly Action<Component> StartStep = static c => c.Start();
    private static readonly Action<Component> OnDestroyStep = static c => c.OnDestroy();

    internal void AwakeOnce()
    {
        if (awoken || destroyed)
            return;
        awoken = true;
        gameObject.world.QueueStart(this);
        gameObject.world.Host.Guard(this, "Awake", AwakeStep);
    }

    internal void NotifyEnabled()
    {
        if (enabledNotified || destroyed)
            return;
        enabledNotified = true;
        gameObject.world.Host.Guard(this, "OnEnable", OnEnableStep);
    }

    internal void NotifyDisabled()
    {
        if (!enabledNotified)
            return;
        enabledNotified = false;
        gameObject.world.Host.Guard(this, "OnDisable", OnDisableStep);
    }

    internal void RunStart()
    {
        started = true;
        gameObject.world.Host.Guard(this, "Start", StartStep);
    }

    internal void DestroyNow()
    {
        if (destroyed)
            return;
        if (enabledNotified)
            NotifyDisabled();
        gameObject.world.Tasks.StopAllOf(this);
        DestroyedWithObject();
        gameObject.world.QueueUnlink(this);
    }

    internal void DestroyedWithObject()
    {
        if (destroyed)
            return;
        destroyed = true;
        gameObject.world.Tasks.StopAllOf(this);
        gameObject.world.Host.DelayedCalls.CancelAll(this);
        if (awoken)
            gameObject.world.Host.Guard(this, "OnDestroy", OnDestroyStep);
    }
}
