using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Connects the game to the social network's SDK: starts it, reports the app's activation, and forwards
/// analytics events as app events and purchases as purchase events. Events that come before the SDK is
/// ready wait and try again every half second of game time. One instance lives for the whole run; a
/// later one destroys its own object, but still reports the activation.
/// </summary>
public sealed class FacebookManager : Component
{
    public const string InitFailedMessage = "Failed to Initialize the Facebook SDK";
    public const float RetrySeconds = 0.5f;

    private static readonly WaitForSeconds Retry = new(RetrySeconds);

    public static FacebookManager? instance { get => RunSession.Current?.Facebook; private set => RunSession.Current?.Facebook = value; }

    protected override void Awake()
    {
        if (IsAliveRef(instance))
        {
            Destroy(gameObject);
        }
        else
        {
            DontDestroyOnLoad(gameObject);
            instance = this;
        }
        if (SocialSdk.isInitialized)
            InitCallback();
        else
            SocialSdk.Init(InitCallback);
    }

    public void LogEvent(string title, IReadOnlyDictionary<string, object> option)
    {
        if (SocialSdk.isInitialized)
            SocialSdk.LogAppEvent(title, 0f, option);
        else
            StartCoroutine(Pending(title, option));
    }

    public void LogPurchase(float amount, string currency, string product) =>
        SocialSdk.LogPurchase(amount, currency, new Dictionary<string, object> { [Application.identifier] = product });

    private static void InitCallback()
    {
        if (SocialSdk.isInitialized)
            SocialSdk.ActivateApp();
        else
            Log.Warn(InitFailedMessage);
    }

    private IEnumerator<object?> Pending(string title, IReadOnlyDictionary<string, object> option)
    {
        yield return Retry;
        LogEvent(title, option);
    }
}
