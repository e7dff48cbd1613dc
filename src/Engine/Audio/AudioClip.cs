namespace CanvasCoin.Engine;

/// <summary>Sound samples in memory: interleaved floats from −1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        Samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    public float[] Samples { get; }

    public int channels { get; }

    public int frequency { get; }

    public int samples => Samples.Length / channels;

    public float length => samples / (float)frequency;

    public override string ToString() => $"AudioClip({name}, {length:0.00} s)";
}
