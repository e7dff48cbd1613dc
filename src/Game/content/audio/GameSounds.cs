using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Every clip the menus and the music use, in one place so recorded sounds can replace them here.
/// Until then they are made from tones: short clicks for the buttons and a slow looping phrase per tune.
/// </summary>
public static class GameSounds
{
    private const float NoteSeconds = 0.45f;
    private const float MusicLoudness = 0.12f;

    public static AudioClip MenuTheme { get; } = Phrase("MenuTheme", 262f, 330f, 392f, 523f, 392f, 330f, 294f, 392f);

    /// <summary>The level soundtracks, first to fifth.</summary>
    public static IReadOnlyList<AudioClip> SoundTracks { get; } =
    [
        Phrase("SoundTrack1", 220f, 277f, 330f, 440f, 330f, 277f),
        Phrase("SoundTrack2", 247f, 311f, 370f, 494f, 370f, 311f, 277f, 370f),
        Phrase("SoundTrack3", 196f, 247f, 294f, 392f, 349f, 294f),
        Phrase("SoundTrack4", 175f, 220f, 262f, 349f, 330f, 262f, 220f, 262f),
        Phrase("SoundTrack5", 165f, 208f, 247f, 330f, 247f, 208f),
    ];

    public static AudioClip MenuClick { get; } = ToneClips.Click("MenuClick", 0.09f);

    public static AudioClip MenuPlay { get; } = Phrase("MenuPlay", 0.09f, 0.3f, 523f, 784f);

    public static AudioClip MenuSettings { get; } = ToneClips.Click("MenuSettings", 0.14f, 0.4f);

    public static AudioClip UiClick { get; } = ToneClips.Click("UIClick", 0.07f);

    public static AudioClip UiColorClick { get; } = ToneClips.Tone("UIColorClick", 1046f, 0.06f, 0.25f);

    private static AudioClip Phrase(string name, params float[] notes) => Phrase(name, NoteSeconds, MusicLoudness, notes);

    // Soft-edged tones one after another; the edges keep the joins (and the loop's seam) from clicking.
    private static AudioClip Phrase(string name, float noteSeconds, float loudness, params float[] notes)
    {
        var samples = new List<float>();
        foreach (float frequency in notes)
            samples.AddRange(ToneClips.Tone(name, frequency, noteSeconds, loudness).Samples);
        return new AudioClip(name, samples.ToArray(), 1, ToneClips.SampleRate);
    }
}
