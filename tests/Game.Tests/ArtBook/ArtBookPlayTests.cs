/*
 * Plays the art book end to end in headless hosts, from painting or seeding pictures to browsing,
 * replaying, deleting and exporting them. A test shares one temporary data directory between its
 * hosts: the first writes the book and is disposed, then a fresh one opens the title over the same
 * directory, which stands for a restart. PaintHangAndSell fills the book through real play in a
 * level, while other tests add entries straight to the book class. Title brings up the title
 * scene, Click presses widgets by name, and the assertions then read the fields of the
 * ArtBookPanel found in the scene.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.ArtBook;

/// <summary>
/// The tests reach the game through process-wide statics such as ArtBookRecorder.Instance,
/// PlayerPrefs and GameObject.FindObjectOfType, so a test running beside them could change what
/// they see. Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AloneInTheProcess.Name)]
public sealed class ArtBookPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case starts with an empty directory, and
    /// the hosts it opens one after another find what the earlier ones left.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("art-book-play-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the hosts it held in using declarations are
    /// already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Paints strokes, a wipe, a fill and an eraser stroke, saves, hangs the painting in the first frame and sells it.</summary>
    private Texture2D PaintHangAndSell(string title, int price)
    {
        // The rig is disposed when this method returns, so the book is complete on disk and the
        // level is gone before a caller opens the title on the same directory.
        using var rig = LevelRig.Open(dataDirectory: _data);
        rig.OpenPainting();
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Stroke(new(40, 40), new(120, 90), new(200, 60));
        rig.Click(PaintingViewBuilder.ToolsButtonName);
        rig.Click(PaintingViewBuilder.EraseName);
        rig.Click(PaintingViewBuilder.StartPaintingName);
        rig.Canvas.SetCurrentColor(9);
        rig.Stroke(new(60, 300), new(160, 380), new(300, 330), new(420, 400));
        rig.Canvas.SetCurrentColor(5);
        rig.Canvas.SetTool(PaintTool.Fill);
        // Canvas points have to be turned into screen points here, because the host's Click takes
        // a place on the screen.
        rig.H.Click(LevelRig.ToScreen(new Vector2(400, 60)));
        rig.Canvas.SetTool(PaintTool.Eraser);
        rig.Stroke(new(100, 330), new(200, 360));
        rig.Canvas.SetTool(PaintTool.Brush);
        rig.Canvas.SetCurrentColor(3);
        rig.Stroke(new(500, 100), new(520, 200));
        // Guards the recipe itself: without a raster shape the replay would be compared on drawn
        // strokes alone, and the pixel check would prove less than it seems to.
        Assert.Contains(rig.Canvas.Shapes, shape => shape.Kind == SketchShapeKind.Raster);
        rig.Click(PaintingViewBuilder.SaveButtonName);
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 3), "the painting view stayed open");
        // Taken from the easel only after the view has closed, so it is the painting as saved; the
        // caller compares the replay with it byte by byte.
        var painting = rig.Easel.GetTexture()!;

        var frame = rig.Frame(0);
        rig.Hud.SetPictureConfirmWindow("?", frame);
        rig.Hud.setPictureNameField!.text = title;
        rig.Hud.SetPictureConfirm();
        // The buyer who comes for frame 0 is set to buy at the given price, so accepting the offer
        // below ends in a sale with a known sum.
        var card = rig.Visit(0, price, BuyerMood.Buy);
        rig.Hud.ShowDialogWindow(card.buyer!, frame);
        rig.Hud.Accept();
        // The recorder writes in the background, and this blocks until its pending work is done.
        // Wait returns false after 20 seconds, which fails the test here rather than later as a
        // puzzling gap in the book.
        Assert.True(ArtBookRecorder.Instance!.Pending.Wait(TimeSpan.FromSeconds(20)), "the book was not written");
        rig.H.Step();
        // A write that failed could leave only a log line behind, so the whole run has to be free
        // of errors.
        Assert.DoesNotContain(rig.H.Logs, l => l.Level >= LogLevel.Error);
        return painting;
    }

    /// <summary>
    /// Opens the title scene on a data directory and steps three frames before handing the host
    /// over; the caller disposes it. A language is stored before the context is loaded and the
    /// scene built, so both can see it, and null leaves the setting alone.
    /// </summary>
    private static HeadlessHost Title(string data, string? language = null)
    {
        var h = new HeadlessHost(seed: 2, dataDirectory: data);
        if (language is not null)
            PlayerPrefs.SetString(LanguageSetting.Key, language);
        var context = GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true }, h.Host.Log);
        h.Build(() => TitleSceneBuilder.Build(context));
        h.Step(3);
        return h;
    }

    [Fact]
    public void Leftovers_of_writes_cut_short_go_once_at_start_and_a_write_in_progress_outlives_every_return_to_the_title()
    {
        // Game.ArtBook has to be qualified: inside this namespace the plain name ArtBook means the
        // namespace, not the class.
        string folder = Path.Combine(_data, Game.ArtBook.FolderName);
        Directory.CreateDirectory(folder);
        string leftover = Path.Combine(folder, "20261230-040000-000.json.0a1b.tmp");
        File.WriteAllText(leftover, "cut short by a kill");
        using var h = new HeadlessHost(seed: 2, dataDirectory: _data);
        // Registers the game's scenes instead of building the title directly, because the test
        // later loads the title again by its scene name.
        GameScenes.Register(h.Host, GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true }, h.Host.Log));
        h.Step(2);
        Assert.False(File.Exists(leftover));
        // Kept to prove below that returning to the title goes on using the same book object
        // instead of opening the folder anew.
        var book = ArtBookRecorder.Instance!.book;

        // Created after the start has done its clearing, with the same kind of .tmp name as the
        // leftover. Only the moment tells the two apart, so a second clearing would remove this
        // one too.
        string writing = Path.Combine(folder, "20261230-040001-000.png.2c3d.tmp");
        File.WriteAllText(writing, "being written by the recorder");
        for (int visit = 0; visit < 2; visit++)
        {
            h.Host.Scenes.LoadSceneNow(GameScenes.Title);
            h.Step(2);
        }

        Assert.True(File.Exists(writing), "a return to the title removed a write in progress");
        Assert.Same(book, ArtBookRecorder.Instance!.book);
        // The title has been shown three times by now, once at start and twice in the loop, yet
        // the clearing may be logged just once.
        Assert.Single(h.Logs, l => l.Message.Contains("writes that were cut short"));
    }

    private static void Click(HeadlessHost h, string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    [Fact]
    public void A_painting_sold_is_in_the_book_after_a_restart_and_its_replay_ends_on_exactly_the_saved_image()
    {
        var painting = PaintHangAndSell("海边", 333);
        // Copied out before the next host starts, so the expected bytes cannot change with
        // anything that host does.
        var pixels = painting.RawData.ToArray();

        using var h = Title(_data);
        Click(h, TitleMenuBuilder.ArtBookName);
        h.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        var entry = Assert.Single(panel.entries);
        Assert.Equal(("海边", true, 333), (entry.title, entry.sold, entry.price));
        // The test did not choose who came to buy, so it can only ask that some name was recorded.
        Assert.NotEmpty(entry.buyer);
        Assert.StartsWith("第一关", entry.level);
        Assert.Equal("海边", panel.tiles[0].title!.text);
        Assert.Contains("333 €", panel.tiles[0].sale!.text);

        Click(h, ArtBookPanelBuilder.TileName(0));
        h.Step();
        // The panel must open the very object from its list, not merely an equal one.
        Assert.Same(entry, panel.opened);
        // The pointer that opened it rests on the large picture, which shows in its own colours all the same.
        Assert.True(panel.openImage!.rectTransform.ScreenRect.Contains(Input.mousePosition));
        Assert.Equal(Color.white, panel.openImage.tint);
        // The replay button shows only once the strokes have been read, so the test has to let
        // frames pass until then, with 30 as the limit.
        Assert.True(h.StepUntilReally(() => panel.replayButton!.gameObject.activeSelf, 30), "the strokes were never read");
        // The replay counts real time: not even a game pause stops it.
        h.Host.Time.timeScale = 0f;
        Click(h, ArtBookPanelBuilder.ReplayName);
        var replay = panel.timeLapse!;
        Assert.True(replay.playing);
        h.Step(5);
        // Five frames must not be enough to finish, or the speed button and the wait below would
        // be tried on a replay that is already over.
        Assert.False(replay.finished);
        Click(h, ArtBookPanelBuilder.SpeedName);
        // One press moves one place on from the default in the list of speeds.
        Assert.Equal(TimeLapse.Speeds[TimeLapse.DefaultSpeed + 1], replay.speed);
        Assert.True(h.StepUntil(() => replay.finished, 30), "the replay never ended");
        // One more frame, so that the finished picture has been drawn before the screen is read.
        h.Step();

        // RGB24 holds three bytes a pixel, and the comparison below runs index by index, so the
        // saved painting must have the same layout. Reading starts at the screen's (0, 0), so the
        // replay has to lie there unscaled.
        var screen = new Texture2D(painting.width, painting.height, TextureFormat.RGB24);
        Assert.True(screen.ReadPixels(new RectInt(0, 0, screen.width, screen.height), 0, 0));
        // Counting the differences instead of stopping at the first tells a stray pixel from a
        // picture that is wrong all over.
        int differing = 0;
        for (int i = 0; i < pixels.Length; i++)
            differing += pixels[i] == screen.RawData[i] ? 0 : 1;
        Assert.True(differing == 0, $"{differing} of {pixels.Length} bytes differ from the saved image");
        // The image read back from the book must match as well, which ties the painted, the
        // replayed and the stored picture together.
        Assert.Equal(pixels, ArtBookRecorder.Instance!.book!.Full(entry)!.RawData.ToArray());

        Click(h, ArtBookPanelBuilder.CloseReplayName);
        // Closing the replay must bring back both the title canvas and the book panel, not drop
        // the player out of the book.
        Assert.True(GameObject.Find(TitleMenuBuilder.CanvasName)!.activeSelf);
        Assert.True(panel.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_kept_painting_without_readable_strokes_shows_no_replay_and_a_deleted_one_is_gone_after_a_restart()
    {
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            // Sixteen by ten pixels of four zero bytes, 640 in all; the content does not matter
            // here, only that it decodes and has a known size.
            var png = PngCodec.EncodePngRgba(new byte[16 * 10 * 4], 16, 10);
            var strokes = StrokeFile.Write(new PaintingStrokes([new SketchStep(SketchStepKind.Shapes, "stroke",
                [new SketchShape(SketchShapeKind.Ellipse, new Vector2(4, 4), new Vector2(6, 6), Color.black, null, 1f, 0f)])]))!;
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1)), title = "旧作" }, png, png, null);
            // A valid stroke file with one byte too many, so strokes are present but must be
            // refused on reading. The neighbours have none at all, which is the other way to have
            // no replay.
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 2)), title = "坏了" }, png, png, [.. strokes, 1]);
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 3)), title = "不要了" }, png, png, null);
        }

        using (var h = Title(_data))
        {
            Click(h, TitleMenuBuilder.ArtBookName);
            h.Step(2);
            var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
            // The panel lists newest first, so the ids dated 3, 2 and 1 January become tiles 0, 1
            // and 2. The clicks below rely on that order.
            Assert.Equal(["不要了", "坏了", "旧作"], panel.entries.Select(e => e.title));
            // Strokes that cannot be read cost the replay: no button that does nothing.
            Click(h, ArtBookPanelBuilder.TileName(1));
            // Before reading ends the button is hidden anyway, so checking sooner would pass
            // without proving anything.
            Assert.True(h.StepUntilReally(() => !panel.readingStrokes, 30), "the strokes were never read");
            Assert.False(panel.replayButton!.gameObject.activeSelf);
            Click(h, ArtBookPanelBuilder.BackName);
            Click(h, ArtBookPanelBuilder.TileName(2));
            Assert.False(panel.replayButton!.gameObject.activeSelf);
            Click(h, ArtBookPanelBuilder.OpenImageName);
            Assert.True(panel.fullView!.activeSelf);
            // The full view shows the picture at its own 16 by 10 pixels, not stretched to the
            // window.
            Assert.Equal(new Vector2(16, 10), panel.fullImage!.rectTransform.sizeDelta);
            Click(h, ArtBookPanelBuilder.FullViewName);
            Assert.False(panel.fullView.activeSelf);
            Click(h, ArtBookPanelBuilder.BackName);
            Click(h, ArtBookPanelBuilder.TileName(0));
            Click(h, ArtBookPanelBuilder.DeleteName);
            h.Step(2);
            // Deleting asks first, and the list is checked only after the confirmation and two
            // more frames.
            Click(h, DialogBuilder.ConfirmName);
            h.Step(2);
            Assert.Equal(["坏了", "旧作"], panel.entries.Select(e => e.title));
        }

        // A new host has only the files to go by, so this shows that the deletion reached the disk
        // and not just the open panel.
        using (var h = Title(_data))
        {
            Click(h, TitleMenuBuilder.ArtBookName);
            h.Step(2);
            Assert.Equal(["坏了", "旧作"], GameObject.FindObjectOfType<ArtBookPanel>()!.entries.Select(e => e.title));
        }
    }

    [Theory]
    [InlineData("en", 1, "1 painting.", "Level 1: Opening Day, 2026-01-01 09:30")]
    [InlineData("en", 2, "2 paintings.", "Level 1: Opening Day, 2026-01-01 09:30")]
    [InlineData("zh", 1, "共 1 幅", "第一关 · 画廊初开 · 2026-01-01 09:30")]
    public void The_book_counts_and_names_the_level_in_the_language_in_use(string language, int paintings, string count, string where)
    {
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            // The ids made in the loop differ by one second each, so two paintings never compete
            // for the same id.
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            var png = PngCodec.EncodePngRgba(new byte[16 * 10 * 4], 16, 10);
            // The book keeps the level as the game's data names it, whatever the language was.
            for (int i = 0; i < paintings; i++)
                book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1, 9, 30, i)), title = "画" + i, level = Texts.Source.Get("level.lev_1"), date = "2026-01-01 09:30" },
                    png, png, null);
        }

        using var title = Title(_data, language);
        Click(title, TitleMenuBuilder.ArtBookName);
        title.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        // Only the beginning is compared, so the label may go on after the count.
        Assert.StartsWith(count, panel.countText!.text);
        Click(title, ArtBookPanelBuilder.TileName(0));
        // The level was stored in the source language, so the English cases pass only if the panel
        // translates it when showing it. The date stays as stored, while the mark between the two
        // follows the language.
        Assert.Equal(where, panel.openWhere!.text);
    }

    [Fact]
    public void Every_page_turned_to_shows_its_own_paintings_and_a_deleted_one_leaves_the_pages_at_once()
    {
        const int paintings = 21;
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            // Painting i gets a thumbnail i pixels wide and 3 high, so painting 21 takes 21 * 3 *
            // 4 = 252 bytes. No full image or strokes are kept.
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            // Each thumbnail as wide as its number, so a tile shows whose it is.
            for (int i = 1; i <= paintings; i++)
                book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1).AddMinutes(i)), title = "画" + i },
                    PngCodec.EncodePngRgba(new byte[i * 3 * 4], i, 3), null, null);
        }

        using var title = Title(_data);
        Click(title, TitleMenuBuilder.ArtBookName);
        title.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        // Compares each visible tile's picture with its title: a width of 7 must stand beside 画7.
        // A thumbnail left over from another page gives a different number. Hidden tiles are
        // skipped, since a page need not be full.
        void AssertPageShowsItsOwn()
        {
            foreach (var tile in panel.tiles.Where(t => t.gameObject.activeSelf))
                Assert.Equal("画" + tile.image!.texture!.width, tile.title!.text);
        }

        // Goes back and forth so that pages are shown again after others have used the same tiles;
        // each turn gets a single frame before the check.
        foreach (var turn in new Action[] { panel.NextPage, panel.NextPage, panel.PreviousPage, panel.NextPage, panel.NextPage, panel.PreviousPage })
        {
            turn();
            title.Step();
            AssertPageShowsItsOwn();
        }
        panel.Close();
        panel.Open();
        // No frame passes between opening and this check, so the tiles must be right as soon as
        // Open returns.
        AssertPageShowsItsOwn();
        title.Step(2);
        // Reopening starts at the first page, where tile 0 is the newest painting, number 21; the
        // checks below expect exactly that one to be gone.
        Click(title, ArtBookPanelBuilder.TileName(0));
        Click(title, ArtBookPanelBuilder.DeleteName);
        title.Step(2);
        Click(title, DialogBuilder.ConfirmName);
        title.Step(2);
        Assert.Equal(paintings - 1, panel.entries.Count);
        Assert.DoesNotContain(panel.entries, e => e.title == "画" + paintings);
        AssertPageShowsItsOwn();
    }

    /// <summary>How big a picture looks on screen: a quarter-turned one shows its rectangle on its side.</summary>
    private static Vector2 Seen(RawImage image) => image.transform.localAngle == 90f
        ? new Vector2(image.rectTransform.rectSize.Y, image.rectTransform.rectSize.X)
        : image.rectTransform.rectSize;

    /// <summary>
    /// Captures are landscape, so a vertical painting must be turned by 90 degrees and then look
    /// taller than wide, while a horizontal one stays unturned. Fitting is judged on the size as
    /// seen, with half a pixel allowed for rounding.
    /// </summary>
    private static void AssertHangs(RawImage image, Orientation orientation, Vector2 room)
    {
        var seen = Seen(image);
        Assert.Equal(orientation == Orientation.Vertical ? 90f : 0f, image.transform.localAngle);
        Assert.Equal(orientation == Orientation.Vertical, seen.Y > seen.X);
        Assert.True(seen.X <= room.X + 0.5f && seen.Y <= room.Y + 0.5f, $"{seen} does not fit {room}");
    }

    /// <summary>A portrait stays upright on the book's page, opened, at its own size and in the file it is exported to.</summary>
    [Theory]
    [InlineData(Orientation.Vertical)]
    [InlineData(Orientation.Horizontal)]
    public void A_painting_is_shown_and_exported_the_way_it_hung(Orientation orientation)
    {
        // 16 x 10, black but for a red pixel in the bottom right corner of the landscape capture.
        var pixels = new byte[16 * 10 * 4];
        // Every fourth byte from index 3 is alpha, so this makes the black picture opaque.
        for (int p = 3; p < pixels.Length; p += 4)
            pixels[p] = 255;
        // Row 9, column 15 is pixel 159, the last one, and its red byte lies at 636.
        pixels[(9 * 16 + 15) * 4] = 255;
        var png = PngCodec.EncodePngRgba(pixels, 16, 10);
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1)), title = "竖", orientation = orientation, date = "2026-01-01 09:30" },
                png, png, null);
        }
        using var title = Title(_data);
        Click(title, TitleMenuBuilder.ArtBookName);
        title.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        var thumbnail = panel.tiles[0].image!;
        // The room is the rectangle of the picture's parent, so the test follows the layout
        // instead of repeating its sizes.
        AssertHangs(thumbnail, orientation, thumbnail.transform.parent!.gameObject.rectTransform.rectSize);

        Click(title, ArtBookPanelBuilder.TileName(0));
        AssertHangs(panel.openImage!, orientation, panel.openImage!.transform.parent!.gameObject.rectTransform.rectSize);
        panel.ShowFullSize();
        AssertHangs(panel.fullImage!, orientation, new Vector2(Screen.width, Screen.height));
        Assert.Equal(orientation == Orientation.Vertical ? new Vector2(10, 16) : new Vector2(16, 10), Seen(panel.fullImage!));

        // Points the export into the test's own directory, so nothing is written to a real
        // pictures folder and Dispose removes the result.
        panel.picturesFolder = Path.Combine(_data, "exported");
        panel.ExportOpen();
        var file = Assert.Single(Directory.GetFiles(panel.picturesFolder));
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(file), 64, 64, out var image, out _));
        // Turned a quarter to the left, as the room turns it: the corner goes to the top right (rows from the top).
        var (wide, high) = orientation == Orientation.Vertical ? (10, 16) : (16, 10);
        // A quarter turn to the left takes column 15, row 9 to column 9, row 0, which is index 9
        // in a picture 10 wide. Unturned, the pixel stays at 9 * 16 + 15 = 159.
        int red = orientation == Orientation.Vertical ? 9 : 9 * wide + 15;
        Assert.Equal((wide, high), (image.Width, image.Height));
        Assert.Equal(255, image.Rgba[red * 4]);
    }

    [Fact]
    public void An_opened_painting_shows_its_thumbnail_until_its_full_picture_is_read_and_the_full_size_view_never_shows_less()
    {
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            // The thumbnail is 8 pixels wide and the full picture 160, so a texture's width alone
            // tells which of the two is on show.
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            book.Add(new ArtBookEntry { id = book.NewId(new DateTime(2026, 1, 1)), title = "大画" },
                PngCodec.EncodePngRgba(new byte[8 * 5 * 4], 8, 5), PngCodec.EncodePngRgba(new byte[160 * 100 * 4], 160, 100), null);
        }

        using var title = Title(_data);
        Click(title, TitleMenuBuilder.ArtBookName);
        title.Step(2);
        var panel = GameObject.FindObjectOfType<ArtBookPanel>()!;
        Click(title, ArtBookPanelBuilder.TileName(0));
        Assert.True(title.StepUntilReally(() => panel.openImage!.texture is { width: 160 }, 30), "the full picture never replaced the thumbnail");

        Click(title, ArtBookPanelBuilder.BackName);
        // No frame is stepped between opening, asking for the full size and the checks, so the
        // view cannot lean on a later read: both images must have the 160 pixel picture at once.
        panel.OpenTile(0);
        panel.ShowFullSize();
        Assert.Equal(160, panel.fullImage!.texture!.width);
        Assert.Equal(160, panel.openImage!.texture!.width);
    }
}
