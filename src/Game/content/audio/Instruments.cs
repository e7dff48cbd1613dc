namespace CanvasCoin.Game;

/// <summary>The game's band: every voice the music and the interface sounds are played on.</summary>
public static class Instruments
{
    /// <summary>A soft grand: rich harmonics whose brightness fades within the first half second.</summary>
    public static readonly Instrument Piano = new()
    {
        Harmonics = [1f, 0.45f, 0.22f, 0.12f, 0.08f, 0.05f, 0.03f],
        Attack = 0.003f,
        Decay = 1.2f,
        Release = 0.3f,
        FmIndex = 0.9f,
        FmDecay = 0.25f,
        FmFloor = 0.1f,
        Gain = 0.55f,
    };

    /// <summary>A tine piano: a sine carrier with a bell-like modulation that settles to a warm hum.</summary>
    public static readonly Instrument ElectricPiano = new()
    {
        Harmonics = [1f, 0.08f],
        Attack = 0.004f,
        Decay = 1.8f,
        Release = 0.3f,
        FmIndex = 1.7f,
        FmDecay = 0.35f,
        FmFloor = 0.25f,
        Gain = 0.4f,
    };

    /// <summary>A comb plucked by a turning drum: pure, high and quick to fade, with a glassy start.</summary>
    public static readonly Instrument MusicBox = new()
    {
        Attack = 0.002f,
        Decay = 0.9f,
        Release = 0.5f,
        FmRatio = 4f,
        FmIndex = 1.2f,
        FmDecay = 0.06f,
        FmFloor = 0.05f,
        Gain = 0.5f,
    };

    public static readonly Instrument Vibraphone = new()
    {
        Harmonics = [1f, 0f, 0f, 0.08f],
        Attack = 0.003f,
        Decay = 1.5f,
        Release = 0.4f,
        FmRatio = 4f,
        FmIndex = 0.6f,
        FmDecay = 0.1f,
        FmFloor = 0.1f,
        VibratoCents = 4f,
        VibratoRate = 5.5f,
        Gain = 0.45f,
    };

    /// <summary>A string section: two slightly detuned saw-like waves that swell in and breathe out.</summary>
    public static readonly Instrument Strings = new()
    {
        Harmonics = [1f, 0.45f, 0.28f, 0.18f, 0.12f, 0.08f, 0.05f],
        Attack = 0.5f,
        Decay = 1.2f,
        Sustain = 0.8f,
        Release = 0.5f,
        DetuneCents = 9f,
        VibratoCents = 6f,
        VibratoRate = 5.2f,
        Gain = 0.16f,
    };

    /// <summary>Odd harmonics, a reedy middle register and a gentle vibrato.</summary>
    public static readonly Instrument Clarinet = new()
    {
        Harmonics = [1f, 0.04f, 0.45f, 0.03f, 0.25f, 0.02f, 0.12f, 0f, 0.06f],
        Attack = 0.05f,
        Decay = 0.4f,
        Sustain = 0.85f,
        Release = 0.12f,
        VibratoCents = 8f,
        VibratoRate = 5f,
        Gain = 0.42f,
    };

    /// <summary>Nearly a sine, with a breath of noise on top.</summary>
    public static readonly Instrument Flute = new()
    {
        Harmonics = [1f, 0.2f, 0.08f, 0.03f],
        Attack = 0.06f,
        Decay = 0.5f,
        Sustain = 0.9f,
        Release = 0.12f,
        VibratoCents = 12f,
        VibratoRate = 5f,
        Noise = 0.12f,
        NoiseLow = 1500f,
        NoiseHigh = 5000f,
        Gain = 0.45f,
    };

    /// <summary>Nylon strings: a bright pluck that mellows at once.</summary>
    public static readonly Instrument Guitar = new()
    {
        Harmonics = [1f, 0.6f, 0.35f, 0.2f, 0.12f, 0.07f, 0.04f],
        Attack = 0.002f,
        Decay = 0.9f,
        Release = 0.15f,
        FmIndex = 1.1f,
        FmDecay = 0.1f,
        Gain = 0.35f,
    };

    /// <summary>Upright bass, plucked: a round thump, then the note.</summary>
    public static readonly Instrument UprightBass = new()
    {
        Harmonics = [1f, 0.5f, 0.2f, 0.1f],
        Attack = 0.005f,
        Decay = 0.8f,
        Release = 0.08f,
        FmIndex = 0.7f,
        FmDecay = 0.08f,
        Gain = 0.8f,
    };

    /// <summary>A round, held bass for the slower pieces.</summary>
    public static readonly Instrument SoftBass = new()
    {
        Harmonics = [1f, 0.25f, 0.08f],
        Attack = 0.01f,
        Decay = 1.2f,
        Sustain = 0.4f,
        Release = 0.2f,
        Gain = 0.75f,
    };

    public static readonly Instrument Kick = new()
    {
        Attack = 0.002f,
        Decay = 0.16f,
        Release = 0.05f,
        Glide = 1.5f,
        GlideTime = 0.025f,
        Gain = 0.7f,
    };

    public static readonly Instrument Shaker = new()
    {
        Attack = 0.004f,
        Decay = 0.04f,
        Release = 0.02f,
        Tone = 0f,
        Noise = 1f,
        NoiseLow = 3500f,
        NoiseHigh = 9000f,
        Gain = 0.5f,
    };

    /// <summary>A stick across the drum's rim: a short woody knock.</summary>
    public static readonly Instrument Rim = new()
    {
        Harmonics = [1f, 0f, 0.3f],
        Attack = 0.001f,
        Decay = 0.018f,
        Release = 0.01f,
        Noise = 0.5f,
        NoiseLow = 1500f,
        NoiseHigh = 6000f,
        Gain = 0.5f,
    };

    /// <summary>Brushes on a snare: a soft swish.</summary>
    public static readonly Instrument Brush = new()
    {
        Attack = 0.015f,
        Decay = 0.09f,
        Release = 0.05f,
        Tone = 0f,
        Noise = 1f,
        NoiseLow = 1200f,
        NoiseHigh = 7000f,
        Gain = 0.45f,
    };

    /// <summary>A ride cymbal: an inharmonic ring over a hiss.</summary>
    public static readonly Instrument Ride = new()
    {
        Attack = 0.001f,
        Decay = 0.5f,
        Release = 0.2f,
        FmRatio = 1.47f,
        FmIndex = 3f,
        FmDecay = 0.3f,
        FmFloor = 0.5f,
        Tone = 0.3f,
        Noise = 0.8f,
        NoiseLow = 4000f,
        NoiseHigh = 10000f,
        Gain = 0.6f,
    };

    /// <summary>A small wooden bar, struck: the interface's tap.</summary>
    public static readonly Instrument Wood = new()
    {
        Harmonics = [1f, 0f, 0f, 0.25f],
        Attack = 0.001f,
        Decay = 0.035f,
        Release = 0.02f,
        Glide = 0.08f,
        GlideTime = 0.01f,
    };

    /// <summary>A drop of water: a sine that slides up as it dies.</summary>
    public static readonly Instrument Droplet = new()
    {
        Attack = 0.002f,
        Decay = 0.045f,
        Release = 0.02f,
        Glide = -0.4f,
        GlideTime = 0.03f,
    };

    /// <summary>A muted, hollow buzz: odd harmonics only, a short swell and a fall in pitch.</summary>
    public static readonly Instrument Buzz = new()
    {
        Harmonics = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.1f],
        Attack = 0.012f,
        Decay = 0.12f,
        Sustain = 0.5f,
        Release = 0.05f,
        Glide = 0.04f,
        GlideTime = 0.1f,
    };
}
