namespace CanvasCoin.Engine;

/// <summary>
/// Everything the host knows about live objects: the scenes, the component list the frame loop walks,
/// components waiting for Start, batches being built, and objects waiting to be unlinked.
/// Adds land at once (a new component waits for Start anyway); removals are committed once per frame.
/// Update and LateUpdate walk lists of only the components whose type overrides them, in the order made.
/// The frame's walks see only components whose object was active in the hierarchy when the lists were
/// last drawn up; any change that can wake an object marks them stale, and they are drawn up again
/// before the next component is visited, so inactive objects cost nothing in a steady frame.
/// </summary>
public sealed class ObjectWorld
{
    private static readonly Predicate<Component> IsDestroyed = c => c.destroyed;

    private readonly List<Component> _components = new();
    private readonly List<Component> _active = new();
    private readonly List<Component> _activeUpdaters = new();
    private readonly List<Component> _activeLateUpdaters = new();
    private bool _activeStale;
    private long _nextOrder;
    private readonly FrameHooks _hooks = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<GameObject> _batchObjects = new();
    private readonly List<GameObject> _unlinkObjects = new();
    private readonly List<Component> _unlinkComponents = new();
    private int _batchDepth;

    internal ObjectWorld(EngineHost host)
    {
        Host = host;
        Tasks = new TaskScheduler(host);
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    public EngineHost Host { get; }

    internal TaskScheduler Tasks { get; }

    public Scene ActiveScene { get; internal set; }

    public Scene PersistentScene { get; }

    /// <summary>Number of live objects, for leak checks.</summary>
    public int LiveObjectCount { get; private set; }

    public int LiveComponentCount => _components.Count - _unlinkComponents.Count;

    /// <summary>Components looked at by the frame's walks since the host started, for cost checks.</summary>
    internal long ComponentVisits { get; private set; }

    /// <summary>Something may have woken or put to sleep an object: the active lists are drawn up again before they are next read.</summary>
    internal void MarkActivityChanged() => _activeStale = true;

    internal void Register(GameObject go)
    {
        LiveObjectCount++;
        if (_batchDepth > 0)
        {
            go.pending = true;
            _batchObjects.Add(go);
        }
    }

    internal void AdoptIntoBatch(GameObject go)
    {
        if (go.pending)
            return;
        go.pending = true;
        _batchObjects.Add(go);
    }

    internal void Register(Component c)
    {
        c.order = _nextOrder++;
        _components.Add(c);
        _activeStale = true;
    }

    private void RefreshActive()
    {
        _activeStale = false;
        _active.Clear();
        _activeUpdaters.Clear();
        _activeLateUpdaters.Clear();
        ComponentVisits += _components.Count;
        foreach (var c in _components)
        {
            if (c.destroyed || !c.gameObject.activeInHierarchy)
                continue;
            _active.Add(c);
            var (update, lateUpdate) = _hooks.Of(c);
            if (update)
                _activeUpdaters.Add(c);
            if (lateUpdate)
                _activeLateUpdaters.Add(c);
        }
    }

    /// <summary>Index of the first component of <paramref name="list"/> made after the one numbered <paramref name="order"/>.</summary>
    private static int FirstAfter(List<Component> list, long order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].order <= order)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    internal void QueueStart(Component c) => _startQueue.Add(c);

