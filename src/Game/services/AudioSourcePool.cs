using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A fixed set of sound players, made once at start-up and lent out for keyed sound effects, so nothing is
/// created or destroyed while the game runs. A lent player whose sound has ended is taken back on the next
/// step. Lending is first in, first out: the player free the longest goes first.
/// </summary>
public sealed class AudioSourcePool : Component
{
    private static AudioSourcePool? _instance { get => RunSession.Current?.SoundPlayers; set => RunSession.Current?.SoundPlayers = value; }

    /// <summary>Set in the scene: the object every pooled player is copied from; it carries an <see cref="AudioSource"/>.</summary>
    public Prefab? _sourceTemplate;

    public int _sourcePoolSize = 10;

    private readonly List<AudioSource> _allSources = new();
    private readonly List<AudioSource> _busySources = new();
    private readonly List<AudioSource> _freeSources = new();
    private readonly List<AudioSource> _finished = new();

    public static AudioSourcePool? GetInstance() => _instance;

    /// <summary>Every pooled player, in creation order.</summary>
    public IReadOnlyList<AudioSource> AllSources => _allSources;

    /// <summary>Players lent out, in lending order.</summary>
    public IReadOnlyList<AudioSource> BusySources => _busySources;

    /// <summary>Players available, the next to be lent first.</summary>
    public IReadOnlyList<AudioSource> FreeSources => _freeSources;

    protected override void Awake()
    {
        _instance = this;
        int size = Math.Max(0, _sourcePoolSize);
        _allSources.EnsureCapacity(size);
        _busySources.EnsureCapacity(size);
        _freeSources.EnsureCapacity(size);
        _finished.EnsureCapacity(size);
        if (_sourceTemplate is null)
        {
            Log.Warn($"sound pool on {gameObject.name} has no template; no sound effects will play");
            return;
        }
        for (int i = 0; i < size; i++)
        {
            var copy = _sourceTemplate.Instantiate(transform);
            var player = copy.GetComponent<AudioSource>();
            if (player is null)
            {
                Log.Warn($"sound pool template {_sourceTemplate.Name} has no audio player; no sound effects will play");
                Destroy(copy);
                return;
            }
            Park(player);
            _allSources.Add(player);
            _freeSources.Add(player);
        }
    }

    /// <summary>Lends the next free player, its object active; none when every player is lent out.</summary>
    public AudioSource? GetAudioSource()
    {
        if (_freeSources.Count == 0)
            return null;
        var player = _freeSources[0];
        _freeSources.RemoveAt(0);
        _busySources.Add(player);
        player.gameObject.SetActive(true);
        return player;
    }

    /// <summary>Takes a lent player back; one that is not lent out is left alone. Players are never destroyed.</summary>
    public void DestroyAudioSource(AudioSource player)
    {
        if (!_busySources.Remove(player))
            return;
        _freeSources.Add(player);
        Park(player);
    }

    public void SetVolume(float volume)
    {
        foreach (var player in _allSources)
            player.volume = volume;
    }

    public void Execute()
    {
        foreach (var player in _busySources)
            if (!player.isPlaying)
                _finished.Add(player);
        foreach (var player in _finished)
            DestroyAudioSource(player);
        _finished.Clear();
    }

    private void Park(AudioSource player)
    {
        player.gameObject.SetActive(false);
        player.transform.SetParent(transform, false);
        player.transform.localPosition = Vector3.Zero;
    }
}
