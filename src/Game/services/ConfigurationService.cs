using System.Globalization;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace varnel.services;

/// <summary>
/// The player's settings and the progress of the two level lines, held in memory and written back to the
/// preference store in full whenever a setting changes. Audio listeners hear the current values when they
/// register and every new value afterwards.
/// A stored value that cannot be read (a switch that is neither true nor false, a volume outside 0..1,
/// a status text with a label or bracket missing) falls back to its default with one log line; the other
/// keys are kept.
/// </summary>
public sealed class ConfigurationService : Service
{
    public const char LevelStatusOpened = '1';
    public const char LevelStatusClosed = '2';
    public const char LevelStatusComplited = '3';
    public const char LevelStatusInDeveloping = '4';

    public const int CommandNone = 0;
    public const int CommandOpenMain = 1;
    public const int CommandOpenChoseLevelCtl = 2;
    public const int CommandOpenChoseLevelDuel = 3;
    public const int CommandOpenConfigurations = 4;

    public const byte CTL = 1;
    public const byte Duel = 2;

    public const float DefaultSoundsVolume = 0.5f;
    public const float DefaultMusicVolume = 0.5f;
    public const int DefaultCurrentLevelCTL = 1;
    public const int DefaultCurrentLevelDuel = 1;
    public const string DefaultSoundsState = "true";
    public const string DefaultMusicState = "true";

    public const string SignCTL = "CTL";
    public const string SignDuel = "DL";
    public const string SignStartStatuses = "<";
    public const string SignEndStatuses = ">";
    public const string SignDivideStatuses = ",";
    public const string SignStartStatusesOld = "{";
    public const string SignEndStatusesOld = "}";

    public const string DefaultLevelCTLValue = "1222222222222222222222222222222222222222";
    public const string DefaultLevelDLValue = "12222222224444444444";
    public const string DefaultLevelSchemePattern = "CTL<{0}>,DL<{1}>";

    public const string KeySoundVolume = "SoundVolume";
    public const string KeyMusicVolume = "MusicVolume";
    public const string KeySoundState = "SoundState";
    public const string KeyMusicState = "MusicState";
    public const string KeyCurrentLevelCTL = "CurrentLevelCTL";
    public const string KeyCurrentLevelDuel = "CurrentLevelDuel";
    public const string KeyLevelStatus = "LevelStatusNew";
    public const string KeyLevelStatusOld = "LevelStatus";

    // A '4' before this position was never a level in development; it reads as closed.
    private const int FirstDevelopingPosition = 20;

    private static ConfigurationService? _instance { get => RunSession.Current?.Configuration; set => RunSession.Current?.Configuration = value; }

    private float _soundsVolume;
    private float _musicVolume;
    private bool _soundStatus = true;
    private bool _musciStatus = true;

    /// <summary>Set in the scene: keep the screen from dimming while the game runs.</summary>
    public bool _neverOffDisplay;

    private LevelState[] _levelStatusesCTL = [];
    private LevelState[] _levelStatusesDuel = [];
    private int _currentLevelCtl = 1;
    private int _currentLevelDuel = 1;
    private int _menuCommand;
    private readonly List<AudioSettingsListener> _listeners = new();

    public static ConfigurationService? GetInstance() => _instance;

    /// <summary>Listeners registered for the settings, for a count in long play.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>The status text an empty store stands for.</summary>
    public static string DefaultStatusText =>
        string.Format(CultureInfo.InvariantCulture, DefaultLevelSchemePattern, DefaultLevelCTLValue, DefaultLevelDLValue);

    public float SoundsVolume
    {
        get => _soundsVolume;
        set => Store(ref _soundsVolume, value, static (l, v) => l.OnSoundVolumeChanged(v));
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => Store(ref _musicVolume, value, static (l, v) => l.OnMusicVolumeChanged(v));
    }

    public bool SoundStatus
    {
        get => _soundStatus;
        set => Store(ref _soundStatus, value, static (l, v) => l.OnSoundStatusChanged(v));
    }

    public bool MusciStatus
    {
        get => _musciStatus;
        set => Store(ref _musciStatus, value, static (l, v) => l.OnMusicStatusChanged(v));
    }

    public int CurrentLevelCtl
    {
        get => _currentLevelCtl;
        set => Store(ref _currentLevelCtl, value);
    }

    public int CurrentLevelDuel
    {
        get => _currentLevelDuel;
        set => Store(ref _currentLevelDuel, value);
    }

