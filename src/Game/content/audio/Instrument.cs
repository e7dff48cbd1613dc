namespace CanvasCoin.Game;

/// <summary>
/// How one synthesised voice sounds. The tone is a wave of harmonics, optionally frequency-modulated by a
/// sine (a decaying index makes a bright attack that mellows, as struck and plucked strings do); noise
/// filtered to a band adds breath, brushes and shakers. One ADSR envelope shapes both.
/// Times are in seconds; decay and release are time constants of an exponential fall.
/// </summary>
public sealed class Instrument
{
    /// <summary>Amplitudes of harmonics 1, 2, 3 ...; those above the audible band of a note are left out.</summary>
    public float[] Harmonics { get; init; } = [1f];

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; } = 1f;

    public float Sustain { get; init; }

    public float Release { get; init; } = 0.1f;

    /// <summary>Modulator frequency as a multiple of the note's.</summary>
    public float FmRatio { get; init; } = 1f;

    /// <summary>Modulation index (radians) at the start of a note; falls to <see cref="FmFloor"/> of it.</summary>
    public float FmIndex { get; init; }

    public float FmDecay { get; init; } = 0.2f;

    public float FmFloor { get; init; }

    /// <summary>A second oscillator this many cents sharp, for a chorused, string-section width.</summary>
    public float DetuneCents { get; init; }

    public float VibratoCents { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>A note starts at (1 + Glide) times its pitch and slides to it; negative slides up.</summary>
    public float Glide { get; init; }

    public float GlideTime { get; init; } = 0.03f;

    public float Tone { get; init; } = 1f;

    public float Noise { get; init; }

    /// <summary>The noise band, from <see cref="NoiseLow"/> to <see cref="NoiseHigh"/> hertz.</summary>
    public float NoiseLow { get; init; } = 1000f;

    public float NoiseHigh { get; init; } = 6000f;

    public float Gain { get; init; } = 1f;
}
