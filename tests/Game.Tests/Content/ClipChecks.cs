using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>What every clip the game plays must be: mono or stereo samples, all finite, audible and never at full scale.</summary>
internal static class ClipChecks
{
    public static float Peak(AudioClip clip) => clip.Samples.Max(MathF.Abs);

    public static double Rms(AudioClip clip) => Math.Sqrt(clip.Samples.Average(s => (double)s * s));

    public static void Playable(AudioClip? clip, float minPeak = 0.1f)
    {
        Assert.NotNull(clip);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), $"{clip.name} has a sample that is not a number"));
        float peak = Peak(clip);
        Assert.InRange(peak, minPeak, 0.99f);
    }
}
