using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// A frame that shows one painted texture, portrait or landscape, or its empty-frame object. It marks
/// where visitors stand and keeps the buyer notifications made for it, so that emptying the frame sends
/// those buyers away. Its title is its object's name. A frame is on sale while it has a texture.
/// </summary>
public sealed class Picture : Component
{
    public Renderer? pictureVerticalRenderer;
    public Renderer? pictureHorizontalRenderer;
    public GameObject? pictureEmpty;
    public Transform? visitorPoint;
    public readonly List<Notification> notifications = new();

    /// <summary>
    /// The art book's entry of the painting hanging here, once the book has made one; it goes with the
    /// painting into the save, so a sale after continuing completes that entry instead of making another.
    /// </summary>
    public string? bookEntry;

    /// <summary>The title the level gives the frame, in the language in use: the name offered to each painting placed in it.</summary>
    public string? defaultTitle;

    private Orientation _orientation = Orientation.Vertical;
    private Texture2D? _texture;
    private PaintingStrokes? _strokes;
    private PictureLook? _look;
    private int _lookVersion;
    // The look of the texture as hung, measured on a worker, for the version it was started on.
    private Task<PictureLook>? _measuring;
    private int _measuringVersion;
    private string? _storedText;
    private int _storedVersion;

    // Renderers may share one material in the scene; each gets a copy of its own before the first
    // texture is written, so two frames never show each other's painting.
    private bool _ownMaterials;

    /// <summary>Where walkers go for this picture: its visitor point while that exists, else the picture itself.</summary>
    public new Transform transform =>
        visitorPoint is not null && visitorPoint.gameObject.IsAlive ? visitorPoint : base.transform;

    public Orientation orientation => _orientation;

    public Texture2D? texture => _texture;

    public Texture2D? GetTexture() => _texture;

    /// <summary>The strokes that made the picture; none when they are not known (a restored picture).</summary>
    public PaintingStrokes? strokes => _strokes;

    /// <summary>
    /// What a buyer sees in the picture, measured once per texture (and again after it changes); none
    /// without one. A picture hung is measured on a worker at once, so a buyer seldom waits for it.
    /// </summary>
    public PictureLook? Look()
    {
        if (_texture is null)
            return null;
        if (_look is null || _lookVersion != _texture.Version)
        {
            _look = _measuring is not null && _measuringVersion == _texture.Version
                ? _measuring.Result
                : PictureLook.Measure(_texture, _strokes?.StrokeCount ?? -1);
            _lookVersion = _texture.Version;
            _measuring = null;
        }
        return _look;
    }

    /// <summary>
    /// Hangs a picture restored from a save, with what a buyer sees in it, measured on the restore's
    /// worker while its pixels were there.
    /// </summary>
    internal void SetRestoredTexture(Texture2D t, PictureLook look)
    {
        SetTexture(t, strokes: null, measure: false);
        _look = look;
        _lookVersion = t.Version;
    }

    /// <summary>
    /// The saved text this frame's picture came from, while the picture is still the one restored from it
    /// (or could not be restored at all): the next save keeps it as it is instead of encoding again or,
    /// worse, writing an empty frame over a picture the player made.
    /// </summary>
    public string? StoredText => _storedText is not null && (_texture is null || _texture.Version == _storedVersion) ? _storedText : null;

    /// <summary>Marks the current picture (none, when it could not be restored) as the one stored as <paramref name="text"/>.</summary>
    public void KeepStoredText(string text)
    {
        _storedText = text;
        _storedVersion = _texture?.Version ?? 0;
    }

    protected override void Start() => SetActive(_texture is not null);

    /// <summary>Shows the renderer of the current orientation, or the empty frame; the texture is not touched.</summary>
    public void SetActive(bool active)
    {
        if (IsAliveRef(pictureEmpty))
            pictureEmpty!.SetActive(!active);
        if (IsAliveRef(pictureVerticalRenderer))
            pictureVerticalRenderer!.gameObject.SetActive(active && _orientation != Orientation.Horizontal);
        if (IsAliveRef(pictureHorizontalRenderer))
            pictureHorizontalRenderer!.gameObject.SetActive(active && _orientation == Orientation.Horizontal);
    }

    public void SetOrientation(Orientation o)
    {
        _orientation = o;
        SetActive(true);
    }

    /// <summary>Hangs <paramref name="t"/>; none empties the frame and closes its notifications, last first.</summary>
    public void SetTexture(Texture2D? t) => SetTexture(t, null);

    /// <summary>As <see cref="SetTexture(Texture2D?)"/>, with the strokes that made the painting.</summary>
    public void SetTexture(Texture2D? t, PaintingStrokes? strokes) => SetTexture(t, strokes, measure: true);

    private void SetTexture(Texture2D? t, PaintingStrokes? strokes, bool measure)
    {
        _storedText = null;
        bookEntry = null;
        WriteTexture(t);
        _strokes = t is null ? null : strokes;
        if (t is not null)
        {
            if (measure)
                MeasureAhead(t);
            SetActive(true);
            return;
        }
        for (int i = notifications.Count - 1; i >= 0; i--)
            if (IsAliveRef(notifications[i]))
                notifications[i].Close();
        SetActive(false);
    }

    /// <summary>Takes the texture of <paramref name="source"/>, which stays as it is.</summary>
    public void SetTexture(Picture source)
    {
        // The same texture looks the same: what the source knows of it, or is measuring, comes along.
        bool known = source._texture is { } shown
            && (source._look is not null && source._lookVersion == shown.Version
                || source._measuring is not null && source._measuringVersion == shown.Version);
        SetTexture(source._texture, source._strokes, measure: !known);
        if (known)
            (_look, _lookVersion, _measuring, _measuringVersion) = (source._look, source._lookVersion, source._measuring, source._measuringVersion);
        (_storedText, _storedVersion, bookEntry) = (source._storedText, source._storedVersion, source.bookEntry);
    }

    public void ClearPicture() => SetTexture((Texture2D?)null);

    /// <summary>Forgets the texture only; what is shown and the notifications stay.</summary>
    public void ClearTexture()
    {
        WriteTexture(null);
        _strokes = null;
    }

    // Read on a worker, as a save's encoders read a picture: a texture that may give its pixels up once
    // on the GPU (one restored) is measured when a buyer first looks instead, as before. A change to the
    // texture meanwhile makes a new version, and the worker's look of the old one is not used.
    private void MeasureAhead(Texture2D t)
    {
        if (!t.HasPixelsInMemory || t.DropsPixelsOnceUploaded)
            return;
        int strokes = _strokes?.StrokeCount ?? -1;
        _measuringVersion = t.Version;
        _measuring = Task.Run(() => PictureLook.Measure(t, strokes));
    }

    private void WriteTexture(Texture2D? t)
    {
        _texture = t;
        _look = null;
        _measuring = null;
        if (!_ownMaterials)
        {
            OwnMaterial(pictureVerticalRenderer);
            OwnMaterial(pictureHorizontalRenderer);
            _ownMaterials = true;
        }
        if (IsAliveRef(pictureVerticalRenderer))
            pictureVerticalRenderer!.material.mainTexture = t;
        if (IsAliveRef(pictureHorizontalRenderer))
            pictureHorizontalRenderer!.material.mainTexture = t;
    }

    private static void OwnMaterial(Renderer? r)
    {
        if (IsAliveRef(r))
            r!.material = new Material { mainTexture = r.material.mainTexture, color = r.material.color };
    }
}
