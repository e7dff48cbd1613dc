using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>
/// Every synthesised clip, sample for sample as the sound card gets it (16-bit), against fingerprints
/// taken from the sounds as players have heard them: a change to the synthesiser, the arranger, the
/// reverb or the 16-bit rounding that alters a single sample shows here.
/// </summary>
public sealed class SoundFingerprintTests
{
    public static TheoryData<string, int, string> Clips => new()
    {
        { nameof(GameSounds.MenuTheme), 1058400, "55E0C066D7AA4530" },
        { "SoundTrack1", 992250, "6AD8634CEE092DBB" },
        { "SoundTrack2", 962182, "2C9D5861B44BD024" },
        { "SoundTrack3", 1114105, "1BC9ABA621B15086" },
        { "SoundTrack4", 1094897, "8EA1543156EC04BD" },
        { "SoundTrack5", 1176000, "445ECAB0B187BED8" },
        { nameof(GameSounds.MenuClick), 2205, "03A5AD07D696FCDC" },
        { nameof(GameSounds.MenuPlay), 21168, "15D0091271FEF589" },
        { nameof(GameSounds.MenuSettings), 13009, "120CB8DD395F6161" },
        { nameof(GameSounds.UiClick), 1764, "A64CDEE2608959E3" },
        { nameof(GameSounds.UiColorClick), 2205, "21294A43A2EA5F5D" },
        { nameof(GameSounds.ErrorBuzz), 8820, "A69DFBFDF38705BE" },
    };

    [Theory, MemberData(nameof(Clips))]
    public void A_clip_sounds_as_it_always_has(string name, int samples, string fingerprint)
    {
        var clip = Clip(name);

        Assert.Equal(samples, clip.samples);
        Assert.Equal(fingerprint, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Pcm.AsSpan())))[..16]);
    }

    private static AudioClip Clip(string name) =>
        name.StartsWith("SoundTrack", StringComparison.Ordinal)
            ? GameSounds.SoundTracks[name[^1] - '1']
            : (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;
}
