using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What a save holds, taken on the main thread at the click: the money, the level, the scene, the
/// target and, for every frame, its picture (or the stored text of a picture that has not changed since
/// it was restored), its orientation and its title. A hung picture is a texture the game never paints
/// on again (each painting is captured into a new one), so the workers read its pixels where they are,
/// with no copy on the main thread; should it have changed all the same (its version moved on), the
/// save is <see cref="Stale"/> and is taken again.
/// </summary>
public sealed class SaveSnapshot
{
    /// <summary>
    /// One frame: the text to keep as it is, or the JPEG its unchanged picture was decoded from, or the
    /// picture to encode at the version it had at the click; none of them for an empty frame.
    /// </summary>
    public sealed record Frame(Texture2D? Picture, int Version, string? Text, Orientation Orientation, string Title, ReadOnlyMemory<byte>? Jpeg = null)
    {
        public string? BookEntry { get; init; }
    }

    public required int Money { get; init; }
    public required int? LevelIndex { get; init; }
    public required string Scene { get; init; }
    public required int? MoneyTarget { get; init; }
    public required IReadOnlyList<Frame?> Frames { get; init; }

    /// <summary>The brief taken, as <see cref="Game.Commission.ToSaved"/> writes it; empty for none.</summary>
    public string Commission { get; init; } = "";

    public static Frame? Of(Picture? picture)
    {
        if (!EngineObject.IsAliveRef(picture))
            return null;
        var p = picture!;
        return Content(p, p.gameObject.name) with { BookEntry = p.bookEntry };
    }

    private static Frame Content(Picture p, string title)
    {
        if (p.StoredText is { } text)
            return new Frame(null, 0, text, p.orientation, title);
        if (p.texture is not { } t)
            return new Frame(null, 0, null, p.orientation, title);
        // Its JPEG is never changed in place, and reading it leaves pixels the texture gave up where they are.
        if (t.EncodedSource is { } jpeg)
            return new Frame(null, 0, null, p.orientation, title, jpeg);
        return new Frame(t, t.Version, null, p.orientation, title);
    }

    /// <summary>The same money, level and frames (pictures, titles, how they hang): saving the one would store the other.</summary>
    public bool SameGame(SaveSnapshot other) =>
        Money == other.Money && LevelIndex == other.LevelIndex && Scene == other.Scene && Frames.SequenceEqual(other.Frames);

    /// <summary>True when a picture was changed after the click; checked on the main thread once the encodes are done.</summary>
    public bool Stale => Frames.Any(f => f?.Picture is { } picture && picture.Version != f.Version);

    /// <summary>The saved text of every frame, encoded side by side; runs on a worker.</summary>
    public string[] EncodePictures()
    {
        var texts = new string[Frames.Count];
        var workers = new ParallelOptions { MaxDegreeOfParallelism = PictureWorkers.Count };
        Parallel.For(0, Frames.Count, workers, i => texts[i] = Frames[i] switch
        {
            { Text: { } text } => text,
            { Jpeg: { } jpeg } => Convert.ToBase64String(jpeg.Span),
            { Picture: { } picture } => PictureCodec.Encode(picture),
            _ => "",
        });
        return texts;
    }
}
