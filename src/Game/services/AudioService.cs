using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace varnel.services;

/// <summary>
/// Music and interface sounds for the whole run. One music player plays one clip at a time; sound effects
/// play under a caller's key on players borrowed from the pool, so repeated clicks of one kind restart one
/// sound instead of piling up. Follows the audio settings as a listener of the configuration service.
/// </summary>
public sealed class AudioService : Service, AudioSettingsListener
{
    public const string MenuTheme = "MenuTheme";
    public const string SoundTrack1 = "SoundTrack1";
    public const string SoundTrack2 = "SoundTrack2";
    public const string SoundTrack3 = "SoundTrack3";
    public const string SoundTrack4 = "SoundTrack4";
    public const string SoundTrack5 = "SoundTrack5";

    private static AudioService? _instance { get => RunSession.Current?.Audio; set => RunSession.Current?.Audio = value; }

    public AudioClip? _menuTheme;
    public AudioClip? _soundTrack1;
    public AudioClip? _soundTrack2;
    public AudioClip? _soundTrack3;
    public AudioClip? _soundTrack4;
    public AudioClip? _soundTrack5;

    /// <summary>Set in the scene, on an object of its own: the music switch turns that object on and off.</summary>
    public AudioSource? _musicSource;

    private bool _soundsEnabled = true;
    private readonly Dictionary<string, AudioSource> _sounds = new();

    public static AudioService? GetInstance() => _instance;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // Every creation step of the registry's subtree has run by now, whatever the child order.
        var configuration = ServiceManager.GetInstance()?.GetService<ConfigurationService>();
        configuration?.AddAudioListener(this);
    }

    public override void Execute() => Pool?.Execute();

    private static AudioSourcePool? Pool
    {
        get
        {
            var pool = AudioSourcePool.GetInstance();
            return IsAliveRef(pool) ? pool : null;
        }
    }

    public void PlayMusic(bool loop, AudioClip? clip)
    {
        if (!IsAliveRef(_musicSource))
            return;
        _musicSource!.clip = clip;
        _musicSource.loop = loop;
        // With the music switched off the player's object is inactive and stays silent.
        _musicSource.Play();
    }

    public void PlayMenuTheme() => PlayMusic(true, _menuTheme);

    /// <summary>Not called by the game; plays the first level soundtrack.</summary>
    public void PlaySoundtrack() => PlaySoundtrack(1);

    /// <summary>0 leaves the music alone; 1 to 5 play that soundtrack; any other number the menu theme.</summary>
    public void PlaySoundtrack(int number)
    {
        if (number == 0)
            return;
        PlayMusic(true, number switch
        {
            1 => _soundTrack1,
            2 => _soundTrack2,
            3 => _soundTrack3,
            4 => _soundTrack4,
            5 => _soundTrack5,
            _ => _menuTheme,
        });
    }

    public void PlaySound(bool play, string key, bool loop, AudioClip? clip) =>
        PlaySound(play, key, loop, clip, Vector3.Zero);

    public void PlaySound(bool play, string key, bool loop, AudioClip? clip, Vector3 position)
    {
        // Switched off means no effect at all: even a stop request is ignored.
        if (!_soundsEnabled)
            return;
        if (!play)
        {
            if (_sounds.Remove(key, out var stopped))
            {
                stopped.Stop();
                Pool?.DestroyAudioSource(stopped);
            }
            return;
        }
        if (_sounds.TryGetValue(key, out var player) && !(IsAliveRef(player) && player.gameObject.activeSelf))
        {
            // The pool has taken the player back since; this key borrows afresh.
            _sounds.Remove(key);
            player = null;
        }
        if (player is null)
        {
            player = Pool?.GetAudioSource();
            if (player is null)
                return;
            player.transform.position = position;
            _sounds[key] = player;
        }
        player.clip = clip;
        player.loop = loop;
        player.Play();
    }

    public void OnSoundStatusChanged(bool on) => _soundsEnabled = on;

    public void OnMusicStatusChanged(bool on)
    {
        if (IsAliveRef(_musicSource))
            _musicSource!.gameObject.SetActive(on);
    }

    public void OnSoundVolumeChanged(float volume) => Pool?.SetVolume(volume);

    public void OnMusicVolumeChanged(float volume)
    {
        if (IsAliveRef(_musicSource))
            _musicSource!.volume = volume;
    }
}