    /// <summary>
    /// Builds objects as one batch: nothing wakes until <paramref name="build"/> returns, then every
    /// root of the batch that is active activates, depth first, in creation order.
    /// </summary>
    public void RunBatch(Action build)
    {
        _batchDepth++;
        try
        {
            build();
        }
        finally
        {
            _batchDepth--;
        }
        if (_batchDepth > 0)
            return;
        _activeStale = true;
        var made = _batchObjects.ToArray();
        _batchObjects.Clear();
        foreach (var go in made)
            go.pending = false;
        foreach (var go in made)
        {
            var parent = go.transform.parent;
            bool topOfBatch = parent is null || Array.IndexOf(made, parent.gameObject) < 0;
            if (topOfBatch && go.activeInHierarchy)
                go.Activate();
        }
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        // Components woken while these run start in this pass too: they already had their Awake.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.destroyed || c.started)
                continue;
            if (c.enabled && c.gameObject.activeInHierarchy)
                c.RunStart();
            else
                _startScratch.Add(c);
        }
        _startQueue.Clear();
        _startQueue.AddRange(_startScratch);
        _startScratch.Clear();
    }

    internal void RunUpdates(bool late)
    {
        var list = late ? _activeLateUpdaters : _activeUpdaters;
        // Components made during the pass wait for Start anyway, so the pass stops at today's end.
        long end = _nextOrder, last = -1;
        int i = 0;
        while (true)
        {
            if (_activeStale)
            {
                // Something woke or slept during the pass: go on after the last one visited, as if
                // the lists had held every component.
                RefreshActive();
                i = FirstAfter(list, last);
            }
            if (i >= list.Count || list[i].order >= end)
                break;
            var c = list[i++];
            last = c.order;
            ComponentVisits++;
            if (c.destroyed || !c.started || !c.enabled || !c.gameObject.activeInHierarchy)
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Host.Log.Error($"{(late ? "LateUpdate" : "Update")} of {c.GetType().Name} on {c.gameObject.name} failed: {e}");
            }
        }
    }

    /// <summary>Components of type T on objects active in the hierarchy, in the order they were made.</summary>
    internal void CollectActive<T>(List<T> into) where T : class
    {
        if (_activeStale)
            RefreshActive();
        ComponentVisits += _active.Count;
        foreach (var c in _active)
            if (!c.destroyed && c is T t && c.gameObject.activeInHierarchy)
                into.Add(t);
    }

    internal void QueueUnlink(GameObject go) => _unlinkObjects.Add(go);

    internal void QueueUnlink(Component c) => _unlinkComponents.Add(c);

    /// <summary>End of frame: destroyed objects leave the tree and the component list.</summary>
    internal void Unlink()
    {
        if (_unlinkObjects.Count == 0 && _unlinkComponents.Count == 0)
            return;
        foreach (var go in _unlinkObjects)
        {
            if (go.transform.parent is null)
                go.scene.RemoveRoot(go);
            go.transform.DetachForUnlink();
            CountDead(go);
        }
        foreach (var c in _unlinkComponents)
            c.gameObject.components.Remove(c);
        _unlinkObjects.Clear();
        _unlinkComponents.Clear();
        _components.RemoveAll(IsDestroyed);
        _startQueue.RemoveAll(IsDestroyed);
        _activeStale = true;
    }

    private void CountDead(GameObject go)
    {
        LiveObjectCount--;
        foreach (var child in go.transform.children)
            CountDead(child.gameObject);
    }

    internal void DestroyScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray())
            root.DestroyNow();
        scene.DropSessions();
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.scene == PersistentScene)
            return;
        root.scene.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Destroys every object of every scene; used when a host is disposed.</summary>
    internal void DestroyAll()
    {
        DestroyScene(ActiveScene);
        DestroyScene(PersistentScene);
        Unlink();
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    internal GameObject? FindFirst(Func<GameObject, bool> match, bool includeInactive)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
            {
                var found = FindIn(root, match, includeInactive);
                if (found is not null)
                    return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match, bool includeInactive)
    {
        if (go.destroyed || (!includeInactive && !go.activeInHierarchy))
            return null;
        if (match(go))
            return go;
        foreach (var child in go.transform.children)
        {
            var found = FindIn(child.gameObject, match, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal List<GameObject> FindAll(Func<GameObject, bool> match, bool includeInactive)
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
                CollectIn(root, match, includeInactive, list);
        return list;
    }

    private static void CollectIn(GameObject go, Func<GameObject, bool> match, bool includeInactive, List<GameObject> into)
    {
        if (go.destroyed || (!includeInactive && !go.activeInHierarchy))
            return;
        if (match(go))
            into.Add(go);
        foreach (var child in go.transform.children)
            CollectIn(child.gameObject, match, includeInactive, into);
    }

    /// <summary>Scene by scene without an iterator: some callers look up every frame.</summary>
    internal T? FindComponent<T>(bool includeInactive) where T : class =>
        FindComponentIn<T>(ActiveScene, includeInactive) ?? FindComponentIn<T>(PersistentScene, includeInactive);

    private static T? FindComponentIn<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
                root.CollectInChildren(list, includeInactive);
        return list;
    }
}
