using System.Globalization;
using System.Text;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Reports what the player does as events, each a name and parameters in a fixed order, to the platform's
/// analytics service and to the social SDK wrapper (and to the debug log with <see cref="debug"/> on).
/// Counts consecutive days of play and starts of the game in the preferences and reports them once at
/// start. It lives for the whole run; a copy made later removes its own object as it wakes.
/// </summary>
public sealed class Analytics : Component
{
    public const string KeyDaysPlayed = "DaysPlayed";
    public const string KeySessions = "Sessions";
    public const string KeyLastVisit = "LastVisit";

    /// <summary>Stored like the time service's dates, whatever the locale; a locale date from before still reads.</summary>
    public const string LastVisitFormat = TimeManager.LastTimeDateFormat;

    public const string DebugHeader = "Analytics - Screen --> ";
    public const string NoParameter = "NO_PARAMETER";
    public const string NoValue = "NO_VALUE";
    public const string Offline = "offline";

    public static Analytics? instance { get => RunSession.Current?.Analytics; private set => RunSession.Current?.Analytics = value; }

    /// <summary>Also write every event to the debug log.</summary>
    public bool debug;

    /// <summary>Levels started in this run; the level session adds one before each <see cref="LevelStart"/>.</summary>
    public int currentSessions;

    private DateTime _levelStartTime;

    /// <summary>The version reported at start: the game's own.</summary>
    public static string Version => GameVersion.Text;

    protected override void Awake()
    {
        if (IsAliveRef(instance))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        instance = this;
    }

    protected override void Start() => StartCoroutine(CountVisit());

    public void StartAnalytics(int days, int sessions, string version) =>
        LogEvent("start_analytics", Map(("days", days), ("sessions", sessions), ("version", version)));

    /// <summary>The last two are accepted as the callers pass them, and not reported.</summary>
    public void LevelStart(int levelNumber, string levelName, int levelCount, string levelDiff = Offline, int loop = 0, int random = 0)
    {
        _levelStartTime = DeviceNow();
        LogEvent("level_start", Map(("level_number", levelNumber), ("level_name", levelName), ("level_count", levelCount),
            ("level_diff", levelDiff), ("level_loop", 0), ("level_random", 0)));
    }

    /// <summary>"time" is the seconds part of the time the level took, not its total.</summary>
    public void LevelFinish(int levelNumber, string levelName, int levelCount, string result, int progress)
    {
        int seconds = (DeviceNow() - _levelStartTime).Seconds;
        LogEvent("level_end", Map(("level_number", levelNumber), ("level_name", levelName), ("level_count", levelCount),
            ("level_type", Offline), ("level_loop", 0), ("level_random", 0), ("result", result), ("time", seconds),
            ("progress", progress)));
    }

    public void Tutorial(string stepName) => LogEvent("tutorial", Map(("step_name", stepName)));

    public void VideoAdsAvailable(string adType, string placement, string result, bool connection) =>
        VideoAds("video_ads_available", adType, placement, result, connection);

    public void VideoAdsStarted(string adType, string placement, string result, bool connection) =>
        VideoAds("video_ads_started", adType, placement, result, connection);

    public void VideoAdsWatch(string adType, string placement, string result, bool connection) =>
        VideoAds("video_ads_watch", adType, placement, result, connection);

    public void Daily(int day, string classification, string type, string prize, int daysDefault, int daysSpecial) =>
        LogEvent("daily", Map(("day", day), ("classification", classification), ("type", type), ("prize", prize),
            ("days_default", daysDefault), ("days_special", daysSpecial)));

    public void PaymentSucceed(string inappId, string currency, float price, string inappType)
    {
        LogEvent("payment_succeed", Map(("inapp_id", inappId), ("currency", currency), ("price", price), ("inapp_type", inappType)));
        if (IsAliveRef(FacebookManager.instance))
            FacebookManager.instance!.LogPurchase(price, currency, inappId);
    }

    public void LogEvent(string name) => LogEvent(name, NoParameter);

    public void LogEvent(string name, string key) => LogEvent(name, key, NoValue);

    public void LogEvent(string name, string key, string value) => LogEvent(name, Map((key, value)));

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (Log.WritesDebugOf(debug))
            Log.DebugOn(DebugText(name, parameters));
        // The wrapper holds events until its SDK is ready; without one there is no one to hold them.
        if (IsAliveRef(FacebookManager.instance))
            FacebookManager.instance!.LogEvent(name, parameters);
        PlatformAnalytics.CustomEvent(name, parameters);
    }

    public static string DebugText(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var text = new StringBuilder(DebugHeader).Append(name).Append('\n');
        foreach (var (key, value) in parameters)
            text.Append(key).Append(' ').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    private void VideoAds(string eventName, string adType, string placement, string result, bool connection) =>
        LogEvent(eventName, Map(("ad_type", adType), ("placement", placement), ("result", result),
            ("connection", connection ? "True" : "False")));

    /// <summary>
    /// Days in a row and starts of the game, once per run. It does not wait for the time lookup to end:
    /// until then the time service reads the minimum date, and the visit is stored as that.
    /// </summary>
    private IEnumerator<object?> CountVisit()
    {
        while (!IsAliveRef(TimeManager.instance))
            yield return null;
        var time = TimeManager.instance!;
        int days = PlayerPrefs.GetInt(KeyDaysPlayed, 0);
        int sessions = PlayerPrefs.GetInt(KeySessions, 0);
        var lastVisit = ReadLastVisit();
        days = lastVisit == time.deviceClock().Date.AddDays(-1) ? days + 1 : 0;
        PlayerPrefs.SetString(KeyLastVisit, time.currentDateTime.Date.ToString(LastVisitFormat, CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(KeyDaysPlayed, days);
        sessions = lastVisit == time.currentDateTime ? sessions + 1 : 0;
        PlayerPrefs.SetInt(KeySessions, sessions);
        if (IsAliveRef(instance))
            instance!.StartAnalytics(days, sessions, Version);
    }

    private static DateTime ReadLastVisit()
    {
        string text = PlayerPrefs.GetString(KeyLastVisit, "");
        if (text.Length == 0)
            return DateTime.MinValue;
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, LastVisitFormat, CultureInfo.InvariantCulture, styles, out var date) ||
            DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out date) ||
            DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out date))
            return date.Date;
        Log.Warn($"stored {KeyLastVisit} \"{text}\" is no date; it reads as none");
        return DateTime.MinValue;
    }

    private static DateTime DeviceNow() =>
        IsAliveRef(TimeManager.instance) ? TimeManager.instance!.deviceClock() : DateTime.Now;

    private static OrderedDictionary<string, object> Map(params (string Key, object Value)[] entries)
    {
        var map = new OrderedDictionary<string, object>(entries.Length);
        foreach (var (key, value) in entries)
            map.Add(key, value);
        return map;
    }
}
