namespace CanvasCoin.Engine;

/// <summary>
/// Everything the host knows about live objects: the scenes, the component list the frame loop walks,
/// components waiting for Start, batches being built, and objects waiting to be unlinked.
/// Adds land at once (a new component waits for Start anyway); removals are committed once per frame.
/// Update and LateUpdate walk lists of only the components whose type overrides them, in the order made.
/// </summary>
public sealed class ObjectWorld
{
    private static readonly Predicate<Component> IsDestroyed = c => c.destroyed;

    private readonly List<Component> _components = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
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
        _components.Add(c);
        var (update, lateUpdate) = _hooks.Of(c);
        if (update)
            _updaters.Add(c);
        if (lateUpdate)
            _lateUpdaters.Add(c);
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
        var list = late ? _lateUpdaters : _updaters;
        // Components made during the pass wait for Start anyway, so the pass stops at today's end.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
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
        foreach (var c in _components)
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
        _updaters.RemoveAll(IsDestroyed);
        _lateUpdaters.RemoveAll(IsDestroyed);
        _startQueue.RemoveAll(IsDestroyed);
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

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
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
