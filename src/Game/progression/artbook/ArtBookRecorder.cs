using System.Collections.Concurrent;
using System.Globalization;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Lives for the whole run and writes every painting hung or sold into the art book. The pixels are
/// copied on the main thread as the news comes; scaling, encoding and writing happen on a worker, one
/// painting after another, so a sale never waits on the disk. A painting hung and later sold stays one
/// entry, which the sale completes: its frame knows the entry (<see cref="Picture.bookEntry"/>), and the
/// save keeps it, so this holds across a continue too. What the book had to let go, or could not write, is
/// told in a toast on the main thread.
/// </summary>
public sealed class ArtBookRecorder : Component
{
    /// <summary>How long quitting waits for the last paintings to reach the disk.</summary>
    public static readonly TimeSpan FlushBound = TimeSpan.FromSeconds(5);

    public static ArtBookRecorder? Instance { get => RunSession.Current?.ArtBook; private set => RunSession.Current?.ArtBook = value; }

    /// <summary>None when the run keeps no data folder: nothing is recorded.</summary>
    public ArtBook? book;

    private readonly ConcurrentQueue<string> _toasts = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _logs = new();
    private Task _tail = Task.CompletedTask;

    /// <summary>Done once every painting told so far is written (or has failed).</summary>
    public Task Pending => _tail;

    protected override void Awake()
    {
        if (IsAliveRef(Instance) && Instance != this)
        {
            Instance!.ReadBookAhead();
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        GalleryEvents.Painting += OnPainting;
        ReadBookAhead();
    }

    // On the title: the book's records are read on a worker once the paintings told so far are in, so
    // opening the book finds them read.
    private void ReadBookAhead()
    {
        if (book is { } target)
            _tail.ContinueWith(_ => target.Entries(), TaskScheduler.Default);
    }

    protected override void Update()
    {
        while (_logs.TryDequeue(out var line))
            Host.Log.Write(line.Level, line.Message);
        while (_toasts.TryDequeue(out var text))
            if (IsAliveRef(NotificationsService.Instance))
                NotificationsService.Instance!.Notification(text);
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        GalleryEvents.Painting -= OnPainting;
        if (!_tail.Wait(FlushBound))
            Host.Log.Warn("art book: quitting before the last paintings were written");
        Update();
    }

    private void OnPainting(PaintingEvent e)
    {
        if (book is null)
            return;
        var scene = LevelController.Instance;
        var level = IsAliveRef(scene) ? scene!.levelName : LevelsManager.currentLevel?.name ?? "";
        string date = DateTime.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        if (e.kind == PaintingEventKind.Sold && e.frame?.bookEntry is { } id)
        {
            string title = e.title;
            Queue(book => Finish(book.Update(id, hung => hung with { sold = true, price = e.price, buyer = e.buyer, date = date, title = title }), title), title);
            return;
        }
        var entry = new ArtBookEntry
        {
            id = book.NewId(DateTime.Now),
            title = e.title,
            sold = e.kind == PaintingEventKind.Sold,
            price = e.price,
            buyer = e.buyer,
            level = level,
            date = date,
            orientation = e.orientation,
        };
        if (e.kind == PaintingEventKind.Hung && e.frame is { } frame)
            frame.bookEntry = entry.id;
        var image = BookImage.Of(e.picture);
        var strokes = e.strokes;
        Queue(book =>
        {
            var trimmed = book.Add(entry, image.ScaledToWidth(ArtBook.ThumbnailWidth).Png(), image.Png(),
                strokes is null ? null : StrokeFile.Write(strokes));
            foreach (var t in trimmed)
                _toasts.Enqueue(t.WholeEntry
                    ? Texts.Format("artbook.trimmed.entry", ArtBook.EntryLimit, t.Title)
                    : Texts.Format("artbook.trimmed.full", ArtBook.FullImageLimit, t.Title));
        }, entry.title);
    }

    /// <summary>
    /// A continue hung this entry's painting again from the save: a sale the book holds but the save does
    /// not was left unsaved, so the book lists the painting unsold, as the wall shows it.
    /// </summary>
    public void HungAgain(string id)
    {
        if (book is null)
            return;
        Queue(book => book.Update(id, e => e.sold ? e with { sold = false, price = 0, buyer = "" } : e));
    }

    private void Finish(bool updated, string title)
    {
        if (!updated)
            _logs.Enqueue((LogLevel.Info, $"art book: '{title}' was sold after its entry was deleted; nothing to complete"));
    }

    private void Queue(Action<ArtBook> write, string? title = null)
    {
        var target = book!;
        _tail = _tail.ContinueWith(_ =>
        {
            try
            {
                write(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                _logs.Enqueue((LogLevel.Error, $"art book: could not keep '{title}': {e.Message}"));
                _toasts.Enqueue(Texts.Format("artbook.not_kept", title ?? ""));
            }
        }, TaskScheduler.Default);
    }
}
