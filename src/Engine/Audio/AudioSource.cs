namespace CanvasCoin.Engine;

/// <summary>
/// A player for one clip, plus any number of overlapping one-shots. Whether it is playing is
/// decided on the engine's real-time clock, so a sound ends after its length with or without a sound card.
/// An inactive player is silent and cannot start.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(long Voice, double Ends)> _oneShots = new();
    private long _voice;
    private double _startedAt;
    private bool _playing;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
            if (_playing)
                Device.SetVolume(_voice, _volume);
            foreach (var shot in _oneShots)
                Device.SetVolume(shot.Voice, _volume);
        }
    }

    private IAudioDevice Device => Host.Audio;

    private double Now => Host.Time.realtimeAsDouble;

    public bool isPlaying
    {
        get
        {
            if (!_playing || clip is null)
                return false;
            if (loop)
                return true;
            if (Now - _startedAt < clip.length)
                return true;
            _playing = false;
            return false;
        }
    }

    /// <summary>Seconds into the clip, wrapping for a looping clip.</summary>
    public float time
    {
        get
        {
            if (!isPlaying || clip is null || clip.length <= 0)
                return 0f;
            double t = Now - _startedAt;
            return (float)(loop ? t % clip.length : t);
        }
    }

    public int ActiveOneShots
    {
        get
        {
            _oneShots.RemoveAll(s => s.Ends <= Now);
            return _oneShots.Count;
        }
    }

    public void Play()
    {
        StopMain();
        if (clip is null || !isActiveAndEnabled)
            return;
        _voice = Host.NextVoice();
        _startedAt = Now;
        _playing = true;
        Device.Play(_voice, clip, loop, _volume, transform.position);
    }

    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
            Device.Stop(shot.Voice);
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever is playing, without touching <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !isActiveAndEnabled)
            return;
        long voice = Host.NextVoice();
        _oneShots.Add((voice, Now + shot.length));
        Device.Play(voice, shot, false, _volume * Mathf.Clamp01(volumeScale), transform.position);
    }

    private void StopMain()
    {
        if (_playing)
            Device.Stop(_voice);
        _playing = false;
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
