using System.Diagnostics;
using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The game's idea of the current date and time. At start it asks a web server for its "date" header
/// and runs its own clock from the answer, one second per second of real time. With no answer within
/// 5 seconds of game time (and no sooner than 5 seconds of real time), a failed request, or an answer
/// without a readable date, it takes the device clock once instead, and that value stands still.
/// Offline, or with online time turned off in the settings (<see cref="OnlineTime"/>), it takes the
/// device clock at once.
/// It also keeps a last recorded moment, stored under "LastTime" and "LastTimeDate".
/// One instance lives for the whole run; a later one destroys its own object while it wakes.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>Any public server that sends the standard date header will do; this answer is tiny.</summary>
    public const string DefaultServerUrl = "https://www.cloudflare.com/cdn-cgi/trace";

    public const string KeyLastTime = "LastTime";
    public const string KeyLastTimeDate = "LastTimeDate";

    // Fixed, culture-free forms for what we write; values an older build wrote in the device locale still read.
    public const string LastTimeFormat = "HH:mm:ss";
    public const string LastTimeDateFormat = "yyyy-MM-dd";

    private const float AnswerLimitSeconds = 5f;

    /// <summary>A server date further than this from the device clock is not believed (year 9999, year 1).</summary>
    public const int PlausibleYears = 10;

    private DateTime _currentDateTime = DateTime.MinValue;
    private Coroutine? _clockTask;

    // Requests still running, so they are cancelled when the object goes before they end.
    private readonly List<WebRequest> _pending = new();

    /// <summary>Address asked for the date.</summary>
    public string serverUrl = DefaultServerUrl;

    /// <summary>No network: every lookup takes the device clock at once.</summary>
    public bool offline;

    public static TimeManager? instance { get => RunSession.Current?.Time; private set => RunSession.Current?.Time = value; }

    public DateTime lastTime { get; private set; } = DateTime.MinValue;

    public DateTime lastTimeDate { get; private set; } = DateTime.MinValue;

    /// <summary>Set once a lookup has produced a value, from the server or from the device.</summary>
    public bool sync { get; private set; }

    /// <summary>The device's local clock; tests put their own in.</summary>
    public Func<DateTime> deviceClock { get; set; } = static () => DateTime.Now;

    /// <summary>The device's time zone, in which the server's UTC date is shown.</summary>
    public TimeZoneInfo deviceTimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Writing it sets the game's clock; a running clock goes on from the new value.</summary>
    public DateTime currentDateTime
    {
        get => _currentDateTime;
        set => _currentDateTime = value;
    }

    public int currentDayInMonth => _currentDateTime.Day;

    public int currentMonth => _currentDateTime.Month;

    public int currentYear => _currentDateTime.Year;

    public void UseOptions(GameOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.TimeServerUrl))
            serverUrl = options.TimeServerUrl;
        offline = options.Offline;
    }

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

    protected override void Start()
    {
        lastTime = ReadStored(KeyLastTime);
        lastTimeDate = ReadStored(KeyLastTimeDate);
        GetCurrentTime();
    }

    protected override void OnDisable()
    {
        // Our tasks end with the object; their requests must not run on without a reader.
        foreach (var request in _pending)
            request.Dispose();
        _pending.Clear();
    }

    /// <summary>Starts a lookup, alongside any that is still running; the last to succeed keeps its clock.</summary>
    public void GetCurrentTime() => StartCoroutine(Lookup());

    public void UpdateLastTime(int seconds)
    {
        lastTime = Shifted(_currentDateTime, seconds);
        lastTimeDate = lastTime.Date;
        PlayerPrefs.SetString(KeyLastTime, lastTime.ToString(LastTimeFormat, CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(KeyLastTimeDate, lastTime.ToString(LastTimeDateFormat, CultureInfo.InvariantCulture));
    }

    private IEnumerator<object?> Lookup()
    {
        if (offline || !OnlineTime.Allowed)
        {
            TakeDeviceTime(offline ? "offline" : "online time is off in the settings");
            yield break;
        }
        var request = WebRequest.Get(serverUrl);
        _pending.Add(request);
        try
        {
            // Game time, so a paused game waits for the answer as long as it takes; and real time as well, so
            // frames that run ahead of the clock (a headless run) do not call a server silent that is answering.
            float waited = 0f;
            var wall = Stopwatch.StartNew();
            while (!request.isDone)
            {
                waited += Time.deltaTime;
                if (waited > AnswerLimitSeconds && wall.Elapsed.TotalSeconds > AnswerLimitSeconds)
                {
                    TakeDeviceTime($"no answer from {serverUrl} within {AnswerLimitSeconds} s");
                    yield break;
                }
                yield return null;
            }
            if (!request.succeeded)
                TakeDeviceTime(request.error ?? "request failed");
            else if (!TryReadDate(request, out var utc))
                TakeDeviceTime($"no readable date header from {serverUrl}");
            else if (!Plausible(utc))
                TakeDeviceTime($"{serverUrl} gave the date {utc:yyyy-MM-dd HH:mm:ss} UTC, more than {PlausibleYears} years from this device's");
            else
                TakeServerTime(TimeZoneInfo.ConvertTimeFromUtc(utc, deviceTimeZone));
        }
        finally
        {
            _pending.Remove(request);
            request.Dispose();
        }
    }

    private static bool TryReadDate(WebRequest request, out DateTime utc)
    {
        utc = default;
        string? text = request.GetResponseHeader("date");
        return text is not null && DateTime.TryParseExact(text.Trim(), "r", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
    }

    // The device's local time against the server's UTC: a time zone is nothing beside the window.
    private bool Plausible(DateTime utc) => Math.Abs((utc - deviceClock()).TotalDays) <= PlausibleYears * 365.25;

    private void TakeServerTime(DateTime local)
    {
        Log.Info($"time lookup: {serverUrl} gave {local:yyyy-MM-dd HH:mm:ss} local time");
        _currentDateTime = local;
        sync = true;
        StopCoroutine(_clockTask);
        _clockTask = StartCoroutine(Clock());
    }

    private void TakeDeviceTime(string reason)
    {
        Log.Info($"time lookup: {reason}; using the device clock");
        _currentDateTime = deviceClock();
        sync = true;
    }

    private IEnumerator<object?> Clock()
    {
        // Ticks are counted against real time itself, so slow frames neither lose nor gain seconds.
        double next = Time.realtimeSinceStartup;
        var nextSecond = new WaitUntil(() => Time.realtimeSinceStartup >= next);
        while (true)
        {
            while (Time.realtimeSinceStartup >= next)
            {
                _currentDateTime = Shifted(_currentDateTime, 1);
                next += 1.0;
            }
            yield return nextSecond;
        }
    }

    private static DateTime Shifted(DateTime from, int seconds)
    {
        long ticks = from.Ticks + seconds * TimeSpan.TicksPerSecond;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), from.Kind);
    }

    private DateTime ReadStored(string key)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
            return DateTime.MinValue;
        if (TryReadStored(text, out var value))
            return value;
        Log.Warn($"stored {key} \"{text}\" is neither a date nor a time; it reads as none");
        return DateTime.MinValue;
    }

    private bool TryReadStored(string text, out DateTime value)
    {
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.NoCurrentDateDefault;
        var invariant = CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(text, LastTimeFormat, invariant, styles, out value))
        {
            value = OnToday(value);
            return true;
        }
        if (DateTime.TryParseExact(text, LastTimeDateFormat, invariant, styles, out value))
            return true;
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out value) &&
            !DateTime.TryParse(text, invariant, styles, out value))
            return false;
        // A locale text without a date parses onto year 1; it means that time today.
        if (value.Date == DateTime.MinValue.Date)
            value = OnToday(value);
        return true;
    }

    private DateTime OnToday(DateTime timeOfDay) => deviceClock().Date + timeOfDay.TimeOfDay;
}
