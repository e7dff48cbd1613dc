using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Waits out the social SDK's start-up on a hidden object of its own that survives scene loads, so the
/// SDK's callback comes on the main thread whatever scene is showing, and then removes itself.
/// </summary>
internal sealed class SdkStartup : Component
{
    private float _seconds;
    private Action? _done;

    public static void After(float realSeconds, Action done)
    {
        var go = new GameObject("SocialSdkStartup");
        DontDestroyOnLoad(go);
        go.AddComponent<SdkStartup>(s =>
        {
            s._seconds = realSeconds;
            s._done = done;
        });
    }

    protected override void Awake() => StartCoroutine(Wait());

    private IEnumerator<object?> Wait()
    {
        yield return new WaitForSecondsRealtime(_seconds);
        _done?.Invoke();
        Destroy(gameObject);
    }
}
