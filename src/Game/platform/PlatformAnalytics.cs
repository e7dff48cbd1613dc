namespace CanvasCoin.Game;

/// <summary>
/// Stand-in for the platform's analytics service: it accepts custom events with a name and parameters
/// and records them in the run's event journal. Nothing goes over the network.
/// </summary>
public static class PlatformAnalytics
{
    public const string ServiceName = "analytics";
    public const string CustomEventKind = "custom_event";

    public static void CustomEvent(string customEventName, IReadOnlyDictionary<string, object> eventData) =>
        EventJournal.Run?.Record(ServiceName, CustomEventKind, customEventName, eventData);
}
