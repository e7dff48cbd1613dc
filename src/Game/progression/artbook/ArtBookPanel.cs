using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The art book on the title: pages of the paintings hung or sold, newest first, with how many the book
/// holds and how many full images it keeps; a painting opened large with its title, sale, level and date,
/// to see at full size, export as PNG, delete (after asking) or, when its strokes are kept, replay as a
/// time-lapse or share (<see cref="ArtBookShare"/>).
/// </summary>
public sealed class ArtBookPanel : Component
{
    public ArtBookTile[] tiles = [];
    public Text? countText;
    public Text? emptyText;
    public Text? pageText;
    public Button? previousButton;
    public Button? nextButton;
    public GameObject? pagesView;
    public GameObject? openView;
    public RawImage? openImage;

    /// <summary>The room the open painting may take, either way up.</summary>
    public System.Numerics.Vector2 openBox;
    public Text? openTitle;
    public Text? openSale;
    public Text? openWhere;
    public Button? replayButton;
    public TimeLapse? timeLapse;
    public ArtBookShare? share;

    /// <summary>The open painting at its own size over the whole screen; a touch puts it away.</summary>
    public GameObject? fullView;
    public RawImage? fullImage;

    /// <summary>Where exported paintings go.</summary>
    public string? picturesFolder;

    private List<ArtBookEntry> _entries = new();
    private readonly ArtBookThumbnails _thumbnails = new();
    private int _page;
    private ArtBookEntry? _open;
    private Texture2D? _openTexture;
    private Task<Texture2D?>? _fullRead;
    private PaintingStrokes? _openStrokes;
    private Task<PaintingStrokes?>? _strokesRead;

    public int page => _page;

    public int pageCount => Math.Max(1, (_entries.Count + tiles.Length - 1) / Math.Max(1, tiles.Length));

    public ArtBookEntry? opened => _open;

    /// <summary>Whether the open painting's strokes are still being read, on a worker; its replay button shows once they are.</summary>
    public bool readingStrokes => _strokesRead is not null;

    /// <summary>The paintings in the order the pages show them, newest first.</summary>
    public IReadOnlyList<ArtBookEntry> entries => _entries;

    private static ArtBook? Book => IsAliveRef(ArtBookRecorder.Instance) ? ArtBookRecorder.Instance!.book : null;

    public static string Sale(ArtBookEntry entry) =>
        entry.sold ? Texts.Format("artbook.sold", entry.price, BuyerNames.Display(entry.buyer)) : Texts.Get("artbook.hung");

    public void Open()
    {
        gameObject.SetActive(true);
        _page = 0;
        ShowPages();
    }

    /// <summary>The book opened on its newest painting, to share it; an empty book opens on its page.</summary>
    public void OpenNewest()
    {
        Open();
        OpenTile(0);
    }

    public void Close()
    {
        CloseEntry();
        gameObject.SetActive(false);
    }

    public void NextPage() => TurnTo(_page + 1);

    public void PreviousPage() => TurnTo(_page - 1);

    public void OpenTile(int slot)
    {
        int index = _page * tiles.Length + slot;
        if (index < 0 || index >= _entries.Count)
            return;
        var entry = _entries[index];
        var book = Book;
        _open = entry;
        // The full picture is decoded on a worker; its thumbnail stands in for the frames that takes.
        _openTexture = _thumbnails.Of(entry) ?? book?.Thumbnail(entry);
        _fullRead = book is not null && entry.hasFull ? Task.Run(() => book.Full(entry)) : null;
        pagesView?.SetActive(false);
        openView?.SetActive(true);
        if (openImage is not null)
            HungPicture.Show(openImage, _openTexture, entry.orientation, openBox);
        // On two lines at most, above the sale's line.
        if (openTitle is not null)
            TitleText.Set(Host.Platform.Text, openTitle, entry.title, GalleryStyle.TitleSize, GalleryStyle.SmallSize, TitleLines.MaxLines);
        if (openSale is not null)
            openSale.text = Sale(entry);
        if (openWhere is not null)
            // The level is kept as the game's data names it: shown in the language in use.
            openWhere.text = Texts.Format("artbook.where", Texts.Current.FromData(entry.level), entry.date)
                + (entry.hasFull ? "" : "\n" + Texts.Get("artbook.thumbnail_only"));
        // Strokes can be many and large: they are read on a worker, and the replay button shows once they are.
        _openStrokes = null;
        replayButton?.gameObject.SetActive(false);
        share?.Show(false);
        _strokesRead = book is not null && entry.hasStrokes ? Task.Run(() => book.Strokes(entry)) : null;
    }

