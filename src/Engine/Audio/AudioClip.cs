namespace CanvasCoin.Engine;

/// <summary>
/// Sound samples in memory: interleaved 16-bit PCM, one copy. A clip may be made from its samples or
/// from a render that makes them when the clip is first wanted; its length is known either way, so the
/// engine can time a clip whose samples are not there yet.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip rendered on a worker longer than this is followed by a full collection.</summary>
    private const float TrimAfterSeconds = 10f;

    private readonly object _gate = new();
    private Func<float[]>? _render;
    private Task<short[]>? _rendering;
    private short[]? _pcm;

    /// <summary>A clip of these samples, from −1 to 1; they are turned to 16 bits at once and not kept.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, channels, frequency, samples.Length / Math.Max(1, channels))
    {
        _pcm = ToPcm(samples);
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> samples a channel that <paramref name="render"/> makes when it is
    /// first wanted (see <see cref="Prepare"/>); the render must make exactly that many.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int frequency, Func<float[]> render)
        : this(name, channels, frequency, frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _render = render;
    }

    private AudioClip(string name, int channels, int frequency, int frames)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samples = frames;
    }

    public string name { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Samples a channel.</summary>
    public int samples { get; }

    public float length => samples / (float)frequency;

    /// <summary>True once the samples are in memory.</summary>
    public bool IsReady => Volatile.Read(ref _pcm) is not null;

    /// <summary>The samples, interleaved; made here and now, or waited for, when they are not ready yet.</summary>
    public short[] Pcm
    {
        get
        {
            if (Volatile.Read(ref _pcm) is { } ready)
                return ready;
            Task<short[]>? rendering;
            lock (_gate)
            {
                rendering = _rendering;
                if (rendering is null && _pcm is null)
                    _pcm = RenderNow();
            }
            return rendering?.GetAwaiter().GetResult() ?? _pcm!;
        }
    }

    /// <summary>Starts making the samples on a worker unless they are made or being made; harmless to repeat.</summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_pcm is not null || _rendering is not null)
                return;
            _rendering = Task.Run(() =>
            {
                var pcm = RenderNow();
                lock (_gate)
                {
                    _pcm = pcm;
                    _rendering = null;
                }
                // A piece of music leaves several buffers of its whole length behind: given back at once,
                // not left to add to what the game allocates next (a level's pictures, say).
                if (length > TrimAfterSeconds)
                    GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                return pcm;
            });
        }
    }

    /// <summary>One sample as a float from −1 to 1.</summary>
    public float Sample(int index) => Pcm[index] / (float)short.MaxValue;

    private short[] RenderNow()
    {
        var render = _render ?? throw new InvalidOperationException($"{name} has no samples");
        var made = render();
        if (made.Length != samples * channels)
            throw new InvalidOperationException($"{name} was to have {samples * channels} samples, its render made {made.Length}");
        _render = null;
        return ToPcm(made);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"AudioClip({name}, {length:0.00} s)";
}
