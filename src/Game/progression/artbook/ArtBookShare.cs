using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Shares the art book's open painting: its time-lapse, at the length chosen beside the button, and a
/// still with its plate are made and written on a worker into the pictures folder; a toast then names
/// the files and the folder is shown. One share at a time.
/// </summary>
public sealed class ArtBookShare : Component
{
    public Button? shareButton;
    public Button? lengthButton;
    public Text? lengthLabel;

    /// <summary>Where the files go.</summary>
    public string? picturesFolder;

    private int _length = 1;
    private Task<(string still, string animation)>? _writing;

    public int seconds => TimeLapseExport.Lengths[_length];

    /// <summary>Whether a share is being made and written, on a worker.</summary>
    public bool busy => _writing is not null;

    /// <summary>The files of the last share that was written, for whoever shows or checks them.</summary>
    public (string still, string animation)? lastShared { get; private set; }

    protected override void Awake() => Show(false);

    /// <summary>The buttons for a painting whose strokes can be shared, or none.</summary>
    public void Show(bool strokes)
    {
        shareButton?.gameObject.SetActive(strokes);
        lengthButton?.gameObject.SetActive(strokes);
        if (shareButton is not null)
            shareButton.interactable = _writing is null;
        if (lengthLabel is not null)
            lengthLabel.text = Texts.Format("artbook.length", seconds);
    }

    public void NextLength()
    {
        _length = (_length + 1) % TimeLapseExport.Lengths.Length;
        Show(true);
    }

    public void Share(ArtBookEntry? entry, PaintingStrokes? strokes)
    {
        if (entry is null || strokes is null || _writing is not null)
            return;
        if (string.IsNullOrEmpty(picturesFolder))
        {
            Host.Log.Error("there is no pictures folder to share the painting in");
            PictureExport.Toast(PictureExport.NotKept + Texts.Get("export.no_folder"));
            return;
        }
        var export = new TimeLapseExport
        {
            strokes = strokes,
            title = entry.title,
            sale = ArtBookPanel.Sale(entry),
            orientation = entry.orientation,
            seconds = seconds,
        };
        string folder = picturesFolder;
        var files = Host.Files;
        _writing = Task.Run(() =>
        {
            var (animation, still) = export.Make();
            return TimeLapseExport.Save(files, folder, entry.title, still, animation);
        });
        PictureExport.Toast(Texts.Get("artbook.sharing"));
        Show(true);
    }

    protected override void Update()
    {
        if (_writing is not { IsCompleted: true } done)
            return;
        _writing = null;
        if (shareButton is not null)
            shareButton.interactable = true;
        if (done.IsCompletedSuccessfully)
        {
            var (still, animation) = done.Result;
            lastShared = (still, animation);
            Host.Log.Info($"painting shared as {still} and {animation}");
            PictureExport.Toast(Texts.Format("artbook.shared", Path.GetFileName(still), Path.GetFileName(animation)));
            Host.Platform.OpenFolder(Path.GetDirectoryName(still)!);
            return;
        }
        var error = done.Exception!.GetBaseException();
        Host.Log.Error($"the painting could not be shared in {picturesFolder}: {error.Message}");
        PictureExport.Toast(PictureExport.NotKept + error.Message);
    }

}
