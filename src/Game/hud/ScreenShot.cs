using System.Collections;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// F12 keeps the screen as it is shown, without the hover hints, as a PNG file in the pictures folder the
/// paintings are exported to, and says in a toast under which name. The frame is read at the end of the
/// frame the key came in; turning and encoding it and the write run on a worker, so a press never holds
/// a frame up. Lives for the whole run, so every screen can be kept.
/// </summary>
public sealed class ScreenShot : Component
{
    public static ScreenShot? Instance { get => RunSession.Current?.ScreenShot; private set => RunSession.Current?.ScreenShot = value; }

    public const KeyCode Key = KeyCode.F12;

    public static string SavedTo => Texts.Get("screenshot.saved_to");

    public static string NotKept => Texts.Get("screenshot.failed");

    /// <summary>Folder the files go to; none keeps nothing and says so.</summary>
    public string? folder;

    private readonly List<Task<string>> _writes = new();
    private bool _taking;

    /// <summary>True in the frame that is being kept: the hints stay out of it.</summary>
    public bool taking => _taking;

    protected override void Awake()
    {
        if (IsAliveRef(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (!_taking && Host.Input.GetKeyDown(Key))
            StartCoroutine(Take());
        for (int i = _writes.Count - 1; i >= 0; i--)
            if (_writes[i].IsCompleted)
            {
                Finish(_writes[i]);
                _writes.RemoveAt(i);
            }
    }

    private IEnumerator Take()
    {
        if (string.IsNullOrEmpty(folder))
        {
            Host.Log.Error("there is no pictures folder to keep the screenshot in");
            Toast(NotKept + Texts.Get("export.no_folder"));
            yield break;
        }
        _taking = true;
        try
        {
            yield return WaitForEndOfFrame.Instance;
            int w = Screen.width, h = Screen.height;
            if (!Host.Platform.TryCapture(new RectInt(0, 0, w, h), out var rgba))
            {
                Host.Log.Error("the screen could not be read back; no screenshot was kept");
                Toast(NotKept);
                yield break;
            }
            string where = folder!, title = Texts.Get("screenshot.name") + DateTime.Now.ToString(" yyyy-MM-dd HH-mm-ss");
            var files = Host.Files;
            _writes.Add(Task.Run(() => PictureFile.WritePng(files, PngCodec.EncodePngRgba(PictureFile.TopDown(rgba, w, h), w, h), where, title)));
        }
        finally
        {
            _taking = false;
        }
    }

    private void Finish(Task<string> write)
    {
        if (write.IsCompletedSuccessfully)
        {
            Host.Log.Info($"screenshot kept as {write.Result}");
            Toast(SavedTo + write.Result);
            return;
        }
        string why = write.Exception?.GetBaseException().Message ?? "cancelled";
        Host.Log.Error($"the screenshot could not be kept in {folder}: {why}");
        Toast(NotKept + why);
    }

    private static void Toast(string text)
    {
        if (IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(text);
    }
}
