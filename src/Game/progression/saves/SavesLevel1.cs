using System.Collections;
using System.Globalization;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The one saved-game slot, in the preference store: the money, the level and the picture of every
/// wall frame, each as JPEG in Base64 text (an empty text for an empty frame), and beside them where the
/// save was made and how each picture hangs (<see cref="SaveKeys"/>). A save takes the pictures as they
/// are at the click, encodes them on workers while the game goes on, writes the whole slot in one
/// transaction and says so once it is on disk, or says that it failed. Continuing puts the money back and
/// restores each frame once its text has been decoded on a worker, one picture a frame at the most.
/// </summary>
public sealed class SavesLevel1 : Component, ISavedPictures
{
    public static string SavedToast => Texts.Get("saves.saved");

    /// <summary>A frame's picture size; a restored picture larger than this is scaled down to fit.</summary>
    public const int PictureWidth = 1680;
    public const int PictureHeight = 1080;

    /// <summary>Decoded pixels a restore may hold at once: eight full pictures. One picture larger than that is refused.</summary>
    public const long RestorePixels = 8L * PictureWidth * PictureHeight;

    /// <summary>How long leaving the level (or quitting) waits for a save still being encoded.</summary>
    public static readonly TimeSpan FinishBound = TimeSpan.FromSeconds(5);

    public static SavesLevel1? Instance => LevelSession.Current?.Saves;

    public Player_AI? player;
    public LevelUI? levelUI;
    /// <summary>Restored pictures decoded at once whose pixels are not yet on the GPU.</summary>
    private const int DecodedAhead = 2;

    /// <summary>Longest a restore waits for a picture to reach the GPU (one out of sight never does) before decoding the next.</summary>
    private const float SettleSeconds = 1f;

    private long _lastDecodeFrame = -1;
    private int _unsettled;

    /// <summary>Pictures of a continue not yet restored (or given up).</summary>
    private int _restoring;
    private readonly PixelBudget _restoreBudget = new(RestorePixels);
    private Task<string[]>? _encoding;
    private SaveSnapshot? _encoded;
    private SaveSnapshot? _queued;
    private bool _sayWhenSaved = true;

    // What the slot holds of this level: as it started, as a continue restored it, or as the last save wrote it.
    private SaveSnapshot? _held;

    /// <summary>True from a click until its save has been written or has failed.</summary>
    public bool IsSaving => _encoded is not null;

    /// <summary>The money or a frame (its picture, title or how it hangs) differs from what the slot holds of this level.</summary>
    public bool HasUnsavedChanges => _held is { } held && !held.SameGame(Take());

    protected override void Awake() => LevelSession.Current!.Saves = this;

    protected override void Start()
    {
        player = Player_AI.Instance;
        levelUI = LevelUI.Instance;
        _held = Take();
    }

    // The painter may restore before this component has started, so both are also looked up on first use.
    private Player_AI? Player => IsAliveRef(player) ? player : player = Player_AI.Instance;

    private LevelUI? UI => IsAliveRef(levelUI) ? levelUI : levelUI = LevelUI.Instance;

    private static List<Picture> Frames =>
        IsAliveRef(LevelController.Instance) ? LevelController.Instance!.pictureLinks : [];

    /// <summary>Takes the game as it is now and saves it; a click while a save runs is saved right after it, the later state winning.</summary>
    public void Saves()
    {
        InterfaceSounds.Play(LevelUI.UiClickKey, UI?.UiClickSounds);
        SaveQuietly();
    }

    /// <summary>
    /// Saves as the button does, without its click: the game saving by itself. Without
    /// <paramref name="sayWhenSaved"/> only a failure is told (a toast over the end card would take the
    /// player's first click); a click on the button meanwhile still hears of its save.
    /// </summary>
    public void SaveQuietly(bool sayWhenSaved = true)
    {
        var snapshot = Take();
        _sayWhenSaved = sayWhenSaved || IsSaving && _sayWhenSaved;
        if (IsSaving)
        {
            _queued = snapshot;
            return;
        }
        StartCoroutine(SaveRoutine(snapshot));
    }

    private SaveSnapshot Take()
    {
        var scheduler = BuyersController.Instance;
        string scene = Host.Scenes.GetActiveScene().name;
        // The level of this scene, whichever way it was entered (a new game goes straight to its scene).
        var level = LevelsManager.levels.FirstOrDefault(l => l.IsAlive && l.sceneName == scene)
                    ?? (LevelsManager.currentLevel is { IsAlive: true } current ? current : null);
        return new SaveSnapshot
        {
            Money = Player?.Money ?? 0,
            LevelIndex = level?.index,
            Scene = scene,
            MoneyTarget = IsAliveRef(scheduler) ? scheduler!.target : null,
            Frames = Frames.Select(SaveSnapshot.Of).ToArray(),
            Commission = IsAliveRef(CommissionDesk.Instance) ? CommissionDesk.Instance!.Brief?.ToSaved() ?? "" : "",
        };
    }