    /// <summary>
    /// The array itself is kept, not a copy: a caller that changes it later changes the next save.
    /// None is taken as an empty line.
    /// </summary>
    public LevelState[] LevelStatusesCtl
    {
        get => _levelStatusesCTL;
        set => Store(ref _levelStatusesCTL, value ?? []);
    }

    /// <summary>As <see cref="LevelStatusesCtl"/>, for the other line.</summary>
    public LevelState[] LevelStatusesDuel
    {
        get => _levelStatusesDuel;
        set => Store(ref _levelStatusesDuel, value ?? []);
    }

    /// <summary>A request for the main menu; held in memory only.</summary>
    public int MenuCommand
    {
        get => _menuCommand;
        set => _menuCommand = value;
    }

    protected override void Awake()
    {
        _instance = this;
        LoadPreference();
        // The desktop window never dims on its own while the loop draws, so there is nothing to switch off.
        if (_neverOffDisplay)
            Log.Debug("screen asked to stay on; the window keeps it on while it draws");
    }

    public override void Execute() { }

    public void AddAudioListener(AudioSettingsListener listener)
    {
        _listeners.Add(listener);
        Notify(listener);
    }

    public void RemoveAudioListener(AudioSettingsListener listener) => _listeners.Remove(listener);

    public void Notify(AudioSettingsListener listener)
    {
        listener.OnMusicStatusChanged(_musciStatus);
        listener.OnMusicVolumeChanged(_musicVolume);
        listener.OnSoundStatusChanged(_soundStatus);
        listener.OnSoundVolumeChanged(_soundsVolume);
    }

    public void Notify()
    {
        for (int i = 0; i < _listeners.Count; i++)
            Notify(_listeners[i]);
    }

    // Every setter saves everything and tells every listener, also when the value did not change.
    private void Store<T>(ref T field, T value, Action<AudioSettingsListener, T>? tell = null)
    {
        field = value;
        SavePreference();
        if (tell is null)
            return;
        for (int i = 0; i < _listeners.Count; i++)
            tell(_listeners[i], value);
    }

    public void LoadPreference()
    {
        _musicVolume = ReadVolume(KeyMusicVolume, DefaultMusicVolume);
        _soundsVolume = ReadVolume(KeySoundVolume, DefaultSoundsVolume);
        _musciStatus = ReadSwitch(KeyMusicState, DefaultMusicState);
        _soundStatus = ReadSwitch(KeySoundState, DefaultSoundsState);

        string defaultText = DefaultStatusText;
        string current = PlayerPrefs.GetString(KeyLevelStatus, defaultText);
        string older = PlayerPrefs.GetString(KeyLevelStatusOld, "");
        _levelStatusesCTL = ReadLine(current, CTL, defaultText);
        _levelStatusesDuel = ReadLine(current, Duel, defaultText);
        // Players of the older version keep their CTL progress until the first save writes the new key.
        if (older.Length > 0 && current == defaultText)
            TakeOverOlderCtl(older);

        _currentLevelCtl = PlayerPrefs.GetInt(KeyCurrentLevelCTL, DefaultCurrentLevelCTL);
        _currentLevelDuel = PlayerPrefs.GetInt(KeyCurrentLevelDuel, DefaultCurrentLevelDuel);
    }

    public void SavePreference()
    {
        PlayerPrefs.SetFloat(KeySoundVolume, _soundsVolume);
        PlayerPrefs.SetFloat(KeyMusicVolume, _musicVolume);
        PlayerPrefs.SetString(KeySoundState, _soundStatus ? "True" : "False");
        PlayerPrefs.SetString(KeyMusicState, _musciStatus ? "True" : "False");
        PlayerPrefs.SetInt(KeyCurrentLevelCTL, _currentLevelCtl);
        PlayerPrefs.SetInt(KeyCurrentLevelDuel, _currentLevelDuel);
        PlayerPrefs.SetString(KeyLevelStatus,
            SignCTL + SignStartStatuses + ConvertStatusToString(_levelStatusesCTL) + SignEndStatuses + SignDivideStatuses +
            SignDuel + SignStartStatuses + ConvertStatusToString(_levelStatusesDuel) + SignEndStatuses);
    }

