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

    private BuyerVoices(string directory)
    {
        MalePositive = Read(directory, Sex.Male, positive: true);
        MaleNegative = Read(directory, Sex.Male, positive: false);
        FemalePositive = Read(directory, Sex.Female, positive: true);
        FemaleNegative = Read(directory, Sex.Female, positive: false);
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "voices");

    /// <summary>The voices shipped with the game, loaded on first use.</summary>
    public static BuyerVoices Bundled => BundledVoices.Value;

    public IReadOnlyList<AudioClip> MalePositive { get; }

    public IReadOnlyList<AudioClip> MaleNegative { get; }

    public IReadOnlyList<AudioClip> FemalePositive { get; }

    public IReadOnlyList<AudioClip> FemaleNegative { get; }

    public static BuyerVoices Load(string directory) => new(directory);

    public static string FilePrefix(Sex sex, bool positive) =>
        $"{(sex == Sex.Female ? "female" : "male")}_{(positive ? "positive" : "negative")}_";

    // Decoded side by side on the thread pool; the log lines are written here, on the caller's thread,
    // where the host's log is.
    private static List<AudioClip> Read(string directory, Sex sex, bool positive)
    {
        string prefix = FilePrefix(sex, positive);
        var files = Directory.Exists(directory)
            ? Directory.GetFiles(directory, prefix + "*.ogg").Order(StringComparer.Ordinal).ToArray()
            : [];
        var results = new (AudioClip? Clip, string? Problem)[files.Length];
        Parallel.For(0, files.Length, i => results[i] = Decode(files[i]));
        var clips = new List<AudioClip>();
        for (int i = 0; i < files.Length; i++)
        {
            if (results[i].Clip is { } clip)
                clips.Add(clip);
            else
                Log.Warn($"voice {Path.GetFileName(files[i])} left out: {results[i].Problem}");
        }
        if (files.Length == 0)
            Log.Warn($"no {prefix}*.ogg voices in {directory}");
        return clips;
    }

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
