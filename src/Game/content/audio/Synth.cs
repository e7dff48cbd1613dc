using System.Numerics;
using System.Runtime.InteropServices;

namespace CanvasCoin.Game;

/// <summary>
/// Plays notes into a sample buffer. Each note is one voice: a wavetable oscillator (with FM, detune,
/// vibrato and glide), band-passed noise and an ADSR envelope. The envelope, pitch and modulation move
/// at a control rate of one step per <see cref="Block"/> samples, and the voice is rendered once per
/// instrument, pitch and length and then mixed in at each note's loudness: pieces repeat their notes
/// a lot. Mono. One instance per piece: it keeps the rendered voices and its own seeded noise.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private const int TableBits = 11;
    private const int TableSize = 1 << TableBits;
    private const int FractionBits = 32 - TableBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double PhaseUnit = 4294967296.0;
    private const int Block = 32;

    // Harmonics stop short of the Nyquist frequency, so high notes do not alias.
    private const float HighestHarmonic = 0.45f * SampleRate;

    // A release is over after three and a half time constants (below -30 dB, under the reverb).
    private const float ReleaseLength = 3.5f;

    // Notes held to within this many samples (12 ms) of each other share one rendering.
    private const int LengthGrain = 256;

    // Keeps a modulation index inside what a 32-bit phase offset can hold.
    private const float MaxIndex = 3f;

    private static readonly float[] SineTable = Table([1f], 1);

    private readonly Dictionary<(Instrument, float, int), float[]> _voices = new();
    private readonly Dictionary<(Instrument, int), float[]> _tables = new();
    private readonly SoundRandom _noise;

    public Synth(int seed) => _noise = new SoundRandom(seed);

    /// <summary>Adds the note to <paramref name="buffer"/>; what falls past its end is cut.</summary>
    public void Play(in Note note, float[] buffer)
    {
        int start = (int)Math.Round(note.Start * SampleRate);
        int held = Math.Max(1, (int)Math.Round(note.Length * SampleRate / LengthGrain)) * LengthGrain;
        var key = (note.Instrument, note.Pitch, held);
        if (!_voices.TryGetValue(key, out var voice))
            _voices[key] = voice = Render(note.Instrument, note.Pitch, held);
        if (start >= 0)
            Mix(buffer, start, voice, note.Velocity * note.Instrument.Gain);
    }

    /// <summary>
    /// Lets go of the renderings kept for every instrument not in <paramref name="still"/>: a long piece
    /// need not hold a finished part's notes while the next is played. What is heard stays the same, as
    /// long as no dropped instrument plays again.
    /// </summary>
    public void KeepOnly(IReadOnlySet<Instrument> still)
    {
        foreach (var key in _voices.Keys.Where(k => !still.Contains(k.Item1)).ToList())
            _voices.Remove(key);
    }

    /// <summary>Adds <paramref name="from"/> times <paramref name="gain"/> into <paramref name="into"/> from index <paramref name="at"/> on, as far as both reach.</summary>
    public static void Mix(float[] into, int at, float[] from, float gain) =>
        Mix(into.AsSpan(Math.Min(at, into.Length)), from, gain);

    public static void Mix(Span<float> into, ReadOnlySpan<float> from, float gain)
    {
        int n = Math.Min(into.Length, from.Length);
        var to = MemoryMarshal.Cast<float, Vector<float>>(into[..n]);
        var source = MemoryMarshal.Cast<float, Vector<float>>(from[..n]);
        var scale = new Vector<float>(gain);
        for (int i = 0; i < to.Length; i++)
            to[i] += source[i] * scale;
        for (int i = to.Length * Vector<float>.Count; i < n; i++)
            into[i] += from[i] * gain;
    }

    private float[] Render(Instrument ins, float pitch, int held)
    {
        var output = new float[held + (int)(ins.Release * ReleaseLength * SampleRate)];
        double frequency = 440.0 * Math.Pow(2.0, (pitch - 69.0) / 12.0);
        float[] wave = WaveFor(ins, (float)frequency * (1f + Math.Max(0f, ins.Glide)));
        double cycles = frequency / SampleRate * PhaseUnit;
        // Higher notes get a smaller index: keeps the music box and bells sweet at the top.
        float index = Math.Min(MaxIndex, ins.FmIndex * MathF.Min(1f, MathF.Sqrt(523f / (float)frequency)))
                      / (2f * MathF.PI) * (float)PhaseUnit;
        double detune = Math.Pow(2.0, ins.DetuneCents / 1200.0);
        float vibratoDepth = MathF.Pow(2f, ins.VibratoCents / 1200f) - 1f;
        float noiseLow = OnePole(ins.NoiseLow), noiseHigh = OnePole(ins.NoiseHigh);
        bool modulated = index != 0f, chorus = ins.DetuneCents != 0f, noisy = ins.Noise != 0f;
        float toneGain = ins.Tone, noiseGain = ins.Noise;
        uint phase = 0, second = 0, modulator = 0;
        float low = 0f, band = 0f;
        var sine = SineTable;
        const uint fractionMask = (1u << FractionBits) - 1;

        for (int b = 0; b < output.Length; b += Block)
        {
            int end = Math.Min(b + Block, output.Length);
            float seconds = b / (float)SampleRate;
            float envelope = Envelope(ins, b, held);
            float envelopeStep = (Envelope(ins, end, held) - envelope) / (end - b);
            double bend = 1.0 + ins.Glide * Fall(seconds, ins.GlideTime);
            if (vibratoDepth != 0f)
                bend *= 1.0 + vibratoDepth * MathF.Min(1f, seconds / 0.25f) * MathF.Sin(2f * MathF.PI * ins.VibratoRate * seconds);
            uint step = (uint)(ulong)(cycles * bend);
            uint secondStep = (uint)(ulong)(cycles * bend * detune);
            uint modulatorStep = (uint)(ulong)(cycles * bend * ins.FmRatio);
            float depth = index * (ins.FmFloor + (1f - ins.FmFloor) * Fall(seconds, ins.FmDecay));

            // The hot loop: table reads written out in place (linear between two entries; a full turn
            // of the 32-bit phase is one cycle), since debug builds do not inline calls.
            for (int i = b; i < end; i++)
            {
                uint at = phase;
                int k;
                if (modulated)
                {
                    at += (uint)(int)(depth * sine[modulator >> FractionBits]);
                    modulator += modulatorStep;
                }
                k = (int)(at >> FractionBits);
                float tone = wave[k] + (wave[k + 1] - wave[k]) * ((at & fractionMask) * FractionScale);
                if (chorus)
                {
                    uint other = second + at - phase;
                    k = (int)(other >> FractionBits);
                    tone = 0.5f * (tone + wave[k] + (wave[k + 1] - wave[k]) * ((other & fractionMask) * FractionScale));
                    second += secondStep;
                }
                phase += step;
                float sample = toneGain * tone;
                if (noisy)
                {
                    // Band-pass as the difference of two one-pole low-passes.
                    band += (2f * _noise.Next() - 1f - band) * noiseHigh;
                    low += (band - low) * noiseLow;
                    sample += noiseGain * (band - low);
                }
                output[i] = sample * envelope;
                envelope += envelopeStep;
            }
        }
        return output;
    }

    /// <summary>The ADSR level <paramref name="t"/> samples into a note held for <paramref name="held"/>.</summary>
    private static float Envelope(Instrument ins, int t, int held)
    {
        if (t <= held)
            return Level(ins, t / (float)SampleRate);
        return Level(ins, held / (float)SampleRate) * Fall((t - held) / (float)SampleRate, ins.Release);
    }

    private static float Level(Instrument ins, float seconds) =>
        seconds < ins.Attack
            ? seconds / ins.Attack
            : ins.Sustain + (1f - ins.Sustain) * Fall(seconds - ins.Attack, ins.Decay);

    /// <summary>What is left of 1 after an exponential fall with time constant <paramref name="tau"/>.</summary>
    private static float Fall(float seconds, float tau) => tau > 0f ? MathF.Exp(-seconds / tau) : 0f;

    private float[] WaveFor(Instrument ins, float highestFrequency)
    {
        int count = Math.Clamp((int)(HighestHarmonic / highestFrequency), 1, ins.Harmonics.Length);
        if (!_tables.TryGetValue((ins, count), out var table))
            _tables[(ins, count)] = table = Table(ins.Harmonics, count);
        return table;
    }

    /// <summary>One cycle of the first <paramref name="count"/> harmonics, scaled to a peak of 1, plus a guard sample.</summary>
    private static float[] Table(float[] harmonics, int count)
    {
        var table = new float[TableSize + 1];
        float peak = 0f;
        for (int i = 0; i < TableSize; i++)
        {
            double sum = 0;
            for (int h = 0; h < count; h++)
                sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / TableSize);
            table[i] = (float)sum;
            peak = MathF.Max(peak, MathF.Abs(table[i]));
        }
        for (int i = 0; i < TableSize; i++)
            table[i] /= peak > 0f ? peak : 1f;
        table[TableSize] = table[0];
        return table;
    }

    private static float OnePole(float hertz) => 1f - MathF.Exp(-2f * MathF.PI * hertz / SampleRate);
}
