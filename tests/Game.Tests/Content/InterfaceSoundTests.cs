/*
 * Fetches the interface sounds from GameSounds by property name and checks each one's length,
 * loudness, quick start and quiet end, and that no two are alike.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>The short sounds of the menus and the painting tools.</summary>
public sealed class InterfaceSoundTests
{
    private static readonly string[] Names =
    [
        nameof(GameSounds.MenuClick), nameof(GameSounds.MenuPlay), nameof(GameSounds.MenuSettings),
        nameof(GameSounds.UiClick), nameof(GameSounds.UiColorClick), nameof(GameSounds.ErrorBuzz),
    ];

    public static TheoryData<string> Sounds => new(Names);

    private static AudioClip Sound(string name) =>
        (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory, MemberData(nameof(Sounds))]
    public void A_sound_is_short_soft_answers_at_once_and_dies_away(string name)
    {
        var clip = Sound(name);
        ClipChecks.Playable(clip);
        Assert.InRange(clip.length, 0.05f, 1f);
        Assert.InRange(ClipChecks.Peak(clip), 0.2f, 0.35f);
        var samples = ClipChecks.Samples(clip);
        // Only the first two milliseconds are searched: at 44100 samples a second, that would be
        // 88 samples.
        Assert.Contains(samples[..(2 * Synth.SampleRate / 1000)], s => MathF.Abs(s) > 0.01f);
        Assert.Equal(0f, samples[^1], 1e-3f);
    }

    [Fact]
    public void The_clicks_are_not_the_same_sound()
    {
        var clips = Names.Select(Sound).ToArray();
        // Two clips count as the same only if both length and loudness agree, so equally long
        // clicks may still pass.
        Assert.Equal(clips.Length, clips.Select(c => (c.samples, ClipChecks.Rms(c))).Distinct().Count());
    }
}
