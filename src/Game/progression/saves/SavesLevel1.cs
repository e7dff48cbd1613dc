using System.Collections;
using System.Globalization;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The one saved-game slot, in the preference store: the money, the level and the picture of every
/// wall frame, each as JPEG in Base64 text (an empty text for an empty frame). Saving replaces the whole
/// slot; continuing puts the money back and restores each frame once its text has been decoded on a
/// worker thread, frame by frame as their decodes end, one picture a frame at the most.
/// </summary>
public sealed class SavesLevel1 : Component, ISavedPictures
{
    public const string KeyMoney = "Money";
    public static string SavedToast => Texts.Get("saves.saved");

    /// <summary>The size of a painting; a restored picture takes the size of its saved image.</summary>
    public const int PictureWidth = 1680;
    public const int PictureHeight = 1080;

    public static SavesLevel1? Instance;

    static SavesLevel1() => StaticResets.Register(() => Instance = null);

    public Player_AI? player;
    public LevelUI? levelUI;
    private long _lastDecodeFrame = -1;

    /// <summary>The key of frame <paramref name="index"/>: frame 0 is Picture001, frame 10 is Picture0101.</summary>
    public static string PictureKey(int index) => "Picture0" + index.ToString(CultureInfo.InvariantCulture) + "1";

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        player = Player_AI.Instance;
        levelUI = LevelUI.Instance;
    }

    // The painter may restore before this component has started, so both are also looked up on first use.
    private Player_AI? Player => IsAliveRef(player) ? player : player = Player_AI.Instance;

    private LevelUI? UI => IsAliveRef(levelUI) ? levelUI : levelUI = LevelUI.Instance;

    private static List<Picture> Frames =>
        IsAliveRef(LevelController.Instance) ? LevelController.Instance!.pictureLinks : [];

    /// <summary>Stores the money, the level and every frame's picture, then says so.</summary>
    public void Saves()
    {
        InterfaceSounds.Play(LevelUI.UiClickKey, UI?.UiClickSounds);
        // Every picture is encoded before anything is written, so a save either replaces the whole slot
        // or, should an encode fail, leaves the previous one as it was.
        string[] pictures;
        try
        {
            pictures = EncodeFrames(Frames);
        }
        catch (Exception e)
        {
            Log.Error($"the game could not be saved, the previous save is kept: {e.Message}");
            return;
        }
        PlayerPrefs.SetInt(MenuController.KeyContinueButtonActive, 1);
        if (Player is { } painter)
            PlayerPrefs.SetInt(KeyMoney, painter.Money);
        if (LevelsManager.currentLevel is { IsAlive: true } level)
            PlayerPrefs.SetInt(MenuController.KeyCurrentLevel, level.index);
        for (int i = 0; i < pictures.Length; i++)
            PlayerPrefs.SetString(PictureKey(i), pictures[i]);
        if (IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(SavedToast);
    }

    // The encodes run side by side on worker threads while the main thread waits; each reads only its
    // own texture, which nothing changes meanwhile. The result is the same as encoding one by one.
    private static string[] EncodeFrames(List<Picture> frames)
    {
        var textures = frames.Select(f => IsAliveRef(f) ? f.texture : null).ToArray();
        var pictures = new string[textures.Length];
        Parallel.For(0, textures.Length, i => pictures[i] = textures[i] is { } t ? PictureCodec.Encode(t) : "");
        return pictures;
    }

    /// <summary>Puts the saved money back and restores every frame of the level from its key.</summary>
    public void Loads()
    {
        if (Player is { } painter)
            painter.Money = PlayerPrefs.GetInt(KeyMoney, 0);
        var frames = Frames;
        for (int i = 0; i < frames.Count; i++)
            LoadTexture(PictureKey(i), frames[i]);
    }

    /// <summary>An empty or missing text hides the frame's picture; otherwise the picture is restored once decoded.</summary>
    public void LoadTexture(string key, Picture frame)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
            frame.SetActive(false);
        else
            StartCoroutine(LoadTextureRoutine(key, text, frame));
    }

    private IEnumerator LoadTextureRoutine(string key, string text, Picture frame)
    {
        var job = PictureCodec.StringToBytes(text);
        // One picture is decoded a frame: when every frame is full, their texts tend to be ready together,
        // and decoding them all at once would hold one frame up for all of them.
        while (!job.IsCompleted || _lastDecodeFrame == Time.frameCount)
            yield return null;
        _lastDecodeFrame = Time.frameCount;
        if (Restore(key, job) is not { } texture || !IsAliveRef(frame))
            yield break;
        frame.SetTexture(texture);
        frame.SetActive(true);
    }

    // A picture that cannot be read leaves its frame as it was; the reason is logged once.
    private static Texture2D? Restore(string key, Task<byte[]> job)
    {
        try
        {
            var bytes = job.GetAwaiter().GetResult();
            return PictureCodec.Decode(bytes);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Warn($"saved picture {key} cannot be restored, its frame stays as it was: {e.Message}");
            return null;
        }
    }
}
