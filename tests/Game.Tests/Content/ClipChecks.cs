using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>What every clip the game plays must be: mono or stereo samples, as many as its length says, audible and never at full scale.</summary>
internal static class ClipChecks
{
    /// <summary>The clip's samples as floats from −1 to 1.</summary>
    public static float[] Samples(AudioClip clip) => clip.Pcm.Select(s => s / (float)short.MaxValue).ToArray();

    public static float Peak(AudioClip clip) => Samples(clip).Max(MathF.Abs);

    public static double Rms(AudioClip clip) => Math.Sqrt(Samples(clip).Average(s => (double)s * s));

    public static void Playable(AudioClip? clip, float minPeak = 0.1f)
    {
        Assert.NotNull(clip);
        Assert.NotEmpty(clip.Pcm);
        Assert.Equal(clip.samples * clip.channels, clip.Pcm.Length);
        float peak = Peak(clip);
        Assert.InRange(peak, minPeak, 0.99f);
    }
}
