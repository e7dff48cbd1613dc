/*
 * Checks that sharing a painting from the art book writes a still and a time-lapse and then opens
 * the folder holding them. Title seeds a book with one painting without strokes and a newer one
 * with four, then starts a second host on the same data directory with the pictures directory set
 * inside it. The test goes in through the title's own Share button, waits for the strokes and for
 * the background work, and then inspects the files.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;
using TobrinController;

namespace CanvasCoin.Game.Tests.ArtBook;

public sealed class ArtBookShareTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("art-book-share-").FullName;

    /// <summary>
    /// Lies inside the data directory, so Dispose removes the shared files too.
    /// </summary>
    private string Pictures => Path.Combine(_data, "Pictures");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Four separate ellipses at x = 100, 250, 400 and 550, each in a step of its own, so the
    /// time-lapse has more than one step to show.
    /// </summary>
    private static readonly PaintingStrokes Strokes = new(Enumerable.Range(0, 4).Select(i => new SketchStep(SketchStepKind.Shapes, "stroke",
        [new SketchShape(SketchShapeKind.Ellipse, new Vector2(100 + 150 * i, 200), new Vector2(40, 40), Color.black, null, 1f, i * 0.01f)])));

    /// <summary>
    /// The seeding host is disposed before the second one starts, so the title reads the book from
    /// disk. The language is stored before the context loads; the caller disposes the returned
    /// host.
    /// </summary>
    private HeadlessHost Title(string language)
    {
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            var png = PngCodec.EncodePngRgba(new byte[16 * 10 * 4], 16, 10);
            // The earlier date makes this the older painting, which the panel shows as tile 1.
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1)), title = "No strokes" }, png, png, null);
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 2)), title = "Four dabs", sold = true, price = 90, buyer = "Banker" },
                png, png, StrokeFile.Write(Strokes));
        }
        var title = new HeadlessHost(seed: 2, dataDirectory: _data);
        PlayerPrefs.SetString(LanguageSetting.Key, language);
        var context = GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true, PicturesDirectory = Pictures }, title.Host.Log);
        title.Build(() => TitleSceneBuilder.Build(context));
        title.Step(3);
        return title;
    }

    private static void Click(HeadlessHost h, string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    [Theory]
    [InlineData("en", "15 s", "Four dabs.png", "Four dabs time-lapse.png")]
    [InlineData("zh", "15 秒", "Four dabs.png", "Four dabs time-lapse.png")]
    public void Share_writes_the_still_and_the_time_lapse_at_the_chosen_length_and_shows_their_folder(string language, string length, string still, string animation)
    {
        using var h = Title(language);
        // The title's Share opens the newest painting in the art book, where it is shared.
        Click(h, TitleMenuBuilder.ShareName);
        h.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        var share = panel.share!;
        Assert.Equal("Four dabs", panel.opened?.title);
        Assert.True(h.StepUntilReally(() => share.shareButton!.gameObject.activeSelf, 30), "the strokes were never read");
        // One press moves from the length set at first to 15 seconds, which the label and later
        // the summed frame times confirm.
        Click(h, ArtBookPanelBuilder.LengthName);
        Assert.Equal(length, share.lengthLabel!.text);
        Click(h, ArtBookPanelBuilder.ShareName);
        // Busy must be set by the click itself; otherwise the second press below would not meet a
        // share in progress.
        Assert.True(share.busy);
        // A second press while the first is being made makes no second pair.
        Click(h, ArtBookPanelBuilder.ShareName);
        // Made on a worker: the frames go on meanwhile.
        Assert.True(h.StepUntilReally(() => !share.busy, 60), "the share was never written");

        // In ordinal order a space comes before a full stop, so the time-lapse precedes the still.
        // Comparing the whole list also shows that the second press added no files.
        Assert.Equal([animation, still], Directory.GetFiles(Pictures).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray());
        // Exactly one entry: the folder is opened once for the pair, not once a file or once a
        // press.
        Assert.Equal([Path.GetFullPath(Pictures)], h.Platform.OpenedFolders);
        var (_, _, frames) = ApngFrames.Decode(File.ReadAllBytes(Path.Combine(Pictures, animation)));
        // The frame delays must add up to the chosen length to the millisecond, so rounding single
        // frames may not shift the total.
        Assert.Equal(15_000, frames.Sum(f => f.DelayMs));
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(Pictures, still)), 4096, 4096, out _, out var error), error);

        // A painting kept without its strokes has nothing to make a time-lapse of.
        Click(h, ArtBookPanelBuilder.BackName);
        Click(h, ArtBookPanelBuilder.TileName(1));
        // The button is hidden during reading as well, so only a check after reading has ended
        // says something about this painting.
        Assert.True(h.StepUntilReally(() => !panel.readingStrokes, 30), "the strokes were never read");
        Assert.False(share.shareButton!.gameObject.activeSelf);
    }
}
