namespace CanvasCoin.Engine;

/// <summary>
/// Scenes registered by name and build index with a builder. A load requested in one frame is carried
/// out at the start of a later frame: the current scene's objects go (except the persistent ones),
/// then the builder runs and the new scene is activated as one batch.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<(string Name, Action Build)> _byIndex = new();
    private readonly Queue<(int Index, AsyncOperation Op)> _pending = new();

    internal SceneManager(EngineHost host)
    {
        _host = host;
    }

    public int sceneCountInBuildSettings => _byIndex.Count;

    public Scene GetActiveScene() => _host.Objects.ActiveScene;

    /// <summary>The scene of the objects that outlive scene loads; it lasts as long as the host.</summary>
    public Scene GetPersistentScene() => _host.Objects.PersistentScene;

    /// <summary>Registers a scene; the build index is the order of registration.</summary>
    public int Register(string name, Action build)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"scene {name} is registered twice");
        _byIndex.Add((name, build));
        return _byIndex.Count - 1;
    }

    public int IndexOf(string name) => _byIndex.FindIndex(s => s.Name == name);

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _byIndex.Count ? _byIndex[buildIndex].Name : null;

    public AsyncOperation LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene named {name}");
        return LoadSceneAsync(index);
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _byIndex.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
        var op = new AsyncOperation();
        _pending.Enqueue((buildIndex, op));
        return op;
    }

    /// <summary>Loads a scene at once; used to build the first scene before the loop starts, and by tests.</summary>
    public void LoadSceneNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene named {name}");
        Load(index);
    }

    internal bool HasPending => _pending.Count > 0;

    /// <summary>Frame step: carries out the oldest pending load, if any.</summary>
    internal void FinishPendingLoad()
    {
        if (_pending.Count == 0)
            return;
        var (index, op) = _pending.Dequeue();
        Load(index);
        op.Complete();
    }

    private void Load(int index)
    {
        var (name, build) = _byIndex[index];
        _host.Log.Info($"loading scene {name}");
        var world = _host.Objects;
        world.DestroyScene(world.ActiveScene);
        world.ActiveScene = new Scene(name, index);
        world.RunBatch(build);
    }
}
