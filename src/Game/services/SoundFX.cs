using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// One-shot interface sounds (click, error buzz, any clip) on a player of their own. It follows neither the
/// sound switch nor the sound volume: the player plays at the volume the scene gave it.
/// The first one of a scene becomes <see cref="Instance"/> and stays it while it lives.
/// </summary>
public sealed class SoundFX : Component
{
    private AudioSource? _audioSource;

    public AudioClip? clickSound;

    public AudioClip? errorSound;

    public static SoundFX? Instance => LevelSession.Current?.Sounds;

    protected override void Awake()
    {
        if (!IsAliveRef(Instance))
            LevelSession.Current!.Sounds = this;
    }

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Sounds, this);
    }

    public void PlayClick() => Play(clickSound);

    public void PlayError() => Play(errorSound);

    /// <summary>Plays over whatever the player is playing, without replacing its clip.</summary>
    public void Play(AudioClip? clip) => Player?.PlayOneShot(clip);

    // The registered instance's player, which need not be on this object.
    private AudioSource? Player
    {
        get
        {
            if (!IsAliveRef(_audioSource) && IsAliveRef(Instance))
                _audioSource = Instance!.GetComponent<AudioSource>();
            return IsAliveRef(_audioSource) ? _audioSource : null;
        }
    }
}
