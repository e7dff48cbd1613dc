namespace CanvasCoin.Engine;

/// <summary>
/// Base of everything that lives in a scene. "Alive" is the only existence test the game uses:
/// a destroyed object stays referenced by whoever held it, but reads as dead at once.
/// </summary>
public abstract class EngineObject
{
    public string name { get; set; } = "";

    internal bool destroyed;

    public bool IsAlive => !destroyed;

    /// <summary>True for a live object; false for none or a destroyed one.</summary>
    public static bool IsAliveRef(EngineObject? o) => o is not null && !o.destroyed;

    public static void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject go:
                go.DestroyNow();
                break;
            case Component c:
                c.DestroyNow();
                break;
        }
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static void DontDestroyOnLoad(GameObject go) => go.MarkPersistent();

    public override string ToString() => $"{GetType().Name}({name})";
}