    protected override void Update()
    {
        if (_fullRead is { IsCompleted: true })
            TakeFull();
        if (_strokesRead is not { IsCompleted: true } read)
            return;
        _strokesRead = null;
        // Strokes that cannot be read cost the replay (logged once by the book): no button that does nothing.
        if (read.IsCompletedSuccessfully)
            _openStrokes = read.Result;
        else
            Host.Log.Warn($"art book: the strokes of '{_open?.title}' cannot be read ({read.Exception?.GetBaseException().Message}); it shows no replay");
        replayButton?.gameObject.SetActive(_openStrokes is not null);
        share?.Show(_openStrokes is not null);
    }

    // The open painting's full picture in place of its thumbnail, waited for when it is still being decoded.
    private void TakeFull()
    {
        if (_fullRead is not { } read)
            return;
        _fullRead = null;
        try
        {
            read.Wait();
        }
        catch (AggregateException e)
        {
            Host.Log.Warn($"art book: the picture of '{_open?.title}' cannot be read ({e.GetBaseException().Message}); its thumbnail shows");
            return;
        }
        if (read.Result is not { } full || _open is null)
            return;
        _openTexture = full;
        if (openImage is not null)
            HungPicture.Show(openImage, full, _open.orientation, openBox);
    }

    /// <summary>The open painting pixel for pixel (made smaller only where the screen is smaller).</summary>
    public void ShowFullSize()
    {
        TakeFull();
        if (_openTexture is not { } texture || fullImage is null || _open is null)
            return;
        var own = HungPicture.Size(texture, _open.orientation);
        float scale = Math.Min(1f, Math.Min(Screen.width / own.X, Screen.height / own.Y));
        HungPicture.Show(fullImage, texture, _open.orientation, own * scale);
        fullView?.SetActive(true);
    }

    public void HideFullSize()
    {
        if (fullImage is not null)
            fullImage.texture = null;
        fullView?.SetActive(false);
    }

    /// <summary>Back from an open painting to its page.</summary>
    public void CloseEntry()
    {
        HideFullSize();
        _open = null;
        _openTexture = null;
        _fullRead = null;
        _openStrokes = null;
        _strokesRead = null;
        if (openImage is not null)
            openImage.texture = null;
        openView?.SetActive(false);
        pagesView?.SetActive(true);
        ShowPages();
    }

    public void ExportOpen()
    {
        TakeFull();
        if (_open is not null)
            PictureExport.Keep(_openTexture, picturesFolder, _open.title, Host.Log, Host.Files, _open.orientation);
    }

    public void AskDeleteOpen()
    {
        if (_open is null || !IsAliveRef(DialogWindow.Instance))
            return;
        DialogWindow.Instance!.Open(Texts.Format("artbook.delete_question", _open.title), DeleteOpen, null);
    }

    public void DeleteOpen()
    {
        if (_open is null || Book is not { } book)
            return;
        try
        {
            book.Delete(_open.id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"art book: '{_open.title}' could not be deleted: {e.Message}");
        }
        CloseEntry();
    }

    public void ReplayOpen()
    {
        if (_openStrokes is not { } strokes || !IsAliveRef(timeLapse))
            return;
        timeLapse!.Play(strokes);
    }

    public void ShareOpen() => share?.Share(_open, _openStrokes);

    private void TurnTo(int page)
    {
        _page = Math.Clamp(page, 0, pageCount - 1);
        ShowPages();
    }

    private IEnumerable<ArtBookEntry> OnPage(int page) =>
        page < 0 ? [] : _entries.Skip(page * tiles.Length).Take(tiles.Length);

    private void ShowPages()
    {
        var book = Book;
        _entries = book?.Entries() ?? new List<ArtBookEntry>();
        _entries.Reverse();
        _page = Math.Clamp(_page, 0, pageCount - 1);
        if (book is not null)
            // The first page too, where the book opens next time.
            _thumbnails.Keep(book, [.. OnPage(_page), .. OnPage(_page + 1), .. OnPage(_page - 1), .. OnPage(0)]);
        for (int i = 0; i < tiles.Length; i++)
        {
            int index = _page * tiles.Length + i;
            if (index < _entries.Count)
                tiles[i].Show(_entries[index], _thumbnails.Of(_entries[index]));
            else
                tiles[i].Hide();
        }
        if (countText is not null)
            countText.text = Texts.Plural("artbook.count", _entries.Count, _entries.Count(e => e.hasFull), ArtBook.FullImageLimit);
        emptyText?.gameObject.SetActive(_entries.Count == 0);
        if (pageText is not null)
            pageText.text = Texts.Format("artbook.page", _page + 1, pageCount);
        if (previousButton is not null)
            previousButton.interactable = _page > 0;
        if (nextButton is not null)
            nextButton.interactable = _page < pageCount - 1;
    }
}
