/*
 * Checks the four sets of exclamations, one for each sex and mood, as bundled and as loaded from a
 * folder of the test's own. Bundled clips are compared with a fresh reading of their files through
 * NVorbis. The folder tests show that a broken file or an absent folder costs only its own voices
 * and is reported in the log, so they create the HeadlessHost before calling Load.
 */
using CanvasCoin.Engine;
using NVorbis;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>The buyers' recorded exclamations, shipped as Ogg Vorbis files and decoded on first use.</summary>
public sealed class BuyerVoicesTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here. The missing-folder test relies on that, and
    /// Dispose checks before deleting.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "voices-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<Sex, bool> Sets => new()
    {
        { Sex.Male, true },
        { Sex.Male, false },
        { Sex.Female, true },
        { Sex.Female, false },
    };

    private static IReadOnlyList<AudioClip> Set(BuyerVoices voices, Sex sex, bool positive) => (sex, positive) switch
    {
        (Sex.Male, true) => voices.MalePositive,
        (Sex.Male, false) => voices.MaleNegative,
        (Sex.Female, true) => voices.FemalePositive,
        _ => voices.FemaleNegative,
    };

    /// <summary>
    /// A clip is named after its file without the extension, which lets a loaded clip be traced
    /// back to its source.
    /// </summary>
    private static string ShippedFile(string clip) => Path.Combine(BuyerVoices.DefaultDirectory, clip + ".ogg");

    [Theory, MemberData(nameof(Sets))]
    public void Every_sex_and_mood_has_several_short_clear_exclamations_decoded_whole(Sex sex, bool positive)
    {
        var clips = Set(BuyerVoices.Bundled, sex, positive);
        Assert.True(clips.Count >= 4, $"only {clips.Count} voices");
        foreach (var clip in clips)
        {
            Assert.StartsWith(BuyerVoices.FilePrefix(sex, positive), clip.name);
            using var reader = new VorbisReader(ShippedFile(clip.name));
            // Both totals count samples per channel, so equality means that decoding did not stop
            // early.
            Assert.Equal((reader.Channels, reader.SampleRate, reader.TotalSamples), (clip.channels, clip.frequency, (long)clip.samples));
            Assert.InRange(clip.length, 0.5f, 3f);
            ClipChecks.Playable(clip, minPeak: 0.5f);
        }
    }

    [Fact]
    public void A_broken_or_empty_voice_file_is_left_out_with_one_log_line_and_the_others_still_play()
    {
        Directory.CreateDirectory(_folder);
        File.Copy(ShippedFile(BuyerVoices.FilePrefix(Sex.Female, false) + "1"), Path.Combine(_folder, "female_negative_1.ogg"));
        // Begins with the genuine Ogg page marker, so a look at the first four bytes alone would
        // not reject it.
        File.WriteAllBytes(Path.Combine(_folder, "female_negative_2.ogg"), "OggS but not really"u8.ToArray());
        File.WriteAllBytes(Path.Combine(_folder, "female_negative_3.ogg"), []);
        using var h = new HeadlessHost();

        var voices = BuyerVoices.Load(_folder);

        Assert.Equal(["female_negative_1"], voices.FemaleNegative.Select(c => c.name));
        foreach (string broken in new[] { "female_negative_2.ogg", "female_negative_3.ogg" })
            Assert.Single(h.Logs, l => l.Level == LogLevel.Warn && l.Message.Contains(broken));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_missing_folder_gives_silent_buyers_and_says_so_for_each_set()
    {
        using var h = new HeadlessHost();

        var voices = BuyerVoices.Load(_folder);

        foreach (var (sex, positive) in new[] { (Sex.Male, true), (Sex.Male, false), (Sex.Female, true), (Sex.Female, false) })
        {
            Assert.Empty(Set(voices, sex, positive));
            // The leading space pins the prefix to the start of a word. Without it, a prefix
            // beginning with "male" would also match inside one beginning with "female", and
            // Single would find two lines.
            Assert.Single(h.Logs, l => l.Message.Contains(" " + BuyerVoices.FilePrefix(sex, positive) + "*"));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
