using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What a save holds, taken on the main thread at the click: the money, the level, the scene, the
/// target and, for every frame, a copy of its picture's pixels (or the stored text of a picture that has
/// not changed since it was restored), its orientation and its title. Nothing the game does afterwards
/// changes it, so it can be encoded on workers while the game goes on.
/// </summary>
public sealed class SaveSnapshot
{
    /// <summary>
    /// One frame: the text to keep as it is, or the JPEG its unchanged picture was decoded from, or a
    /// private copy of its pixels to encode; none of them for an empty frame.
    /// </summary>
    public sealed record Frame(Texture2D? Copy, string? Text, Orientation Orientation, string Title, ReadOnlyMemory<byte>? Jpeg = null);

    public required int Money { get; init; }
    public required int? LevelIndex { get; init; }
    public required string Scene { get; init; }
    public required int? MoneyTarget { get; init; }
    public required IReadOnlyList<Frame?> Frames { get; init; }

    public static Frame? Of(Picture? picture)
    {
        if (!EngineObject.IsAliveRef(picture))
            return null;
        var p = picture!;
        string title = p.gameObject.name;
        if (p.StoredText is { } text)
            return new Frame(null, text, p.orientation, title);
        if (p.texture is not { } t)
            return new Frame(null, null, p.orientation, title);
        // Its JPEG is never changed in place, and reading it leaves pixels the texture gave up where they are.
        if (t.EncodedSource is { } jpeg)
            return new Frame(null, null, p.orientation, title, jpeg);
        var copy = new Texture2D(t.width, t.height, t.format);
        t.RawData.CopyTo(copy.RawData);
        return new Frame(copy, null, p.orientation, title);
    }

    /// <summary>The saved text of every frame, encoded side by side; runs on a worker.</summary>
    public string[] EncodePictures()
    {
        var texts = new string[Frames.Count];
        Parallel.For(0, Frames.Count, i => texts[i] = Frames[i] switch
        {
            { Text: { } text } => text,
            { Jpeg: { } jpeg } => Convert.ToBase64String(jpeg.Span),
            { Copy: { } copy } => PictureCodec.Encode(copy),
            _ => "",
        });
        return texts;
    }
}
