/*
 * Plays generated clips through the RaylibAudioDevice of the window's platform and checks which
 * voices it holds afterwards. Each test body runs through WindowThread.Run, and time passes for
 * the device only when the test calls Frame, which sleeps and then updates it. Voices are known by
 * the number given to Play. VoiceCount is checked as an exact total, so a test has to stop the
 * looping voices it starts, or a later count on the same device would be off.
 */
using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Sound through raylib, on a sound device that swallows what it is given (as fast as it comes, so
/// only what outlives a clip's end is checked, never whether a sound is audible at some instant).
/// </summary>
[Collection(WindowCollection.Name)]
public class AudioDeviceTests
{
    private readonly WindowThread _window;

    public AudioDeviceTests(WindowThread window)
    {
        _window = window;
    }

    /// <summary>
    /// The length is in frames and the array holds one sample per channel for each: 0.05 s gives
    /// 1102 frames, so 1102 samples in mono and 2204 in stereo. The factor 1.5 takes the wave past
    /// the range of -1 to 1.
    /// </summary>
    private static AudioClip Beep(float seconds, int channels) =>
        new("beep", Enumerable.Range(0, (int)(seconds * 22050) * channels).Select(i => MathF.Sin(i * 0.1f) * 1.5f).ToArray(), channels, 22050);

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void OneShotsAreFreedWhenTheyEndAndALoopGoesOn(int channels)
    {
        var clip = Beep(0.05f, channels);
        _window.Run(p =>
        {
            var audio = Assert.IsType<RaylibAudioDevice>(p.Audio);
            audio.Play(1, clip, loop: false, volume: 1f, default);
            audio.Play(2, clip, loop: true, volume: 0.5f, default);
            audio.Play(3, clip, loop: false, volume: 1f, default);
            Assert.Equal(3, audio.VoiceCount);

            var clock = Stopwatch.StartNew();
            // Waits for the two one-shots to go, leaving the loop. The five-second limit turns a
            // voice that is never freed into a failed check below instead of a hang.
            while (audio.VoiceCount > 1 && clock.Elapsed < TimeSpan.FromSeconds(5))
                Frame(audio);
            Assert.False(audio.HasVoice(1) || audio.HasVoice(3), "a finished one-shot was kept");
            // Well past several ends of the clip, the loop has been started again each time.
            for (int i = 0; i < 20; i++)
                Frame(audio);
            Assert.True(audio.HasVoice(2), "the looping voice was dropped");

            audio.SetVolume(2, 0.1f);
            // Voice 99 was never played, and voice 2 is stopped twice: both calls must pass
            // without an exception.
            audio.SetVolume(99, 1f);
            audio.Stop(2);
            audio.Stop(2);
            Assert.Equal(0, audio.VoiceCount);
            return 0;
        });
    }

    private static void Frame(RaylibAudioDevice audio)
    {
        Thread.Sleep(10);
        audio.Update();
    }

    [WindowFact]
    public void PlayingAVoiceAgainReplacesIt()
    {
        var clip = Beep(1f, 1);
        _window.Run(p =>
        {
            var audio = Assert.IsType<RaylibAudioDevice>(p.Audio);
            audio.Play(7, clip, loop: true, volume: 1f, default);
            // A loop does not end by itself, so a count of one can only mean that the second Play
            // replaced the first voice.
            audio.Play(7, clip, loop: true, volume: 1f, default);
            Assert.Equal(1, audio.VoiceCount);
            audio.Stop(7);
            Assert.False(audio.HasVoice(7));
            return 0;
        });
    }

    [WindowFact]
    public void AnEmptyClipPlaysNothing()
    {
        var empty = new AudioClip("silence", [], 1, 22050);
        _window.Run(p =>
        {
            var audio = Assert.IsType<RaylibAudioDevice>(p.Audio);
            // Even with looping asked for, a clip without samples must not leave a voice behind.
            audio.Play(8, empty, loop: true, volume: 1f, default);
            Assert.False(audio.HasVoice(8));
            return 0;
        });
    }

    [WindowFact]
    public void MusicStillBeingMadeWaitsWithoutHoldingTheFrameThenStreams()
    {
        using var gate = new ManualResetEventSlim();
        // One second longer than StreamSeconds, so the length is past that limit whatever its
        // value.
        int frames = (int)(RaylibAudioDevice.StreamSeconds * 22050) + 22050;
        // The samples are held back until the gate opens. If Play or Update made them on the
        // calling thread, the gate could not be set meanwhile, the wait would last its full 10 s,
        // and the two-second check below would fail.
        var music = new AudioClip("music", frames, 1, 22050, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Range(0, frames).Select(i => MathF.Sin(i * 0.05f) * 0.3f).ToArray();
        });
        _window.Run(p =>
        {
            var audio = Assert.IsType<RaylibAudioDevice>(p.Audio);
            var clock = Stopwatch.StartNew();
            audio.Play(9, music, loop: true, volume: 0.5f, default);
            Frame(audio);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), "playing waited for the samples");
            Assert.True(audio.IsWaiting(9));

            gate.Set();
            // The clock still runs from before Play, so the 10 s include the time already spent.
            while (audio.IsWaiting(9) && clock.Elapsed < TimeSpan.FromSeconds(10))
                Frame(audio);
            Assert.True(music.IsReady);
            Assert.False(audio.IsWaiting(9), "the stream did not start once the samples were there");
            // Thirty more updates, at least 300 ms, show that the voice survives once it is
            // streaming.
            for (int i = 0; i < 30; i++)
                Frame(audio);
            Assert.True(audio.HasVoice(9));
            audio.SetVolume(9, 0.2f);
            audio.Stop(9);
            Assert.Equal(0, audio.VoiceCount);
            return 0;
        });
    }
}