    private static float ReadVolume(string key, float fallback)
    {
        float v = PlayerPrefs.GetFloat(key, fallback);
        if (v is >= 0f and <= 1f)
            return v;
        Log.Warn($"stored {key} {v.ToString(CultureInfo.InvariantCulture)} is not a volume from 0 to 1; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    private static bool ReadSwitch(string key, string fallback)
    {
        string text = PlayerPrefs.GetString(key, fallback);
        if (TryReadSwitch(text, out bool on))
            return on;
        Log.Warn($"stored {key} \"{text}\" is neither true nor false; using {fallback}");
        TryReadSwitch(fallback, out on);
        return on;
    }

    private static bool TryReadSwitch(string text, out bool on)
    {
        var t = text.AsSpan().Trim();
        on = t.Equals("true", StringComparison.OrdinalIgnoreCase);
        return on || t.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    private static LevelState[] ReadLine(string text, byte line, string defaultText)
    {
        var states = ParseLevelStatus(text, line);
        if (states is not null)
            return states;
        Log.Warn($"stored {KeyLevelStatus} has no readable {LabelOf(line)} part; that line starts from its default");
        return ParseLevelStatus(defaultText, line)!;
    }

    private void TakeOverOlderCtl(string older)
    {
        var states = ParseLevelStatusOld(older, CTL);
        if (states is null)
        {
            Log.Warn($"stored {KeyLevelStatusOld} has no readable {SignCTL} part; it is not taken over");
            return;
        }
        Array.Copy(states, _levelStatusesCTL, Math.Min(states.Length, _levelStatusesCTL.Length));
    }

    /// <summary>The states of one line of a current status text; none for an unknown line or an unreadable text.</summary>
    public static LevelState[]? ParseLevelStatus(string text, byte line) =>
        ParseLine(text, line, SignStartStatuses, SignEndStatuses);

    /// <summary>The same for the older text, whose digits sit in braces.</summary>
    public static LevelState[]? ParseLevelStatusOld(string text, byte line) =>
        ParseLine(text, line, SignStartStatusesOld, SignEndStatusesOld);

    private static LevelState[]? ParseLine(string text, byte line, string open, string close)
    {
        string? label = LabelOf(line);
        if (label is null)
            return null;
        int at = text.IndexOf(label, StringComparison.Ordinal);
        if (at < 0)
            return null;
        int start = text.IndexOf(open, at, StringComparison.Ordinal);
        if (start < 0)
            return null;
        int end = text.IndexOf(close, start, StringComparison.Ordinal);
        if (end < 0)
            return null;
        // Brackets out of order ("CTL>..<", "CTL<..<..>") would hand us another line's text as digits.
        if (text.IndexOf(close, at, start - at, StringComparison.Ordinal) >= 0 ||
            text.IndexOf(open, start + 1, end - start - 1, StringComparison.Ordinal) >= 0)
            return null;
        return ParseLevelStateAfterTyping(text.Substring(start + 1, end - start - 1));
    }

    private static string? LabelOf(byte line) => line switch
    {
        CTL => SignCTL,
        Duel => SignDuel,
        _ => null,
    };

    public static LevelState[] ParseLevelStateAfterTyping(string digits)
    {
        var states = new LevelState[digits.Length];
        for (int i = 0; i < digits.Length; i++)
            states[i] = digits[i] switch
            {
                LevelStatusOpened => LevelState.Opened,
                LevelStatusClosed => LevelState.Closed,
                LevelStatusComplited => LevelState.Complited,
                LevelStatusInDeveloping => i >= FirstDevelopingPosition ? LevelState.Developing : LevelState.Closed,
                _ => LevelState.Opened,
            };
        return states;
    }

    /// <summary>One digit a level; none gives an empty text.</summary>
    public static string ConvertStatusToString(LevelState[]? states)
    {
        states ??= [];
        var chars = new char[states.Length];
        for (int i = 0; i < states.Length; i++)
            chars[i] = states[i] switch
            {
                LevelState.Closed => LevelStatusClosed,
                LevelState.Complited => LevelStatusComplited,
                LevelState.Developing => LevelStatusInDeveloping,
                _ => LevelStatusOpened,
            };
        return new string(chars);
    }

    /// <summary>
    /// A 16-character scheme: each position from <paramref name="text"/> where it reaches, else from the pattern.
    /// </summary>
    public static string UpdateScheme(string text)
    {
        var chars = DefaultLevelSchemePattern.ToCharArray();
        for (int i = 0; i < chars.Length && i < text.Length; i++)
            chars[i] = text[i];
        return new string(chars);
    }
}
