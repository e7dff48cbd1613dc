using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Placeholder sounds made in code until recorded ones arrive: a sine tone with soft edges and a short
/// decaying click. Mono, 22 050 Hz; every clip lasts the length asked for, to the nearest sample.
/// </summary>
public static class ToneClips
{
    public const int SampleRate = 22050;

    // Short fades at both ends keep a tone from popping when it starts or stops.
    private const float EdgeSeconds = 0.01f;

    public static AudioClip Tone(string name, float frequency, float seconds, float loudness = 0.3f)
    {
        var samples = new float[SampleCount(seconds)];
        int edge = Math.Max(1, (int)(EdgeSeconds * SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)edge);
            samples[i] = loudness * envelope * MathF.Sin(2f * MathF.PI * frequency * i / SampleRate);
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>A tick: a high tone that dies away fast, the way a button click sounds.</summary>
    public static AudioClip Click(string name, float seconds, float loudness = 0.5f)
    {
        var samples = new float[SampleCount(seconds)];
        float decay = 5f / Math.Max(1, samples.Length);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = loudness * MathF.Exp(-decay * i) * MathF.Sin(2f * MathF.PI * 2400f * i / SampleRate);
        return new AudioClip(name, samples, 1, SampleRate);
    }

    private static int SampleCount(float seconds)
    {
        if (!(seconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), "a clip lasts longer than zero seconds");
        return Math.Max(1, (int)MathF.Round(seconds * SampleRate));
    }
}
