namespace CanvasCoin.Engine;

/// <summary>
/// A loaded scene: its name, build index and root objects in order, and its sessions: what the scene's
/// components share while it is loaded (one object of each kind, made at the first ask), which goes
/// when the scene does.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    private readonly Dictionary<Type, object> _sessions = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>The scene's session of kind <typeparamref name="T"/>, made empty at the first ask.</summary>
    public T Session<T>() where T : class, new()
    {
        if (!_sessions.TryGetValue(typeof(T), out var session))
            _sessions[typeof(T)] = session = new T();
        return (T)session;
    }

    /// <summary>The scene has gone: an object of it that something still holds no longer holds its sessions.</summary>
    internal void DropSessions() => _sessions.Clear();

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
            roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene({name}, {buildIndex})";
}