    private IEnumerator SaveRoutine(SaveSnapshot snapshot)
    {
        bool written = false;
        for (var next = snapshot; next is not null; next = _queued)
        {
            _queued = null;
            _encoded = next;
            _encoding = Task.Run(next.EncodePictures);
            while (!_encoding.IsCompleted)
                yield return null;
            if (next.Stale)
            {
                // A picture changed while it was read: saved again as it is now, never as a mix.
                _queued ??= Take();
                continue;
            }
            var commit = Write();
            while (!commit.IsCompleted)
                yield return null;
            written = commit.IsCompletedSuccessfully;
            if (written)
                _held = next;
            if (!written)
                Log.Error($"the game could not be saved, the previous save is kept: {commit.Exception?.InnerException?.Message}");
        }
        _encoded = null;
        if (IsAliveRef(NotificationsService.Instance) && (!written || _sayWhenSaved))
            NotificationsService.Instance!.Notification(written ? SavedToast : Texts.Get("saves.failed"));
    }

    // Every key of the slot in one batch, so that the store holds this save whole or the one before.
    private Task Write()
    {
        var snapshot = _encoded!;
        string[] pictures;
        try
        {
            pictures = _encoding!.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        _encoding = null;
        PlayerPrefs.SetInt(SaveKeys.ContinueButtonActive, 1);
        PlayerPrefs.SetInt(SaveKeys.Money, snapshot.Money);
        if (snapshot.LevelIndex is { } index)
            PlayerPrefs.SetInt(SaveKeys.CurrentLevel, index);
        PlayerPrefs.SetString(SaveKeys.Scene, snapshot.Scene);
        PlayerPrefs.SetString(SaveKeys.Commission, snapshot.Commission);
        if (snapshot.MoneyTarget is { } target)
            PlayerPrefs.SetInt(SaveKeys.MoneyTarget, target);
        for (int i = 0; i < pictures.Length; i++)
        {
            PlayerPrefs.SetString(SaveKeys.Picture(i), pictures[i]);
            if (snapshot.Frames[i] is { } frame)
            {
                PlayerPrefs.SetInt(SaveKeys.Orientation(i), (int)frame.Orientation);
                PlayerPrefs.SetString(SaveKeys.Title(i), frame.Title);
                PlayerPrefs.SetString(SaveKeys.BookEntry(i), frame.BookEntry ?? "");
            }
        }
        return Host.Prefs.Commit();
    }

    /// <summary>
    /// The game is quitting: what the slot does not hold yet is encoded and written at once, while the
    /// scene is still whole; the store's shutdown waits for the write. A save already running is left
    /// for <see cref="OnDestroy"/> to finish.
    /// </summary>
    public void SaveBeforeQuit()
    {
        if (IsSaving || !HasUnsavedChanges)
            return;
        var snapshot = Take();
        var pictures = snapshot.EncodePictures();
        _encoded = snapshot;
        _encoding = Task.FromResult(pictures);
        _ = Write();
        _held = snapshot;
        _encoded = null;
        Log.Info("saving the game on quitting");
    }

    // Leaving the level (or quitting) in the middle of a save finishes it, within a bound, rather than losing it.
    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Saves, this);
        if (_encoding is null || _encoded is null)
            return;
        if (!_encoding.Wait(FinishBound))
        {
            Log.Error($"the save was still being encoded after {FinishBound.TotalSeconds:0} s; the previous save is kept");
            return;
        }
        _ = Write();
        _encoded = null;
    }

    /// <summary>Puts the saved target and money back and restores every frame of the level from its keys.</summary>
    public void Loads()
    {
        var scheduler = BuyersController.Instance;
        if (IsAliveRef(scheduler) && PlayerPrefs.HasKey(SaveKeys.MoneyTarget))
        {
            scheduler!.target = PlayerPrefs.GetInt(SaveKeys.MoneyTarget, scheduler.target);
            if (IsAliveRef(InterfaceController.Instance))
                InterfaceController.Instance!.SetTarget(scheduler.target);
        }
        if (Player is { } painter)
            painter.Money = PlayerPrefs.GetInt(SaveKeys.Money, 0);
        if (IsAliveRef(CommissionDesk.Instance))
            CommissionDesk.Instance!.Restore(PlayerPrefs.GetString(SaveKeys.Commission, ""));
        var frames = Frames;
        for (int i = 0; i < frames.Count; i++)
        {
            // A gap in the level's list of frames has nothing to restore into; the frames after it still do.
            if (!IsAliveRef(frames[i]))
            {
                Log.Warn($"frame {i} of the level is missing; its saved picture is not restored");
                continue;
            }
            RestoreHanging(i, frames[i]);
            LoadTexture(SaveKeys.Picture(i), frames[i]);
            // The save holds: what hangs in it is unsold in the book too.
            if (frames[i].bookEntry is { } entry && PlayerPrefs.GetString(SaveKeys.Picture(i), "").Length > 0 && IsAliveRef(ArtBookRecorder.Instance))
                ArtBookRecorder.Instance!.HungAgain(entry);
        }
        _held = Take();
    }

    private static void RestoreHanging(int i, Picture frame)
    {
        if (PlayerPrefs.HasKey(SaveKeys.Title(i)) && PlayerPrefs.GetString(SaveKeys.Title(i)) is { Length: > 0 } title)
            frame.gameObject.name = title;
        frame.bookEntry = PlayerPrefs.GetString(SaveKeys.BookEntry(i), "") is { Length: > 0 } entry ? entry : null;
        if (!PlayerPrefs.HasKey(SaveKeys.Orientation(i)))
            return;
        frame.SetOrientation(PlayerPrefs.GetInt(SaveKeys.Orientation(i)) == (int)Orientation.Horizontal ? Orientation.Horizontal : Orientation.Vertical);
        // Turning the frame shows it; it stays empty until its picture is back.
        frame.SetActive(frame.texture is not null);
    }

    /// <summary>An empty or missing text hides the frame's picture; otherwise the picture is restored once decoded.</summary>
    public void LoadTexture(string key, Picture frame)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
            frame.SetActive(false);
        else
        {
            // Until it is restored (and should it never be), the frame keeps the text for the next save.
            frame.KeepStoredText(text);
            _restoring++;
            StartCoroutine(LoadTextureRoutine(key, text, frame));
        }
    }

    private IEnumerator LoadTextureRoutine(string key, string text, Picture frame)
    {
        // Where the GPU takes the pixels, decoding waits while pictures decoded before still hold theirs on
        // the CPU: each takes the array of a picture already up, instead of all ten holding theirs at once.
        bool paced = Host.Platform.FreesUploadedPixels;
        while (paced && _unsettled >= DecodedAhead)
            yield return null;
        _unsettled++;
        try
        {
            // The Base64 and the JPEG are both decoded on a worker, and what buyers will see in the picture is
            // measured there while its pixels are at hand; only the upload is left to this thread.
            var job = PictureWorkers.Run(() =>
            {
                var decoded = PictureCodec.FromText(text, _restoreBudget, PictureWidth, PictureHeight);
                return (Texture: decoded, Look: PictureLook.Measure(decoded, strokes: -1));
            });
            // One picture is shown a frame: when every frame is full, their decodes tend to end together,
            // and uploading them all at once would hold one frame up for all of them.
            while (!job.IsCompleted || _lastDecodeFrame == Time.frameCount)
                yield return null;
            _lastDecodeFrame = Time.frameCount;
            if (Restore(key, job) is not var (texture, look) || !IsAliveRef(frame))
                yield break;
            // The picture back is the painting the saved book entry names.
            string? entry = frame.bookEntry;
            frame.SetRestoredTexture(texture, look);
            frame.bookEntry = entry;
            frame.KeepStoredText(text);
            frame.SetActive(true);
            float since = Time.realtimeSinceStartup;
            while (paced && texture.HasPixelsInMemory && Time.realtimeSinceStartup - since < SettleSeconds)
                yield return null;
        }
        finally
        {
            _unsettled--;
            // The last picture of a continue is up: the decode arrays and the restore's garbage go back.
            if (--_restoring == 0 && paced)
                MemoryTrim.AfterPictures();
        }
    }

    // A picture that cannot be read leaves its frame as it was and keeps its text; the reason is logged once.
    private static (Texture2D Texture, PictureLook Look)? Restore(string key, Task<(Texture2D Texture, PictureLook Look)> job)
    {
        try
        {
            return job.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warn($"saved picture {key} cannot be restored, its frame stays as it was and its text is kept: {e.Message}");
            return null;
        }
    }
}
