using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Stand-in for the social network's SDK, with the calls the game makes of it. Nothing goes over the
/// network: activation, app events and purchases are recorded in the run's event journal.
/// Initialisation completes <see cref="InitSeconds"/> of real time after it is asked for (the SDK knows
/// nothing of the game's time scale), on the main thread; tests can make it fail. Like the real SDK, it
/// refuses calls made before it is initialised.
/// </summary>
public static class SocialSdk
{
    public const string ServiceName = "social";
    public const string ActivateAppKind = "activate_app";
    public const string AppEventKind = "app_event";
    public const string PurchaseKind = "purchase";
    public const float InitSeconds = 0.25f;

    // The SDK's state is the host's, kept with the run's other components.
    private static List<Action> Waiting => RunSession.Current?.SocialWaiting ?? [];

    private static bool Initialising { get => RunSession.Current?.SocialInitialising ?? false; set => RunSession.Current?.SocialInitialising = value; }

    /// <summary>For tests: initialisation completes, but the SDK does not become ready.</summary>
    public static bool failInitialisation { get => RunSession.Current?.SocialFailsToStart ?? false; set => RunSession.Current?.SocialFailsToStart = value; }

    public static bool isInitialized { get => RunSession.Current?.SocialReady ?? false; private set => RunSession.Current?.SocialReady = value; }

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs when it ends, whether or not it worked.</summary>
    public static void Init(Action onInitComplete)
    {
        Waiting.Add(onInitComplete);
        if (Initialising)
            return;
        Initialising = true;
        SdkStartup.After(InitSeconds, CompleteInit);
    }

    public static void ActivateApp()
    {
        if (Ready(ActivateAppKind))
            EventJournal.Run?.Record(ServiceName, ActivateAppKind, null);
    }

    public static void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (Ready(AppEventKind))
            EventJournal.Run?.Record(ServiceName, AppEventKind, logEvent, parameters, valueToSum);
    }

    public static void LogPurchase(float logPurchase, string currency, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (Ready(PurchaseKind))
            EventJournal.Run?.Record(ServiceName, PurchaseKind, null, parameters, logPurchase, currency);
    }

    private static void CompleteInit()
    {
        Initialising = false;
        isInitialized = !failInitialisation;
        var callbacks = Waiting.ToArray();
        Waiting.Clear();
        foreach (var callback in callbacks)
            callback();
    }

    private static bool Ready(string call)
    {
        if (!isInitialized)
            Log.Warn($"social SDK: {call} before initialisation is refused");
        return isInitialized;
    }
}
