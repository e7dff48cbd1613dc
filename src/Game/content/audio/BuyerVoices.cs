using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The buyers' spoken exclamations, pleased and displeased, in men's and women's voices: Ogg Vorbis files
/// named like female_negative_3.ogg, decoded once. A file that cannot be read is left out with one log
/// line; the game just has one voice fewer.
/// </summary>
public sealed class BuyerVoices
{
    private static readonly Lazy<BuyerVoices> BundledVoices = new(() => Load(DefaultDirectory));

    // In the order of the four lists below.
    private static readonly (Sex Sex, bool Positive)[] Sets =
        [(Sex.Male, true), (Sex.Male, false), (Sex.Female, true), (Sex.Female, false)];

    private BuyerVoices(string directory)
    {
        var sets = Sets.Select(set => Files(directory, set.Sex, set.Positive)).ToArray();
        // All files decode side by side on the thread pool; the log lines are written afterwards, on
        // the caller's thread, where the host's log is.
        var files = sets.SelectMany(f => f).ToArray();
        var decoded = new (AudioClip? Clip, string? Problem)[files.Length];
        Parallel.For(0, files.Length, i => decoded[i] = Decode(files[i]));
        var clips = new List<AudioClip>[sets.Length];
        for (int s = 0, f = 0; s < sets.Length; s++)
        {
            clips[s] = new List<AudioClip>();
            if (sets[s].Length == 0)
                Log.Warn($"no {FilePrefix(Sets[s].Sex, Sets[s].Positive)}*.ogg voices in {directory}");
            foreach (string file in sets[s])
            {
                var (clip, problem) = decoded[f++];
                if (clip is not null)
                    clips[s].Add(clip);
                else
                    Log.Warn($"voice {Path.GetFileName(file)} left out: {problem}");
            }
        }
        (MalePositive, MaleNegative, FemalePositive, FemaleNegative) = (clips[0], clips[1], clips[2], clips[3]);
    }

    public static string DefaultDirectory => ContentFolder.Combine("voices");

    /// <summary>The voices shipped with the game, loaded on first use.</summary>
    public static BuyerVoices Bundled => BundledVoices.Value;

    public IReadOnlyList<AudioClip> MalePositive { get; }

    public IReadOnlyList<AudioClip> MaleNegative { get; }

    public IReadOnlyList<AudioClip> FemalePositive { get; }

    public IReadOnlyList<AudioClip> FemaleNegative { get; }

    public static BuyerVoices Load(string directory) => new(directory);

    public static string FilePrefix(Sex sex, bool positive) =>
        $"{(sex == Sex.Female ? "female" : "male")}_{(positive ? "positive" : "negative")}_";

    private static string[] Files(string directory, Sex sex, bool positive) =>
        Directory.Exists(directory)
            ? Directory.GetFiles(directory, FilePrefix(sex, positive) + "*.ogg").Order(StringComparer.Ordinal).ToArray()
            : [];

    private static (AudioClip? Clip, string? Problem) Decode(string file)
    {
        try
        {
            return (VorbisClips.Read(file), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, e.Message);
        }
    }
}
