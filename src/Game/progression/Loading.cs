using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Holds the full-screen loading panel that covers every change of scene. It lives for the whole run, so
/// the panel raised in one scene is still up while the next one builds; the new scene closes it.
/// </summary>
public sealed class Loading : Component
{
    public static Loading? Instance { get => RunSession.Current?.Loading; private set => RunSession.Current?.Loading = value; }

    public Fade? fullscreenLoading;

    /// <summary>The panel is up or on its way up.</summary>
    public static bool IsShown => IsAliveRef(Instance) && Instance!.fullscreenLoading is { active: true };

    protected override void Awake()
    {
        if (IsAliveRef(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public static void Fullscreen() => Panel?.Open();

    public static void Close() => Panel?.Close();

    private static Fade? Panel => IsAliveRef(Instance) && IsAliveRef(Instance!.fullscreenLoading) ? Instance.fullscreenLoading : null;
}
