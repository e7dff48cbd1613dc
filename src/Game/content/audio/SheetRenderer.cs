using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Turns a sheet into a clip: its notes through the synthesiser, the reverb on the parts' sends, the
/// level set, peaks rounded off by a soft clipper. A loop gets its tail (held notes and reverb) wrapped
/// round onto its start, so the join sounds as if the piece went on, and both its ends ease to silence
/// over a few milliseconds, so a player that leaves a gap between rounds does not click either.
/// A clip is rendered when it is first wanted, not when it is made.
/// </summary>
public static class SheetRenderer
{
    private const double LoopTailSeconds = 3.0;
    private const double EdgeSeconds = 0.006;

    /// <summary>Above this the soft clipper bends the wave; it never reaches 1.</summary>
    private const float Knee = 0.6f;

    public static AudioClip Render(SoundSheet sheet) =>
        new(sheet.Name, Length(sheet), 1, Synth.SampleRate, () => RenderSamples(sheet));

    private static int Length(SoundSheet sheet) => Samples(sheet.Seconds + (sheet.Loop ? 0 : sheet.Tail));

    private static float[] RenderSamples(SoundSheet sheet)
    {
        int length = Length(sheet);
        int tail = sheet.Loop ? Samples(LoopTailSeconds) : 0;
        var dry = new float[length + tail];
        var send = new float[length + tail];
        var part = new float[length + tail];
        var synth = new Synth(sheet.Seed);
        var notes = Arranger.Arrange(sheet);
        for (int p = 0; p < notes.Length; p++)
        {
            Array.Clear(part);
            foreach (var note in notes[p])
                synth.Play(note, part);
            Synth.Mix(dry, part, 1f);
            Synth.Mix(send, part, sheet.Parts[p].Send);
            synth.KeepOnly(notes.Skip(p + 1).SelectMany(later => later).Select(later => later.Instrument).ToHashSet());
        }
        // The last part is mixed in: its buffer is the reverb's working space.
        if (sheet.Wet > 0f)
            new Reverb(sheet.RoomSize).AddTo(send, dry, sheet.Wet, part);

        var samples = dry[..length];
        // The tail is shorter than any loop.
        Synth.Mix(samples, dry.AsSpan(length), 1f);

        SetLevel(samples, sheet);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = SoftClip(samples[i]);
        EaseEdges(samples, sheet.Loop);
        return samples;
    }

    private static int Samples(double seconds) => Math.Max(1, (int)Math.Round(seconds * Synth.SampleRate));

    // Loops are matched by loudness (RMS), so the soundtracks sit at one level; short sounds by their peak.
    private static void SetLevel(float[] samples, SoundSheet sheet)
    {
        double sum = 0;
        float peak = 0f;
        foreach (float s in samples)
        {
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        float measured = sheet.Loop ? (float)Math.Sqrt(sum / samples.Length) : peak;
        if (measured <= 0f)
            return;
        float gain = sheet.Level / measured;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Straight below the knee, then bending smoothly towards ±1 without reaching it.</summary>
    public static float SoftClip(float x)
    {
        float size = MathF.Abs(x);
        if (size <= Knee)
            return x;
        float over = (size - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * over / (1f + over), x);
    }

    // A one-shot starts at once (clicks need their attack) and only its end eases out.
    private static void EaseEdges(float[] samples, bool both)
    {
        int edge = Math.Min(samples.Length / 2, Samples(EdgeSeconds));
        for (int i = 0; i < edge; i++)
        {
            float gain = i / (float)edge;
            samples[^(i + 1)] *= gain;
            if (both)
                samples[i] *= gain;
        }
    }
}
