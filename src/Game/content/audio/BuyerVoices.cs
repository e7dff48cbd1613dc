using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Stand-in voices until recorded ones arrive: three short notes, rising for praise and falling for doubt,
/// lower for men than for women. Each sex and mood has two voices a little apart in pitch.
/// </summary>
public static class BuyerVoices
{
    private const float NoteSeconds = 0.12f;
    private const float MaleBase = 170f;
    private const float FemaleBase = 300f;

    // A major third up per note, so the three make a clear rise or fall.
    private const float Step = 1.26f;

    private static readonly float[] Voices = [1f, 1.12f];

    public static readonly IReadOnlyList<AudioClip> MalePositive = Clips(Sex.Male, positive: true);
    public static readonly IReadOnlyList<AudioClip> MaleNegative = Clips(Sex.Male, positive: false);
    public static readonly IReadOnlyList<AudioClip> FemalePositive = Clips(Sex.Female, positive: true);
    public static readonly IReadOnlyList<AudioClip> FemaleNegative = Clips(Sex.Female, positive: false);

    private static List<AudioClip> Clips(Sex sex, bool positive)
    {
        float pitch = sex == Sex.Female ? FemaleBase : MaleBase;
        var clips = new List<AudioClip>();
        foreach (float voice in Voices)
            clips.Add(Phrase($"{sex}{(positive ? "Positive" : "Negative")}{clips.Count}", pitch * voice, positive));
        return clips;
    }

    private static AudioClip Phrase(string name, float from, bool rising)
    {
        var samples = new List<float>();
        for (int note = 0; note < 3; note++)
        {
            float frequency = from * MathF.Pow(Step, rising ? note : 2 - note);
            samples.AddRange(ToneClips.Tone(name, frequency, NoteSeconds).Samples);
        }
        return new AudioClip(name, samples.ToArray(), 1, ToneClips.SampleRate);
    }
}
