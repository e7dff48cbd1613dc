using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace varnel.services;

/// <summary>
/// The registry of the game-wide services. It lives on one object of the title scene for the whole run,
/// brings its child services to life, steps them every frame and lets anyone find them by type.
/// The first registry wins: a later copy (the title scene entered again) removes only its own component
/// and never activates its children, so no service is created twice.
/// </summary>
public sealed class ServiceManager : Component
{
    private static ServiceManager? _instance { get => RunSession.Current?.Services; set => RunSession.Current?.Services = value; }

    // Refilled every frame, so the step itself allocates nothing.
    private readonly List<Service> _services = new();

    public static ServiceManager? GetInstance() => _instance;

    /// <summary>The first <typeparamref name="T"/> on this object or its active descendants, depth first.</summary>
    public T? GetService<T>() where T : Service => gameObject.GetComponentInChildren<T>();

    protected override void Awake()
    {
        if (IsAliveRef(_instance))
        {
            Destroy(this);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        // Each child wakes before the next is activated, so the services come up in child order.
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(true);
    }

    protected override void Update()
    {
        gameObject.GetComponentsInChildren(_services);
        foreach (var service in _services)
            service.Execute();
    }
}
