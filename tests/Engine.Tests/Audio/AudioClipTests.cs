/*
 * Checks how an AudioClip turns float samples into 16-bit PCM, either from a given array or from a
 * render callback that runs on demand and whose one result all readers share. Length and sample
 * count are known before any rendering.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_are_kept_at_16_bits_rounded_and_clamped()
    {
        // Full scale is 32767: 0.5 gives 16383.5 and rounds to 16384, 1e-5 gives 0.33 and rounds
        // to 0, -2 clamps to -32767, and NaN becomes 0.
        var clip = new AudioClip("edges", [0f, 0.5f, -0.5f, 1f, 1.5f, -1f, -2f, 1e-5f, float.NaN], 1, 100);

        Assert.Equal(new short[] { 0, 16384, -16384, 32767, 32767, -32767, -32767, 0, 0 }, clip.Pcm);
        Assert.Equal((9, 0.09f), (clip.samples, clip.length));
    }

    [Fact]
    public async Task A_rendered_clip_knows_its_length_before_it_is_made_and_is_made_once()
    {
        int renders = 0;
        // Holds the render open so that IsReady can be seen as false while four readers wait; the
        // timeout ends the render even if the gate is not set.
        using var gate = new ManualResetEventSlim();
        var clip = new AudioClip("later", 300, 2, 100, () =>
        {
            Interlocked.Increment(ref renders);
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(0.25f, 600).ToArray();
        });

        // 300 samples per channel at 100 a second last 3 s, and two channels make the render
        // return 600 floats.
        Assert.Equal((300, 3f, false), (clip.samples, clip.length, clip.IsReady));
        Assert.Equal(0, renders);
        clip.Prepare();
        clip.Prepare();
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Pcm)).ToArray();
        Assert.False(clip.IsReady);
        gate.Set();

        Assert.All(await Task.WhenAll(readers), pcm => Assert.Same(clip.Pcm, pcm));
        Assert.True(clip.IsReady);
        Assert.Equal(1, renders);
        Assert.All(clip.Pcm, s => Assert.Equal(8192, s));
    }

    [Fact]
    public void A_render_that_makes_the_wrong_number_of_samples_is_refused_with_the_clip_named()
    {
        var clip = new AudioClip("short one", 10, 1, 100, () => new float[9]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Pcm);

        Assert.Contains("short one", error.Message);
        Assert.Contains("10", error.Message);
    }
}
