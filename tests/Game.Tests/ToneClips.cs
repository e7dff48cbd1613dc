using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests;

/// <summary>
/// Plain clips of an exact length for tests that only need something to play: a sine tone with soft
/// edges and a short decaying click. Mono, at the synthesiser's rate.
/// </summary>
internal static class ToneClips
{
    // Short fades at both ends keep a tone from popping when it starts or stops.
    private const float EdgeSeconds = 0.01f;

    public static AudioClip Tone(string name, float frequency, float seconds, float loudness = 0.3f)
    {
        var samples = new float[SampleCount(seconds)];
        int edge = Math.Max(1, (int)(EdgeSeconds * Synth.SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)edge);
            samples[i] = loudness * envelope * MathF.Sin(2f * MathF.PI * frequency * i / Synth.SampleRate);
        }
        return new AudioClip(name, samples, 1, Synth.SampleRate);
    }

    public static AudioClip Click(string name, float seconds, float loudness = 0.5f)
    {
        var samples = new float[SampleCount(seconds)];
        float decay = 5f / samples.Length;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = loudness * MathF.Exp(-decay * i) * MathF.Sin(2f * MathF.PI * 2400f * i / Synth.SampleRate);
        return new AudioClip(name, samples, 1, Synth.SampleRate);
    }

    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Synth.SampleRate));
}
