/*
 * Carries a scene object through its life: its components are woken, enabled, disabled and
 * destroyed from here. SetActive and Transform.SetParent compare activeInHierarchy before and
 * after a change and call Activate or Deactivate when it flipped; both walk the components first,
 * then the children. DestroyNow puts an active object to sleep, marks its whole subtree dead and
 * queues the unlinking with the world, so dead entries can still sit in the lists and the look-ups
 * test for them. Callbacks may change the tree in the middle of these walks, so the walks go by
 * index or over a copy and check the state again.
 */
namespace CanvasCoin.Engine;

/// <summary>
/// A node of the scene tree: a name, a tag, an own active flag, a transform that carries the
/// hierarchy, and an ordered list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of adding, which the look-ups and the lifecycle walks follow. Destroying a
    /// component marks it but does not take it out at once, so readers must skip destroyed entries.
    /// </summary>
    internal readonly List<Component> components = new();
    internal readonly ObjectWorld world;
    internal Scene scene;
    private bool _activeSelf = true;

    /// <summary>
    /// True while the object belongs to a batch (scene build or prefab) that has not been activated yet.
    /// </summary>
    internal bool pending;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, ui: false)
    {
    }

    /// <summary>
    /// Needs a current host, because the world and the first scene come from it. SetParent replaces
    /// that scene if the parent lives in another one, and with worldPositionStays false the local
    /// position stays zero, so a new child starts at its parent's origin.
    /// </summary>
    private GameObject(string name, Transform? parent, bool ui)
    {
        this.name = name;
        world = EngineHost.Current.Objects;
        transform = ui ? new RectTransform(this) : new Transform(this);
        scene = world.ActiveScene;
        world.Register(this);
        if (parent is not null)
            transform.SetParent(parent, false);
        else
            scene.AddRoot(this);
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/>, for the interface.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public Transform transform { get; }

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"{name} is not an interface object");

    public string tag { get; set; } = "Untagged";

    public bool CompareTag(string t) => tag == t;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents, so one inactive, pending or destroyed
    /// ancestor is enough to make the whole subtree inactive.
    /// </summary>
    public bool activeInHierarchy =>
        !destroyed && !pending && _activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    public Scene Scene => scene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
            return;
        // Under an inactive parent both readings are false: only the flag changes, no callback
        // runs, and the new value takes effect when the parent is activated.
        bool was = activeInHierarchy;
        _activeSelf = value;
        bool now = activeInHierarchy;
        if (was == now)
            return;
        world.MarkActivityChanged();
        if (now)
            Activate();
        else
            Deactivate();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> runs before it wakes, like values set in a scene.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        if (destroyed)
            throw new InvalidOperationException($"cannot add a component to destroyed {name}");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        world.Register(c);
        // The component is attached and listed by now but not awake, so setting enabled here
        // changes the flag without sending OnEnable or OnDisable.
        init?.Invoke(c);
        // On an inactive or pending object the component stays asleep until Activate reaches it.
        if (activeInHierarchy)
        {
            c.AwakeOnce();
            // Asked again after Awake, which may have disabled the component or deactivated the
            // object; OnEnable must not follow then.
            if (c.enabled && activeInHierarchy)
                c.NotifyEnabled();
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                list.Add(t);
        return list;
    }

    /// <summary>Depth first in sibling order, this object first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A destroyed or skipped object ends the search for its whole subtree, not just for
        // itself.
        if (destroyed || (!includeInactive && !activeInHierarchy))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), for callers that look up every frame without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy))
            return;
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this object itself and does not ask whether an ancestor is active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    // ---- look-ups across the loaded scenes ----

    public static GameObject? Find(string name) =>
        EngineHost.Current.Objects.FindFirst(go => go.name == name, includeInactive: false);

    public static GameObject? FindWithTag(string tag) =>
        EngineHost.Current.Objects.FindFirst(go => go.tag == tag, includeInactive: false);

    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        EngineHost.Current.Objects.FindAll(go => go.tag == tag, includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Objects.FindComponent<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Objects.FindComponents<T>(includeInactive);

    // ---- lifecycle plumbing ----

    /// <summary>The object just became active in the hierarchy: wake and enable, depth first.</summary>
    internal void Activate()
    {
        // Goes by index and reads Count anew each time, because Awake or OnEnable may add
        // components, which would break a foreach. A component added that way has already been
        // woken by AddComponent; its awoken and enabledNotified flags make the second visit
        // harmless.
        for (int i = 0; i < components.Count; i++)
        {
            // An earlier component may have deactivated or destroyed the object. The rest then
            // stay asleep, and a later Activate picks them up.
            if (!activeInHierarchy)
                return;
            var c = components[i];
            if (c.destroyed)
                continue;
            c.AwakeOnce();
            if (c.enabled && activeInHierarchy)
                c.NotifyEnabled();
        }
        using var kids = new ListCopy<Transform>(transform.children);
        foreach (var child in kids.Items)
        {
            if (!activeInHierarchy)
                return;
            // Leaves out children whose own flag is off, and those a callback has meanwhile
            // destroyed or moved under an inactive parent.
            if (child.gameObject.activeInHierarchy)
                child.gameObject.Activate();
        }
    }

    /// <summary>The object left the active hierarchy: disable its components and end their tasks, depth first.</summary>
    internal void Deactivate()
    {
        using (var copy = new ListCopy<Component>(components))
        {
            foreach (var c in copy.Items)
            {
                if (c.destroyed)
                    continue;
                // Does nothing for a component that never got its OnEnable. Its tasks are stopped
                // all the same, since a disabled component can still have some running. Delayed
                // calls are not cancelled here.
                c.NotifyDisabled();
                world.Tasks.StopAllOf(c);
            }
        }
        using var kids = new ListCopy<Transform>(transform.children);
        // Tests the child's own flag, because activeInHierarchy usually reads false already when
        // this runs. A child that was switched off itself went through Deactivate earlier, so its
        // subtree is left alone.
        foreach (var child in kids.Items)
            if (child.gameObject._activeSelf && !child.gameObject.destroyed)
                child.gameObject.Deactivate();
    }

    internal void DestroyNow()
    {
        if (destroyed)
            return;
        // Comes before the marking, so OnDisable still runs on a live object; NotifyDisabled
        // itself does not test destroyed, but Deactivate skips components that are.
        if (activeInHierarchy)
            Deactivate();
        MarkDestroyed();
        // Only the top of the destroyed subtree is queued here; its descendants are marked but
        // stay linked to their parents.
        world.QueueUnlink(this);
    }

    private void MarkDestroyed()
    {
        // Set before any OnDestroy runs, so those callbacks already see the object as dead and
        // AddComponent refuses it. Inactive children are marked too, though a component that never
        // woke gets no OnDestroy.
        destroyed = true;
        // Walks copies of both lists, since OnDestroy may run code that changes them.
        foreach (var c in components.ToArray())
            c.DestroyedWithObject();
        foreach (var child in transform.children.ToArray())
            child.gameObject.MarkDestroyed();
    }

    internal void MarkPersistent()
    {
        // The whole tree moves, not just this object: marking a grandchild persistent takes its
        // root and all siblings along.
        var root = transform.root.gameObject;
        world.MoveToPersistent(root);
    }

    /// <summary>
    /// Sets the scene field through the subtree and nothing else; the scenes' root lists are the
    /// caller's job.
    /// </summary>
    internal void SetSceneRecursive(Scene s)
    {
        scene = s;
        foreach (var child in transform.children)
            child.gameObject.SetSceneRecursive(s);
    }
}
