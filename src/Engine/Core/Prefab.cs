namespace CanvasCoin.Engine;

/// <summary>
/// A template for an object tree. We build templates with factories rather than deep copies:
/// every instance comes out of the same code, so nothing is shared by accident.
/// The tree is built as one batch, so its components wake after all fields are set.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var host = EngineHost.Current;
        GameObject made = null!;
        host.Objects.RunBatch(() =>
        {
            made = _build();
            if (parent is not null)
                made.transform.SetParent(parent, false);
        });
        return made;
    }
}
