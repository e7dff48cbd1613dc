namespace CanvasCoin.Game;

/// <summary>
/// A piece of music or a short sound as data: tempo and metre, key, a chord progression (bars split by
/// '|', several chords in a bar share it evenly), how many times it is played through, and the parts.
/// A looping sheet lasts exactly its bars, with its reverb tail wrapped round to the start; a one-shot
/// sheet lasts its bars plus <see cref="Tail"/>.
/// </summary>
public sealed class SoundSheet
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    public required string Name { get; init; }

    /// <summary>Seeds the small timing and loudness variations and the noise.</summary>
    public int Seed { get; init; } = 1;

    public int Beats { get; init; } = 4;

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    /// <summary>Semitones of the key's scale, degree 1 first.</summary>
    public int[] Scale { get; init; } = Major;

    public string Progression { get; init; } = "C";

    public int Passes { get; init; } = 1;

    /// <summary>0 plays eighths straight; 1/3 is a triplet swing. Applies to bars of two tokens a beat.</summary>
    public float Swing { get; init; }

    public bool Loop { get; init; }

    public float Tail { get; init; }

    public float RoomSize { get; init; } = 0.5f;

    public float Wet { get; init; } = 0.3f;

    /// <summary>A loop is scaled to this RMS level; a one-shot to this peak.</summary>
    public float Level { get; init; } = 0.1f;

    /// <summary>Timing of notes varies by up to this much, late only, so nothing starts before zero.</summary>
    public float Looseness { get; init; } = 0.006f;

    public required IReadOnlyList<SheetPart> Parts { get; init; }

    public string[] Bars => Progression.Split('|', StringSplitOptions.TrimEntries);

    public double BarSeconds => Beats * 60.0 / Tempo;

    /// <summary>Length of the played bars, without any tail.</summary>
    public double Seconds => Passes * Bars.Length * BarSeconds;
}
